using System.Numerics;
using Blockrail.Engine.Mathematics;

namespace Blockrail.Engine.Particles;

/// <summary>Random start points and directions in a system's local space.</summary>
internal static class ParticleShapeSampler
{
    /// <summary>A start offset and a unit direction for one particle.</summary>
    public static void Sample(Random random, ParticleShape shape, float angleDegrees, float radius, out Vector3 offset, out Vector3 direction)
    {
        float around = random.NextSingle() * 2f * MathF.PI;
        if (shape == ParticleShape.Sphere)
        {
            float z = random.NextSingle() * 2f - 1f;
            float ring = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            direction = new Vector3(ring * MathF.Cos(around), z, ring * MathF.Sin(around));
            offset = direction * (radius * MathF.Cbrt(random.NextSingle()));
            return;
        }
        // Uniform over the cone's cap: the cosine of the tilt is uniform between cos(angle) and 1.
        float minCos = MathF.Cos(Math.Clamp(angleDegrees, 0f, 90f) * Mathx.Deg2Rad);
        float cos = minCos + (1f - minCos) * random.NextSingle();
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        direction = new Vector3(sin * MathF.Cos(around), cos, sin * MathF.Sin(around));
        float r = radius * MathF.Sqrt(random.NextSingle());
        float discAngle = random.NextSingle() * 2f * MathF.PI;
        offset = new Vector3(r * MathF.Cos(discAngle), 0f, r * MathF.Sin(discAngle));
    }
}
