using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Rendering;

namespace Blockrail.Engine.Particles;

/// <summary>
/// CPU particles emitted from the object's position by rate and bursts over cycles of <see cref="Duration"/>
/// seconds of game time. Particles live in world space, so they stay behind when the system moves. The
/// pool is allocated once for <see cref="MaxParticles"/>; running it allocates nothing.
/// </summary>
public sealed partial class ParticleSystem : Behaviour
{
    /// <summary>Gravity that <see cref="GravityModifier"/> scales, in units per second squared.</summary>
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    private Particle[] pool = [];
    private int maxParticles = 1000;
    private Random random;
    private int seed;

    /// <summary>A stopped system with default settings, seeded from its instance id.</summary>
    public ParticleSystem()
    {
        seed = InstanceId;
        random = new Random(seed);
    }

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Whether emission starts a new cycle after each one; otherwise it stops after one.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Whether the system plays by itself when it first runs.</summary>
    public bool PlayOnStart { get; set; }

    /// <summary>Most particles alive at once; emission beyond it is dropped.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            maxParticles = Math.Max(value, 0);
            if (pool.Length == 0) return;
            Array.Resize(ref pool, maxParticles);
            count = Math.Min(count, maxParticles);
        }
    }

    /// <summary>Seconds each particle lives.</summary>
    public FloatRange StartLifetime { get; set; } = 5f;

    /// <summary>Speed at emission in units per second.</summary>
    public FloatRange StartSpeed { get; set; } = 5f;

    /// <summary>Size at emission in world units.</summary>
    public FloatRange StartSize { get; set; } = 1f;

    /// <summary>Colour at emission (RGBA, 0..1).</summary>
    public Vector4 StartColor { get; set; } = Vector4.One;

    /// <summary>Runs on real time, ignoring the time scale (effects in menus shown while play is paused).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Share of <see cref="Gravity"/> acting on the particles.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Particles emitted per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    /// <summary>Bursts within each cycle.</summary>
    public List<ParticleBurst> Bursts { get; } = new();

    /// <summary>Shape of the emitter.</summary>
    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Half-angle of the cone in degrees (0..90).</summary>
    public float ShapeAngle { get; set; } = 25f;

    /// <summary>Radius of the cone's base disc or of the sphere.</summary>
    public float ShapeRadius { get; set; } = 1f;

    /// <summary>Colour factor at the start of a particle's life (interpolated to the end one).</summary>
    public Vector4 ColorOverLifetimeStart { get; set; } = Vector4.One;

    /// <summary>Colour factor at the end of a particle's life; a zero alpha fades particles out.</summary>
    public Vector4 ColorOverLifetimeEnd { get; set; } = Vector4.One;

    /// <summary>Size factor at the start of a particle's life.</summary>
    public float SizeOverLifetimeStart { get; set; } = 1f;

    /// <summary>Size factor at the end of a particle's life.</summary>
    public float SizeOverLifetimeEnd { get; set; } = 1f;

    /// <summary>Seed of the system's random numbers, for repeatable effects.</summary>
    public int Seed
    {
        get => seed;
        set
        {
            seed = value;
            random = new Random(value);
        }
    }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or, without looping, until the cycle ends and the last particle dies.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>True while new particles are emitted.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>Seconds into the current cycle.</summary>
    public float PlaybackTime { get; private set; }

    /// <summary>Number of live particles.</summary>
    public int ParticleCount => count;

    /// <summary>The object's layer, tested against camera culling masks.</summary>
    public int Layer => SceneObject.Layer;

    /// <summary>The live particles, for drawing. Valid until the system next runs.</summary>
    public ReadOnlySpan<Particle> Particles => pool.AsSpan(0, count);

    /// <summary>Starts playing from the start of a cycle; nothing when already playing.</summary>
    public void Play()
    {
        if (IsPlaying) return;
        if (pool.Length != maxParticles) pool = new Particle[maxParticles];
        IsPlaying = true;
        IsEmitting = true;
        PlaybackTime = 0f;
        cycleStarting = true;
        emitDebt = 0f;
    }

    /// <summary>Stops emitting; live particles run out their lives.</summary>
    public void Stop()
    {
        IsPlaying = false;
        IsEmitting = false;
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => count = 0;

    /// <inheritdoc />
    protected override void Start()
    {
        if (PlayOnStart) Play();
    }

    internal override void InternalEnable() => RenderRegistry.Of(this).Add(this);

    internal override void InternalDisable() => RenderRegistry.Of(this).Remove(this);
}
