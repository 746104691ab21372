using System.Numerics;
using Blockrail.Engine.Core;

namespace Blockrail.Engine.Mathematics;

/// <summary>
/// The engine's random source: a xorshift128 generator, deterministic for a seed. A static-state reset
/// seeds it with <see cref="DefaultSeed"/>, so tests see the same numbers every run; the host seeds it at start.
/// Main thread only.
/// </summary>
public static class Rand
{
    /// <summary>The seed used before <see cref="InitState"/> is called and after a static-state reset.</summary>
    public const int DefaultSeed = 0;

    private static uint s0, s1, s2, s3;

    static Rand()
    {
        InitState(DefaultSeed);
        StaticState.Register(() => InitState(DefaultSeed));
    }

    /// <summary>Restarts the sequence; the same seed always gives the same numbers.</summary>
    public static void InitState(int seed)
    {
        // SplitMix64 spreads any seed, including 0 and neighbours, over the whole state.
        ulong x = (ulong)(uint)seed;
        ulong a = SplitMix(ref x), b = SplitMix(ref x);
        s0 = (uint)a;
        s1 = (uint)(a >> 32);
        s2 = (uint)b;
        s3 = (uint)(b >> 32);
        if ((s0 | s1 | s2 | s3) == 0) s0 = 1;
    }

    /// <summary>A float in 0..1, both ends included.</summary>
    public static float Value => (NextUInt() & 0x7FFFFFu) / (float)0x7FFFFF;

    /// <summary>A float between min and max, both ends included (either order).</summary>
    public static float Range(float min, float max)
    {
        float t = Value;
        // This form hits both ends exactly and does not overflow on a huge range.
        float r = min * (1f - t) + max * t;
        return Math.Clamp(r, MathF.Min(min, max), MathF.Max(min, max));
    }

    /// <summary>An integer from min up to but not including max; min when max is not above min.</summary>
    public static int Range(int min, int max)
    {
        if (max <= min) return min;
        uint range = (uint)((long)max - min);
        // Lemire's multiply-shift with rejection: uniform without a division on the common path.
        ulong m = (ulong)NextUInt() * range;
        if ((uint)m < range)
        {
            uint threshold = (0u - range) % range;
            while ((uint)m < threshold) m = (ulong)NextUInt() * range;
        }
        return (int)(min + (long)(m >> 32));
    }

    /// <summary>A point in or on the unit circle, uniform over its area.</summary>
    public static Vector2 InsideUnitCircle
    {
        get
        {
            float angle = Value * 2f * MathF.PI;
            float radius = MathF.Sqrt(Value);
            return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }
    }

    /// <summary>A point on the unit sphere, uniform over its surface.</summary>
    public static Vector3 OnUnitSphere
    {
        get
        {
            float z = Value * 2f - 1f;
            float angle = Value * 2f * MathF.PI;
            float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            return new Vector3(MathF.Cos(angle) * r, MathF.Sin(angle) * r, z);
        }
    }

    /// <summary>A point in or on the unit sphere, uniform over its volume.</summary>
    public static Vector3 InsideUnitSphere => OnUnitSphere * MathF.Cbrt(Value);

    /// <summary>A rotation drawn uniformly from all rotations.</summary>
    public static Quaternion RotationUniform
    {
        get
        {
            // Shoemake's method: three uniforms give a uniform unit quaternion.
            float u1 = Value, a = Value * 2f * MathF.PI, b = Value * 2f * MathF.PI;
            float p = MathF.Sqrt(1f - u1), q = MathF.Sqrt(u1);
            return Quaternion.Normalize(new Quaternion(p * MathF.Sin(a), p * MathF.Cos(a), q * MathF.Sin(b), q * MathF.Cos(b)));
        }
    }

    private static uint NextUInt()
    {
        uint t = s0 ^ (s0 << 11);
        s0 = s1;
        s1 = s2;
        s2 = s3;
        s3 = s3 ^ (s3 >> 19) ^ t ^ (t >> 8);
        return s3;
    }

    private static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
