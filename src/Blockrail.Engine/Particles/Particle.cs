using System.Numerics;

namespace Blockrail.Engine.Particles;

/// <summary>One live particle, in world space. The renderer reads these; the system moves them.</summary>
public struct Particle
{
    /// <summary>World position.</summary>
    public Vector3 Position { get; internal set; }

    /// <summary>World velocity in units per second.</summary>
    public Vector3 Velocity { get; internal set; }

    /// <summary>Current colour (RGBA, 0..1): the start colour times the colour over life.</summary>
    public Vector4 Color { get; internal set; }

    /// <summary>Current size in world units: the start size times the size over life.</summary>
    public float Size { get; internal set; }

    /// <summary>Seconds since the particle was emitted.</summary>
    public float Age { get; internal set; }

    /// <summary>Seconds the particle lives in all.</summary>
    public float Lifetime { get; internal set; }

    /// <summary>Age as a share of the lifetime, 0..1.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;

    internal Vector4 StartColor;
    internal float StartSize;
}
