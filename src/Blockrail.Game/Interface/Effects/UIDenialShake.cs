using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;

namespace Blockrail.Game.Interface.Effects;

/// <summary>The refusal reaction: a jittering turn of the target about its Z axis that dies away, with a low sound.</summary>
public sealed class UIDenialShake : UIFeedbackPulse
{
    /// <summary>The object turned; unset means this component's own transform.</summary>
    public Transform? targetToShake;

    /// <summary>Range of the strength added per refusal, degrees.</summary>
    public float magnitudeMin = 5f, magnitudeMax = 8f;

    /// <summary>Cap of the strength, degrees.</summary>
    public float maxMagnitudeLimit = 10f;

    /// <summary>Seconds of one pass of the curve.</summary>
    public float animationDuration = 0.4f;

    /// <summary>Envelope over normalised time.</summary>
    public AnimationCurve shakeCurve = new(new Keyframe(0f, 0f), new Keyframe(0.25f, 1f), new Keyframe(0.5f, -1f),
        new Keyframe(0.75f, 0.5f), new Keyframe(1f, 0f));

    /// <summary>Volume range of the sound.</summary>
    public float minVolume = 0.6f, maxVolume = 0.8f;

    /// <summary>Pitch range of the sound (low).</summary>
    public float minPitch = 0.6f, maxPitch = 0.7f;

    private Quaternion initialRot = Quaternion.Identity;

    /// <inheritdoc />
    protected override float Duration => animationDuration;
    /// <inheritdoc />
    protected override AnimationCurve Envelope => shakeCurve;
    /// <inheritdoc />
    protected override (float Min, float Max) StrengthRange => (magnitudeMin, magnitudeMax);
    /// <inheritdoc />
    protected override float StrengthCap => maxMagnitudeLimit;
    /// <inheritdoc />
    protected override float EndThreshold => 0.01f;
    /// <inheritdoc />
    protected override float ApproachRate => 25f;
    /// <inheritdoc />
    protected override float DecayRate => 30f;
    /// <inheritdoc />
    protected override (float Min, float Max) VolumeRange => (minVolume, maxVolume);
    /// <inheritdoc />
    protected override (float Min, float Max) PitchRange => (minPitch, maxPitch);

    /// <inheritdoc />
    protected override void Awake()
    {
        targetToShake ??= Transform;
        initialRot = targetToShake.LocalRotation;
    }

    /// <summary>The rest rotation never moves; a new trigger keeps the first one.</summary>
    protected override void CaptureRest() { }

    /// <inheritdoc />
    protected override void ApplyRest()
    {
        if (targetToShake != null && !targetToShake.SceneObject.IsDestroyed) targetToShake.LocalRotation = initialRot;
    }

    /// <inheritdoc />
    protected override void ApplyPose(float value)
    {
        if (targetToShake == null || targetToShake.SceneObject.IsDestroyed) return;
        float angle = Rand.Range(-value, value) * (MathF.PI / 180f);
        // The jitter turns about the target's own Z axis, so a tilted target wobbles in its own plane.
        targetToShake.LocalRotation = initialRot * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
    }
}
