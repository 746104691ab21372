using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;

namespace Blockrail.Game.Interface.Effects;

/// <summary>
/// The success reaction: a springy squash and stretch of the target that keeps its volume, with a bright sound.
/// The pose scales the target's rest scale, so a target that rests at another size keeps its size.
/// </summary>
public sealed class UISquashStretch : UIFeedbackPulse
{
    /// <summary>Which axis stretches while the other two compensate.</summary>
    public enum AxisMode
    {
        /// <summary>X stretches.</summary>
        XtoYZ = 0,
        /// <summary>Y stretches.</summary>
        YtoXZ = 1,
        /// <summary>Z stretches.</summary>
        ZtoXY = 2,
    }

    /// <summary>The object scaled; unset means this component's own transform.</summary>
    public Transform? targetToSquish;

    /// <summary>Which axis stretches.</summary>
    public AxisMode axis = AxisMode.YtoXZ;

    /// <summary>Range of the bump added per success, a fraction of the rest scale.</summary>
    public float bumpMin = 0.1f, bumpMax = 0.2f;

    /// <summary>Cap of the bump.</summary>
    public float maxBumpLimit = 0.3f;

    /// <summary>Seconds of one pass of the curve.</summary>
    public float animationDuration = 0.7f;

    /// <summary>Envelope over normalised time.</summary>
    public AnimationCurve squashCurve = new(new Keyframe(0f, 0f), new Keyframe(0.15f, 1f), new Keyframe(0.3f, -1f),
        new Keyframe(0.45f, 0.5f), new Keyframe(0.6f, -0.3f), new Keyframe(0.75f, 0.1f), new Keyframe(1f, 0f));

    /// <summary>Volume range of the sound.</summary>
    public float minVolume = 0.5f, maxVolume = 0.7f;

    /// <summary>Pitch range of the sound.</summary>
    public float minPitch = 1f, maxPitch = 1.2f;

    private Vector3 initialScale = Vector3.One;

    /// <summary>The scale the target rests at.</summary>
    public Vector3 RestScale => initialScale;

    /// <inheritdoc />
    protected override float Duration => animationDuration;
    /// <inheritdoc />
    protected override AnimationCurve Envelope => squashCurve;
    /// <inheritdoc />
    protected override (float Min, float Max) StrengthRange => (bumpMin, bumpMax);
    /// <inheritdoc />
    protected override float StrengthCap => maxBumpLimit;
    /// <inheritdoc />
    protected override float EndThreshold => 0.001f;
    /// <inheritdoc />
    protected override float ApproachRate => 8f;
    /// <inheritdoc />
    protected override float DecayRate => 5f;
    /// <inheritdoc />
    protected override (float Min, float Max) VolumeRange => (minVolume, maxVolume);
    /// <inheritdoc />
    protected override (float Min, float Max) PitchRange => (minPitch, maxPitch);

    /// <summary>The volume-keeping factors for a bump value, before the rest scale applies.</summary>
    public static Vector3 Factors(AxisMode axis, float value)
    {
        float s = value + 1f;
        float c = 1f / MathF.Sqrt(s);
        return axis switch
        {
            AxisMode.XtoYZ => new Vector3(s, c, c),
            AxisMode.YtoXZ => new Vector3(c, s, c),
            AxisMode.ZtoXY => new Vector3(c, c, s),
            _ => Vector3.One,
        };
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        targetToSquish ??= Transform;
        initialScale = targetToSquish.LocalScale;
    }

    /// <inheritdoc />
    protected override void CaptureRest()
    {
        if (targetToSquish != null && !targetToSquish.SceneObject.IsDestroyed) initialScale = targetToSquish.LocalScale;
    }

    /// <inheritdoc />
    protected override void ApplyRest()
    {
        if (targetToSquish != null && !targetToSquish.SceneObject.IsDestroyed) targetToSquish.LocalScale = initialScale;
    }

    /// <inheritdoc />
    protected override void ApplyPose(float value)
    {
        if (targetToSquish == null || targetToSquish.SceneObject.IsDestroyed) return;
        targetToSquish.LocalScale = initialScale * Factors(axis, value);
    }
}
