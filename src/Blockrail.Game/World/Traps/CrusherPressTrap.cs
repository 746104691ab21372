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
/// A press that moves down and up along the vertical with an eased speed, knocks attached carts it touches off
/// their rails and thuds once per descent near the bottom.
/// </summary>
public sealed class CrusherPressTrap : TrapBehaviour
{
    /// <summary>Height of the top, relative to the press's starting local position (the top is the start).</summary>
    public float topPosition = 5f;

    /// <summary>Height of the bottom, relative to the press's starting local position.</summary>
    public float bottomPosition;

    /// <summary>Strokes per second at speed factor 1.</summary>
    public float pressSpeed = 1f;

    /// <summary>Speed factor by stroke progress (0 = top, 1 = bottom).</summary>
    public AnimationCurve pressCurve = DefaultPressCurve();

    /// <summary>The moving press.</summary>
    public SceneObject? pressObject;

    /// <summary>Carries the press collider (on it or a child); also where sounds start and launches point from.</summary>
    public SceneObject? pressColliderObject;

    /// <summary>Launch speed of a hit cart.</summary>
    public float launchSpeed = 15f;

    /// <summary>Least upward launch speed of a hit cart.</summary>
    public float launchUpward = 8f;

    /// <summary>The thud at the bottom.</summary>
    public AudioClip? impactSound;

    /// <summary>Volume of the thud.</summary>
    public float impactVolume = 1f;

    /// <summary>Lowest pitch of the thud.</summary>
    public float impactPitchMin = 0.8f;

    /// <summary>Highest pitch of the thud.</summary>
    public float impactPitchMax = 1.2f;

    /// <summary>Mixer group of the thud.</summary>
    public AudioMixerGroup? impactMixerGroup;

    /// <summary>Height above the bottom from which a descending press thuds.</summary>
    public float impactSoundTriggerDistance = 0.1f;

    /// <summary>Current height of the press.</summary>
    public float currentPosition;

    /// <summary>Stroke progress: 0 at the top, 1 at the bottom.</summary>
    public float pressProgress;

    /// <summary>Whether the press is on its way down.</summary>
    public bool isMovingDown = true;

    /// <summary>Whether this descent has thudded.</summary>
    public bool hasPlayedImpactSound;

    private Transform? pressTransform;
    private Vector3 initialLocalPosition;
    private Collider? pressCollider;

    /// <summary>The collider that hits carts, once set up.</summary>
    public Collider? PressCollider => pressCollider;

    /// <summary>The default speed profile: slow at the top, fastest just before the bottom, slow again at the turn.</summary>
    public static AnimationCurve DefaultPressCurve() => new(new Keyframe(0f, 0.05f), new Keyframe(0.15f, 0.2f),
        new Keyframe(0.4f, 0.7f), new Keyframe(0.95f, 1f), new Keyframe(1f, 0.05f));

    /// <inheritdoc />
    protected override Vector3 SoundOrigin => pressColliderObject != null ? pressColliderObject.Transform.Position
        : pressTransform != null ? pressTransform.Position : Transform.Position;

    /// <inheritdoc />
    protected override string LogPrefix => "[CrusherPressTrap] " + SceneObject.Name + ": ";

    /// <inheritdoc />
    protected override void Start()
    {
        if (pressObject != null)
        {
            pressTransform = pressObject.Transform;
            initialLocalPosition = pressTransform.LocalPosition;
        }
        else
        {
            Log.Error(LogPrefix + "pressObject is not assigned!");
        }
        pressCollider = SetUpPartCollider(pressColliderObject, "pressColliderObject", "Press");
        pressCurve = UsableCurve(pressCurve, DefaultPressCurve, "pressCurve");
        CorrectFalloffCurve();
        pressSpeed = NotNegative(pressSpeed, "pressSpeed");
        launchSpeed = NotNegative(launchSpeed, "launchSpeed");
        launchUpward = NotNegative(launchUpward, "launchUpward");
        currentPosition = topPosition;
        pressProgress = 0f;
        FindPlayer();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (pressTransform == null) return;
        Step(Time.DeltaTime);
        RefreshSounds();
    }

    /// <summary>One frame of motion over <paramref name="dt"/> seconds of game time.</summary>
    private void Step(float dt)
    {
        float amount = pressCurve.Evaluate(pressProgress) * pressSpeed * dt;
        bool descentUnheard = false;
        if (isMovingDown)
        {
            pressProgress += amount;
            if (pressProgress >= 1f)
            {
                pressProgress = 1f;
                isMovingDown = false;
                // A fast press or a long frame can carry it from above the trigger height to the bottom at once.
                descentUnheard = !hasPlayedImpactSound;
                hasPlayedImpactSound = false;
            }
        }
        else
        {
            pressProgress -= amount;
            if (pressProgress <= 0f)
            {
                pressProgress = 0f;
                isMovingDown = true;
                hasPlayedImpactSound = false;
            }
        }

        currentPosition = topPosition + (bottomPosition - topPosition) * Math.Clamp(pressProgress, 0f, 1f);
        pressTransform!.LocalPosition = initialLocalPosition + Vector3.UnitY * (currentPosition - topPosition);

        bool withinTrigger = currentPosition - bottomPosition <= impactSoundTriggerDistance;
        if (isMovingDown)
        {
            if (!hasPlayedImpactSound && withinTrigger)
            {
                PlayImpact();
                hasPlayedImpactSound = true;
            }
        }
        else
        {
            if (descentUnheard) PlayImpact();
            if (!withinTrigger) hasPlayedImpactSound = false;
        }
    }

    private void PlayImpact() => PlaySound(impactSound, "PressImpactSound", impactVolume, impactPitchMin, impactPitchMax, impactMixerGroup);

    /// <summary>Knocks an attached, unprotected cart off its rails, away from the press and upwards.</summary>
    public override void HandleHit(SceneObject other)
    {
        if (pressCollider == null) return;
        SplineCartController? cart = CartOf(other);
        if (cart == null || !cart.IsAttached() || cart.GetImmunityFromDetachment()) return;
        Vector3 velocity = LaunchVelocity(SoundOrigin, other.Transform.Position, 0.4f, launchSpeed, launchUpward);
        cart.DetachFromSpline(velocity, "Crusher press trap", false);
    }
}
