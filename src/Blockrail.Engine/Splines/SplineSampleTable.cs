using System.Numerics;

namespace Blockrail.Engine.Splines;

/// <summary>
/// A spline's arc-length table: samples placed adaptively (denser where the curve bends or its speed
/// changes) with their distance from the start and a twist-free up vector that meets each knot's own up.
/// Built once per change of the knots; lookups by distance are two binary searches and allocate nothing.
/// </summary>
internal sealed class SplineSampleTable
{
    private const int InitialIntervals = 8;
    private const int MaxDepth = 6;
    private const float MaxTurnCos = 0.99756f; // four degrees between neighbouring samples
    private const float MaxSpeedRatio = 1.25f;
    private const float LengthTolerance = 1e-5f;

    private SplineSample[] samples = new SplineSample[32];
    private BezierCurve[] curves = new BezierCurve[4];
    private int[] curveStart = new int[5];
    private float[] curveDistance = new float[5];
    private float accumulated;

    /// <summary>Number of samples.</summary>
    public int SampleCount { get; private set; }

    /// <summary>Number of curves.</summary>
    public int CurveCount { get; private set; }

    /// <summary>Total length in the spline's space.</summary>
    public float Length { get; private set; }

    /// <summary>The sample at the index.</summary>
    public ref readonly SplineSample Sample(int index) => ref samples[index];

    /// <summary>The curve at the index.</summary>
    public ref readonly BezierCurve Curve(int index) => ref curves[index];

    /// <summary>Distance from the start to where the curve begins.</summary>
    public float CurveStartDistance(int index) => curveDistance[index];

    /// <summary>Rebuilds the table from the spline's knots.</summary>
    public void Build(Spline spline)
    {
        int count = spline.CurveCount;
        CurveCount = count;
        if (curves.Length < count) curves = new BezierCurve[count];
        if (curveStart.Length < count + 1)
        {
            curveStart = new int[count + 1];
            curveDistance = new float[count + 1];
        }
        SampleCount = 0;
        accumulated = 0f;
        for (int c = 0; c < count; c++)
        {
            BezierCurve curve = spline.GetCurve(c);
            curves[c] = curve;
            curveStart[c] = SampleCount;
            curveDistance[c] = accumulated;
            AddSample(c, curve, 0f);
            for (int i = 0; i < InitialIntervals; i++)
            {
                Refine(c, curve, i / (float)InitialIntervals, (i + 1) / (float)InitialIntervals, 0);
            }
        }
        curveStart[count] = SampleCount;
        curveDistance[count] = accumulated;
        Length = accumulated;
        BuildUpVectors(spline);
    }

    /// <summary>
    /// Finds where a distance lies: the curve, its parameter, and the up vector interpolated between the
    /// neighbouring samples (not yet made perpendicular to the exact tangent).
    /// </summary>
    public void Locate(float distance, out int curve, out float u, out Vector3 up)
    {
        distance = Math.Clamp(distance, 0f, Length);
        int c = LastAtOrBelow(curveDistance, 0, CurveCount - 1, distance);
        int k = LastSampleAtOrBelow(curveStart[c], curveStart[c + 1] - 2, distance);
        ref readonly SplineSample a = ref samples[k];
        ref readonly SplineSample b = ref samples[k + 1];
        float span = b.Distance - a.Distance;
        float x = span > 0f ? (distance - a.Distance) / span : 0f;
        curve = c;
        u = InterpolateU(a, b, span, x);
        up = Vector3.Lerp(a.Up, b.Up, x);
    }

    private static float InterpolateU(in SplineSample a, in SplineSample b, float span, float x)
    {
        // Cubic Hermite on u(s) with du/ds = 1 / speed at both ends: exact to a high order where the
        // speed changes smoothly, which the adaptive sampling guarantees between samples.
        float du = b.U - a.U;
        float m0 = a.Speed > 1e-9f ? span / a.Speed : du;
        float m1 = b.Speed > 1e-9f ? span / b.Speed : du;
        float x2 = x * x, x3 = x2 * x;
        float u = (2f * x3 - 3f * x2 + 1f) * a.U + (x3 - 2f * x2 + x) * m0 + (-2f * x3 + 3f * x2) * b.U + (x3 - x2) * m1;
        return Math.Clamp(u, a.U, b.U);
    }

    private static int LastAtOrBelow(float[] values, int lo, int hi, float value)
    {
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (values[mid] <= value) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    private int LastSampleAtOrBelow(int lo, int hi, float value)
    {
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (samples[mid].Distance <= value) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    private void Refine(int c, in BezierCurve curve, float a, float b, int depth)
    {
        float whole = curve.Length(a, b);
        if (depth < MaxDepth && NeedsSplit(curve, a, b, whole))
        {
            float m = 0.5f * (a + b);
            Refine(c, curve, a, m, depth + 1);
            Refine(c, curve, m, b, depth + 1);
            return;
        }
        accumulated += whole;
        AddSample(c, curve, b);
    }

    private static bool NeedsSplit(in BezierCurve curve, float a, float b, float whole)
    {
        if (whole < 1e-6f) return false;
        float m = 0.5f * (a + b);
        float halves = curve.Length(a, m) + curve.Length(m, b);
        if (MathF.Abs(halves - whole) > LengthTolerance * whole) return true;
        if (Vector3.Dot(curve.Direction(a), curve.Direction(b)) < MaxTurnCos) return true;
        float sa = curve.Derivative(a).Length(), sb = curve.Derivative(b).Length();
        return MathF.Max(sa, sb) > MaxSpeedRatio * MathF.Min(sa, sb);
    }

    private void AddSample(int c, in BezierCurve curve, float u)
    {
        if (SampleCount == samples.Length) Array.Resize(ref samples, samples.Length * 2);
        samples[SampleCount++] = new SplineSample
        {
            Curve = c,
            U = u,
            Distance = accumulated,
            Speed = curve.Derivative(u).Length(),
            Position = curve.Evaluate(u),
            Direction = curve.Direction(u),
        };
    }

    private void BuildUpVectors(Spline spline)
    {
        Vector3 carried = Vector3.Zero;
        for (int c = 0; c < CurveCount; c++)
        {
            int first = curveStart[c], last = curveStart[c + 1] - 1;
            Vector3 up = FrameMath.Perpendicular(spline.KnotOfCurveStart(c).Up, samples[first].Direction);
            if (up == Vector3.Zero)
            {
                up = carried != Vector3.Zero ? FrameMath.Perpendicular(carried, samples[first].Direction) : Vector3.Zero;
                if (up == Vector3.Zero) up = FrameMath.AnyPerpendicular(samples[first].Direction);
            }
            samples[first].Up = up;
            for (int k = first + 1; k <= last; k++)
            {
                ref SplineSample prev = ref samples[k - 1];
                up = FrameMath.Transport(prev.Position, prev.Direction, up, samples[k].Position, samples[k].Direction);
                samples[k].Up = up;
            }
            SpreadTwist(c, first, last, FrameMath.Perpendicular(spline.KnotOfCurveEnd(c).Up, samples[last].Direction));
            carried = samples[last].Up;
        }
    }

    /// <summary>Turns the carried up vectors of one curve, in proportion to distance, so they end on the next knot's up.</summary>
    private void SpreadTwist(int c, int first, int last, Vector3 target)
    {
        float length = curveDistance[c + 1] - curveDistance[c];
        if (target == Vector3.Zero || length <= 0f) return;
        float twist = FrameMath.SignedAngle(samples[last].Up, target, samples[last].Direction);
        if (MathF.Abs(twist) < 1e-6f) return;
        for (int k = first; k <= last; k++)
        {
            ref SplineSample s = ref samples[k];
            float share = (s.Distance - curveDistance[c]) / length;
            s.Up = FrameMath.Perpendicular(FrameMath.Rotate(s.Up, s.Direction, twist * share), s.Direction);
            if (s.Up == Vector3.Zero) s.Up = FrameMath.AnyPerpendicular(s.Direction);
        }
    }
}
