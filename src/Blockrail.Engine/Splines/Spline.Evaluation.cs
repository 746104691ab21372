using System.Numerics;

namespace Blockrail.Engine.Splines;

public sealed partial class Spline
{
    /// <summary>Position at the normalised position t, in local space.</summary>
    public Vector3 EvaluatePosition(float t)
    {
        SplineSampleTable samples = Table;
        if (samples.CurveCount == 0) return knots.Count > 0 ? knots[0].Position : Vector3.Zero;
        samples.Locate(NormalisedToDistance(t, samples.Length), out int curve, out float u, out _);
        return samples.Curve(curve).Evaluate(u);
    }

    /// <summary>
    /// Tangent at t in local space: the derivative of the segment under t with respect to its own parameter,
    /// so its length depends on the handles (normalise it for a direction). Zero where a zero-length handle
    /// meets its knot.
    /// </summary>
    public Vector3 EvaluateTangent(float t)
    {
        SplineSampleTable samples = Table;
        if (samples.CurveCount == 0) return Vector3.Zero;
        samples.Locate(NormalisedToDistance(t, samples.Length), out int curve, out float u, out _);
        return samples.Curve(curve).Derivative(u);
    }

    /// <summary>Unit up vector at t in local space: perpendicular to the tangent, following the knots' rotations.</summary>
    public Vector3 EvaluateUpVector(float t)
    {
        Evaluate(t, out _, out _, out Vector3 up);
        return up;
    }

    /// <summary>Position, tangent and up vector at t in local space, in one lookup.</summary>
    public void Evaluate(float t, out Vector3 position, out Vector3 tangent, out Vector3 up)
    {
        SplineSampleTable samples = Table;
        if (samples.CurveCount == 0)
        {
            EvaluateWithoutCurves(out position, out tangent, out up);
            return;
        }
        EvaluateAtDistance(samples, NormalisedToDistance(t, samples.Length), out position, out tangent, out up);
    }

    /// <summary>Position at a distance from the start in local space (wrapping on a closed spline).</summary>
    internal Vector3 PositionAtDistance(float distance)
    {
        SplineSampleTable samples = Table;
        if (samples.CurveCount == 0) return knots.Count > 0 ? knots[0].Position : Vector3.Zero;
        if (closed) distance = Wrap(distance, samples.Length);
        samples.Locate(distance, out int curve, out float u, out _);
        return samples.Curve(curve).Evaluate(u);
    }

    internal static void EvaluateAtDistance(SplineSampleTable samples, float distance, out Vector3 position, out Vector3 tangent,
        out Vector3 up)
    {
        samples.Locate(distance, out int curve, out float u, out Vector3 approxUp);
        ref readonly BezierCurve c = ref samples.Curve(curve);
        position = c.Evaluate(u);
        tangent = c.Derivative(u);
        float sq = tangent.LengthSquared();
        Vector3 direction = sq > 1e-12f ? tangent / MathF.Sqrt(sq) : c.Direction(u);
        up = FrameMath.Perpendicular(approxUp, direction);
        if (up == Vector3.Zero) up = FrameMath.AnyPerpendicular(direction);
    }

    private float NormalisedToDistance(float t, float length)
    {
        if (float.IsNaN(t)) t = 0f;
        if (t < 0f || t > 1f) t = closed ? t - MathF.Floor(t) : Math.Clamp(t, 0f, 1f);
        return t * length;
    }

    private static float Wrap(float distance, float length)
    {
        if (length <= 0f) return 0f;
        return Math.Clamp(distance - MathF.Floor(distance / length) * length, 0f, length);
    }

    private void EvaluateWithoutCurves(out Vector3 position, out Vector3 tangent, out Vector3 up)
    {
        position = knots.Count > 0 ? knots[0].Position : Vector3.Zero;
        tangent = Vector3.Zero;
        up = knots.Count > 0 ? knots[0].Up : Vector3.UnitY;
    }
}
