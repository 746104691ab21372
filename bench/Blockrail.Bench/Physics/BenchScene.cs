using System.Numerics;

namespace Blockrail.Bench.Physics;

/// <summary>
/// The layout both sides of the physics benchmark build: where the statics, dynamics, kinematics and triggers go,
/// so the layer and raw Jitter step exactly the same scene.
/// </summary>
internal static class BenchScene
{
    public const int Statics = 200;
    public const int Dynamics = 60;
    public const int Kinematics = 30;
    public const int Triggers = 40;
    public const float Step = 0.02f;

    /// <summary>The ground first, then pillars on a grid.</summary>
    public static (Vector3 Center, Vector3 Size) Static(int i)
    {
        if (i == 0) return (new Vector3(0f, -0.5f, 0f), new Vector3(80f, 1f, 80f));
        int k = i - 1;
        float x = (k % 14 - 7) * 5f + 2.5f, z = (k / 14 - 7) * 5f + 2.5f;
        return (new Vector3(x, 0.75f, z), new Vector3(1f, 1.5f + k % 3 * 0.5f, 1f));
    }

    /// <summary>Boxes and balls dropped in layers over the middle.</summary>
    public static (Vector3 Position, bool Ball) Dynamic(int i)
        => (new Vector3((i % 10 - 5) * 1.6f, 2f + i / 10 * 1.2f, (i / 10 % 3 - 1) * 1.6f), i % 2 == 1);

    /// <summary>Sweepers circling through the pile and the pillars.</summary>
    public static Vector3 Kinematic(int i, float time)
    {
        float radius = 4f + i % 6 * 3f;
        float angle = i * 0.7f + time * (0.6f + i % 4 * 0.15f);
        return new Vector3(MathF.Cos(angle) * radius, 0.6f, MathF.Sin(angle) * radius);
    }

    /// <summary>Trigger zones across the floor, where sweepers and the pile pass.</summary>
    public static (Vector3 Center, Vector3 Size) Trigger(int i)
    {
        float angle = i * MathF.Tau / Triggers;
        float radius = 3f + i % 5 * 3.5f;
        return (new Vector3(MathF.Cos(angle) * radius, 1f, MathF.Sin(angle) * radius), new Vector3(2f, 2f, 2f));
    }
}
