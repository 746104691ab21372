using System.Numerics;
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Engine.Timing;
using Blockrail.Game.Avatar.Carts;

namespace Blockrail.Game.World.Traps;

/// <summary>
/// A pendulum that swings between two angles with a pause at each end, knocks carts it touches off their rails
/// and whooshes each time it passes the middle of a swing. Its angle follows game time plus its phase offset.
/// </summary>
public sealed class SwingingHammerTrap : TrapBehaviour
{
    private const float MinTravel = 0.05f;
    private const float MinCycle = 0.01f;

    /// <summary>Angle at the end of a forward swing, in degrees.</summary>
    public float minAngle = -70f;

    /// <summary>Angle at the start of a forward swing, in degrees.</summary>
    public float maxAngle = 70f;

    /// <summary>Rotation axis in the trap's space.</summary>
    public Vector3 swingAxis = new(0f, 0f, 1f);

    /// <summary>Travel time of one swing; at least 0.05 s is used.</summary>
    public float swingDuration = 1.25f;

    /// <summary>Pause at each end; at least 0 is used.</summary>
    public float swingPauseDuration = 0.35f;

    /// <summary>Time offset of this hammer.</summary>
    public float manualPhaseOffsetSeconds;

    /// <summary>Adds a random offset within one cycle at start, so hammers swing out of step.</summary>
    public bool randomizePhaseOffset = true;

    /// <summary>Blend from <see cref="maxAngle"/> (0) to <see cref="minAngle"/> (1) over a swing.</summary>
    public AnimationCurve swingCurve = DefaultSwingCurve();

    /// <summary>Smoothing rate towards the target angle; at least 0.01 is used.</summary>
    public float swingResponsiveness = 18f;

    /// <summary>Carries the hammer collider; also where sounds start and launches point from.</summary>
    public SceneObject? hammerColliderObject;

    /// <summary>Launch speed of a hit cart.</summary>
    public float launchSpeed = 20f;

    /// <summary>Least upward launch speed of a hit cart.</summary>
    public float launchUpward = 5f;

    /// <summary>The whoosh of a swing.</summary>
    public AudioClip? swingDownSound;

    /// <summary>Volume of the whoosh.</summary>
    public float swingDownVolume = 1f;

    /// <summary>Lowest pitch of the whoosh.</summary>
    public float swingDownPitchMin = 0.9f;

    /// <summary>Highest pitch of the whoosh.</summary>
    public float swingDownPitchMax = 1.1f;

    /// <summary>Mixer group of the whoosh.</summary>
    public AudioMixerGroup? swingDownMixerGroup;

    /// <summary>Writes the hammer's contact logs.</summary>
    public bool enableDebugLogs;

    /// <summary>The smoothed angle, in degrees.</summary>
    public float currentAngle;

    /// <summary>The angle the swing aims at this frame, in degrees.</summary>
    public float targetAngle;

    /// <summary>The swing value of the last frame.</summary>
    public float previousSwingNormalized = 0.5f;

    /// <summary>The swing direction of the last frame.</summary>
    public bool previousSwingingForward = true;

    /// <summary>The phase offset in use: the manual one plus the random one.</summary>
    public float runtimePhaseOffsetSeconds;

    private Collider? hammerCollider;
    private Quaternion initialRotation = Quaternion.Identity;
    private Vector3 axis = Vector3.UnitZ;

    /// <summary>The default blend: eased out of and into each end.</summary>
    public static AnimationCurve DefaultSwingCurve() => new(new Keyframe(0f, 0.02f), new Keyframe(0.08f, 0.08f),
        new Keyframe(0.25f, 0.55f), new Keyframe(0.5f, 1f), new Keyframe(0.75f, 0.55f), new Keyframe(0.92f, 0.08f),
        new Keyframe(1f, 0.02f));

    /// <summary>The axis the hammer turns about, after set-up's fallback.</summary>
    public Vector3 EffectiveAxis => axis;

    /// <summary>Travel time of one swing in use.</summary>
    public float GetTravelDuration() => MathF.Max(swingDuration, MinTravel);

    /// <summary>Pause at each end in use.</summary>
    public float GetPauseDuration() => MathF.Max(swingPauseDuration, 0f);

    /// <summary>A full cycle: there and back with both pauses.</summary>
    public static float GetTotalCycleDuration(float travel, float pause) => 2f * (travel + pause);

    /// <summary>
    /// The swing at a time: the value rises 0 → 1 over the travel time, rests at 1 for the pause, falls back over
    /// the travel time and rests at 0; with the direction and whether it rests.
    /// </summary>
    public static (float Value, bool SwingingForward, bool IsPaused) EvaluateSwingNormalized(float worldTime, float travel, float pause)
    {
        float half = travel + pause;
        float cycle = MathF.Max(2f * half, MinCycle);
        float t = worldTime - MathF.Floor(worldTime / cycle) * cycle;
        t = Math.Clamp(t, 0f, cycle);
        bool forward = t < half;
        float local = forward ? t : t - half;
        if (local < 0f) local += half;
        bool paused = local >= travel;
        float a = travel > 0.0001f ? Math.Clamp(MathF.Min(local, travel) / travel, 0f, 1f) : 1f;
        float value = paused ? (forward ? 1f : 0f) : (forward ? a : 1f - a);
        return (value, forward, paused);
    }

    /// <inheritdoc />
    protected override Vector3 SoundOrigin => hammerColliderObject != null ? hammerColliderObject.Transform.Position : Transform.Position;

    /// <inheritdoc />
    protected override string LogPrefix => "[SwingingHammerTrap] " + SceneObject.Name + ": ";

    /// <inheritdoc />
    protected override void Start()
    {
        hammerCollider = SetUpPartCollider(hammerColliderObject, "hammerColliderObject", "Hammer");

        float length = swingAxis.Length();
        axis = length > 0.00001f ? swingAxis / length : Vector3.Zero;
        if (!(axis.LengthSquared() >= 0.001f))
        {
            Log.Warning(LogPrefix + "swingAxis is invalid; the forward axis is used.");
            axis = Vector3.UnitZ;
        }
        swingCurve = UsableCurve(swingCurve, DefaultSwingCurve, "swingCurve");
        CorrectFalloffCurve();
        launchSpeed = NotNegative(launchSpeed, "launchSpeed");
        launchUpward = NotNegative(launchUpward, "launchUpward");
        if (swingDuration < 0f) Log.Warning(LogPrefix + "swingDuration is negative; " + MinTravel + " s is used.");
        if (swingPauseDuration < 0f) Log.Warning(LogPrefix + "swingPauseDuration is negative; 0 is used.");
        initialRotation = Transform.Rotation;

        float travel = GetTravelDuration(), pause = GetPauseDuration();
        runtimePhaseOffsetSeconds = manualPhaseOffsetSeconds;
        if (randomizePhaseOffset)
            runtimePhaseOffsetSeconds += Rand.Value * MathF.Max(GetTotalCycleDuration(travel, pause), MinCycle);

        (float value, bool forward, _) = EvaluateSwingNormalized(Time.GameTime + runtimePhaseOffsetSeconds, travel, pause);
        previousSwingNormalized = value;
        previousSwingingForward = forward;
        targetAngle = currentAngle = AngleFor(value);
        ApplyRotation();
        FindPlayer();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        (float s, bool forward, bool paused) = EvaluateSwingNormalized(Time.GameTime + runtimePhaseOffsetSeconds,
            GetTravelDuration(), GetPauseDuration());
        targetAngle = AngleFor(s);
        bool crossed = (previousSwingNormalized < 0.5f && s >= 0.5f) || (previousSwingNormalized > 0.5f && s <= 0.5f);
        if (!paused && crossed)
            PlaySound(swingDownSound, "HammerSwingSound", swingDownVolume, swingDownPitchMin, swingDownPitchMax, swingDownMixerGroup);
        previousSwingNormalized = s;
        previousSwingingForward = forward;

        float rate = MathF.Max(swingResponsiveness, 0.01f);
        currentAngle += (targetAngle - currentAngle) * Math.Clamp(1f - MathF.Exp(-rate * Time.DeltaTime), 0f, 1f);
        ApplyRotation();
        RefreshSounds();
    }

    private float AngleFor(float s) => maxAngle + (minAngle - maxAngle) * Math.Clamp(swingCurve.Evaluate(s), 0f, 1f);

    private void ApplyRotation()
        => Transform.Rotation = initialRotation * Quaternion.CreateFromAxisAngle(axis, currentAngle * (MathF.PI / 180f));

    /// <summary>Knocks any unprotected cart it touches off, attached or already flying, away from the hammer and upwards.</summary>
    public override void HandleHit(SceneObject other)
    {
        if (enableDebugLogs) DebugLog("Hammer collider contacted " + other.Name);
        if (hammerCollider == null && hammerColliderObject != null) hammerCollider = ColliderOn(hammerColliderObject);
        if (hammerCollider == null)
        {
            DebugLog("No hammer collider reference; cannot process collision.");
            return;
        }
        SplineCartController? cart = CartOf(other);
        if (cart == null)
        {
            if (enableDebugLogs) DebugLog("Contact object " + other.Name + " has no SplineCartController.");
            return;
        }
        if (cart.GetImmunityFromDetachment())
        {
            if (enableDebugLogs) DebugLog("Cart " + cart.SceneObject.Name + " is immune from detachment; ignored.");
            return;
        }
        if (enableDebugLogs) DebugLog("Launching cart " + cart.SceneObject.Name);
        Vector3 velocity = LaunchVelocity(SoundOrigin, other.Transform.Position, 0.3f, launchSpeed, launchUpward);
        cart.ForceDerailByTrap(velocity, "Swinging hammer trap");
    }

    // Callers test the switch first, so a contact builds no message while the logs are off.
    private void DebugLog(string message)
    {
        if (enableDebugLogs) Log.Info(LogPrefix + message);
    }
}
