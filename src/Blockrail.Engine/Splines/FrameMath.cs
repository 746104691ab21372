using System.Numerics;

namespace Blockrail.Engine.Splines;

/// <summary>Vector helpers for carrying an up vector along a curve without twisting it.</summary>
internal static class FrameMath
{
    /// <summary>The part of v perpendicular to the unit axis, normalised; zero when v is (almost) along the axis.</summary>
    public static Vector3 Perpendicular(Vector3 v, Vector3 axis)
    {
        Vector3 p = v - axis * Vector3.Dot(v, axis);
        float sq = p.LengthSquared();
        return sq > 1e-8f ? p / MathF.Sqrt(sq) : Vector3.Zero;
    }

    /// <summary>Some unit vector perpendicular to the unit axis, preferring world up.</summary>
    public static Vector3 AnyPerpendicular(Vector3 axis)
    {
        Vector3 p = Perpendicular(Vector3.UnitY, axis);
        if (p != Vector3.Zero) return p;
        p = Perpendicular(-Vector3.UnitZ, axis);
        return p != Vector3.Zero ? p : Vector3.UnitY;
    }

    /// <summary>
    /// Carries the up vector r0 (perpendicular to t0 at p0) to the point p1 with direction t1 by the
    /// double-reflection method, which approximates a rotation-minimising frame: no twist is added.
    /// </summary>
    public static Vector3 Transport(Vector3 p0, Vector3 t0, Vector3 r0, Vector3 p1, Vector3 t1)
    {
        Vector3 v1 = p1 - p0;
        float c1 = Vector3.Dot(v1, v1);
        Vector3 r;
        if (c1 > 1e-12f)
        {
            Vector3 rL = r0 - 2f / c1 * Vector3.Dot(v1, r0) * v1;
            Vector3 tL = t0 - 2f / c1 * Vector3.Dot(v1, t0) * v1;
            Vector3 v2 = t1 - tL;
            float c2 = Vector3.Dot(v2, v2);
            r = c2 > 1e-12f ? rL - 2f / c2 * Vector3.Dot(v2, rL) * v2 : rL;
        }
        else
        {
            // Coincident points: turn by the smallest rotation that takes t0 to t1.
            float denom = 1f + Vector3.Dot(t0, t1);
            r = denom > 1e-6f ? r0 - Vector3.Dot(r0, t1) / denom * (t0 + t1) : r0;
        }
        Vector3 result = Perpendicular(r, t1);
        return result != Vector3.Zero ? result : AnyPerpendicular(t1);
    }

    /// <summary>Angle in radians that turns a into b about the unit axis (both perpendicular to it).</summary>
    public static float SignedAngle(Vector3 a, Vector3 b, Vector3 axis)
        => MathF.Atan2(Vector3.Dot(axis, Vector3.Cross(a, b)), Vector3.Dot(a, b));

    /// <summary>v turned by angle radians about the unit axis.</summary>
    public static Vector3 Rotate(Vector3 v, Vector3 axis, float angle)
    {
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        return v * c + Vector3.Cross(axis, v) * s + axis * (Vector3.Dot(axis, v) * (1f - c));
    }
}
