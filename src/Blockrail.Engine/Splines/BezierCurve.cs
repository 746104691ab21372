using System.Numerics;

namespace Blockrail.Engine.Splines;

/// <summary>One cubic Bézier segment between two knots, given by its four control points.</summary>
public readonly struct BezierCurve
{
    // Five-point Gauss-Legendre nodes and weights on -1..1: exact for polynomials up to degree nine,
    // which keeps segment lengths accurate to float precision with few evaluations.
    private static readonly float[] gaussNodes = [0f, -0.5384693101056831f, 0.5384693101056831f, -0.9061798459386640f, 0.9061798459386640f];
    private static readonly float[] gaussWeights = [0.5688888888888889f, 0.4786286704993665f, 0.4786286704993665f, 0.2369268850561891f, 0.2369268850561891f];

    /// <summary>A curve from four control points.</summary>
    public BezierCurve(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        P0 = p0;
        P1 = p1;
        P2 = p2;
        P3 = p3;
    }

    /// <summary>The curve that leaves one knot along its outgoing handle and enters the next along its incoming handle.</summary>
    public static BezierCurve Between(in BezierKnot from, in BezierKnot to)
        => new(from.Position, from.Position + from.TangentOut, to.Position + to.TangentIn, to.Position);

    /// <summary>Start point.</summary>
    public Vector3 P0 { get; }

    /// <summary>First control point.</summary>
    public Vector3 P1 { get; }

    /// <summary>Second control point.</summary>
    public Vector3 P2 { get; }

    /// <summary>End point.</summary>
    public Vector3 P3 { get; }

    /// <summary>Point at the curve parameter u (0..1).</summary>
    public Vector3 Evaluate(float u)
    {
        float v = 1f - u;
        return v * v * v * P0 + 3f * v * v * u * P1 + 3f * v * u * u * P2 + u * u * u * P3;
    }

    /// <summary>First derivative with respect to u.</summary>
    public Vector3 Derivative(float u)
    {
        float v = 1f - u;
        return 3f * v * v * (P1 - P0) + 6f * v * u * (P2 - P1) + 3f * u * u * (P3 - P2);
    }

    /// <summary>
    /// Unit direction of travel at u. Where a zero-length handle makes the derivative vanish, the direction
    /// comes from nearby points instead; zero only for a curve that is a single point.
    /// </summary>
    public Vector3 Direction(float u)
    {
        Vector3 d = Derivative(u);
        float sq = d.LengthSquared();
        if (sq > 1e-12f) return d / MathF.Sqrt(sq);
        d = Evaluate(MathF.Min(u + 1e-3f, 1f)) - Evaluate(MathF.Max(u - 1e-3f, 0f));
        sq = d.LengthSquared();
        if (sq > 1e-18f) return d / MathF.Sqrt(sq);
        d = P3 - P0;
        sq = d.LengthSquared();
        return sq > 1e-18f ? d / MathF.Sqrt(sq) : Vector3.Zero;
    }

    /// <summary>Arc length between the parameters u0 and u1, optionally measured after a linear map (a world matrix).</summary>
    public float Length(float u0, float u1, in Matrix4x4 transform, bool transformed)
    {
        float half = 0.5f * (u1 - u0);
        float mid = 0.5f * (u1 + u0);
        float sum = 0f;
        for (int i = 0; i < gaussNodes.Length; i++)
        {
            Vector3 d = Derivative(mid + half * gaussNodes[i]);
            if (transformed) d = Vector3.TransformNormal(d, transform);
            sum += gaussWeights[i] * d.Length();
        }
        return sum * half;
    }

    /// <summary>Arc length between the parameters u0 and u1 in the curve's own space.</summary>
    public float Length(float u0, float u1) => Length(u0, u1, Matrix4x4.Identity, false);
}
