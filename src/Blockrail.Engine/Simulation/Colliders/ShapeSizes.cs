using System.Numerics;

namespace Blockrail.Engine.Simulation.Colliders;

/// <summary>Turns collider settings and scale into shape sizes Jitter accepts.</summary>
internal static class ShapeSizes
{
    /// <summary>Jitter rejects zero sizes; a flat or empty collider becomes very thin instead.</summary>
    public const float Minimum = 1e-4f;

    public static float Positive(float size) => MathF.Max(size, Minimum);

    public static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    /// <summary>Radius and straight length of a capsule along an axis under scale.</summary>
    public static void Capsule(float radius, float height, CapsuleDirection axis, Vector3 scale, out float r, out float length)
    {
        Vector3 s = Vector3.Abs(scale);
        (float along, float across) = axis switch
        {
            CapsuleDirection.X => (s.X, MathF.Max(s.Y, s.Z)),
            CapsuleDirection.Z => (s.Z, MathF.Max(s.X, s.Y)),
            _ => (s.Y, MathF.Max(s.X, s.Z)),
        };
        r = Positive(MathF.Abs(radius) * across);
        length = MathF.Max(MathF.Abs(height) * along - 2f * r, 0f);
    }
}
