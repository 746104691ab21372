/*
 * Measures the spline's length under a local-to-world matrix and remembers the last answer.
 * WorldLength multiplies the table's local length when UniformScale accepts the matrix; otherwise
 * MeasureTransformed sums the pieces between neighbouring samples. The cache holds one entry, so
 * calls alternating between two matrices recompute each time.
 */
using System.Numerics;

namespace Blockrail.Engine.Splines;

public sealed partial class Spline
{
    /// <summary>
    /// Version counts up from 0, so -1 does not match it and the first call measures.
    /// </summary>
    private int worldLengthVersion = -1;
    private Matrix4x4 worldLengthMatrix;
    private float worldLength;

    /// <summary>
    /// Length after placing the spline with a local-to-world matrix; cached until the knots or the matrix change.
    /// A rotation with uniform scale only multiplies the local length; other matrices are measured anew.
    /// </summary>
    internal float WorldLength(in Matrix4x4 localToWorld)
    {
        SplineSampleTable samples = Table;
        if (worldLengthVersion == Version && worldLengthMatrix == localToWorld) return worldLength;
        worldLength = UniformScale(localToWorld, out float scale)
            ? samples.Length * scale
            : MeasureTransformed(samples, localToWorld);
        worldLengthMatrix = localToWorld;
        worldLengthVersion = Version;
        return worldLength;
    }

    private static float MeasureTransformed(SplineSampleTable samples, in Matrix4x4 m)
    {
        float sum = 0f;
        for (int k = 1; k < samples.SampleCount; k++)
        {
            ref readonly SplineSample a = ref samples.Sample(k - 1);
            ref readonly SplineSample b = ref samples.Sample(k);
            // Where one curve meets the next, two samples share the same distance, so skipping
            // that pair loses no length.
            if (a.Curve != b.Curve) continue;
            sum += samples.Curve(a.Curve).Length(a.U, b.U, m, true);
        }
        return sum;
    }

    private static bool UniformScale(in Matrix4x4 m, out float scale)
    {
        var r0 = new Vector3(m.M11, m.M12, m.M13);
        var r1 = new Vector3(m.M21, m.M22, m.M23);
        var r2 = new Vector3(m.M31, m.M32, m.M33);
        float s0 = r0.LengthSquared(), s1 = r1.LengthSquared(), s2 = r2.LengthSquared();
        scale = MathF.Sqrt(s0);
        // Relative to the squared scale, since squared lengths and dot products are compared: a
        // scale of 2 gives s0 = 4 and allows 4e-5.
        float tolerance = 1e-5f * s0;
        return MathF.Abs(s0 - s1) <= tolerance && MathF.Abs(s0 - s2) <= tolerance
               && MathF.Abs(Vector3.Dot(r0, r1)) <= tolerance && MathF.Abs(Vector3.Dot(r0, r2)) <= tolerance
               && MathF.Abs(Vector3.Dot(r1, r2)) <= tolerance;
    }
}
