using System.Collections;
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Routines;
using Blockrail.Engine.Timing;
using Blockrail.Game.Core.Audio;

namespace Blockrail.Game.Interface.Effects;

/// <summary>
/// The additive reaction shared by the shake and the squash: each trigger restarts an envelope curve and adds a
/// random amount to the strength aimed at, up to a cap; the strength in use follows the aim, and once the curve
/// has run the aim dies away until the target rests again. Runs on real time.
/// </summary>
public abstract class UIFeedbackPulse : Behaviour
{
    /// <summary>Output group of the sound.</summary>
    public AudioMixerGroup? audioGroup;

    /// <summary>The reaction's sound.</summary>
    public AudioClip? sfx;

    private Routine? routine;
    private float aimed, used, elapsed;
    private bool wasEnabledBefore;

    /// <summary>The strength aimed at.</summary>
    public float AimedStrength => aimed;

    /// <summary>The strength in use.</summary>
    public float CurrentStrength => used;

    /// <summary>True while the reaction runs.</summary>
    public bool IsRunning => routine != null;

    /// <summary>Seconds of one pass of the envelope.</summary>
    protected abstract float Duration { get; }

    /// <summary>The envelope over normalised time.</summary>
    protected abstract AnimationCurve Envelope { get; }

    /// <summary>Smallest and largest strength added per trigger.</summary>
    protected abstract (float Min, float Max) StrengthRange { get; }

    /// <summary>The cap of the aimed strength.</summary>
    protected abstract float StrengthCap { get; }

    /// <summary>The aim at or below which a finished curve ends the reaction.</summary>
    protected abstract float EndThreshold { get; }

    /// <summary>How fast the used strength follows the aim, per second.</summary>
    protected abstract float ApproachRate { get; }

    /// <summary>How fast the aim falls after the curve, per second.</summary>
    protected abstract float DecayRate { get; }

    /// <summary>Volume range of the sound.</summary>
    protected abstract (float Min, float Max) VolumeRange { get; }

    /// <summary>Pitch range of the sound.</summary>
    protected abstract (float Min, float Max) PitchRange { get; }

    /// <summary>Plays the sound and starts or strengthens the reaction.</summary>
    public void PlayFeedback()
    {
        OneShotSound.PlayInterface(sfx, null, VolumeRange.Min, VolumeRange.Max, PitchRange.Min, PitchRange.Max, audioGroup);
        if (!SceneObject.ActiveInHierarchy) return;
        if (routine == null) CaptureRest();
        float r = Rand.Range(StrengthRange.Min, StrengthRange.Max);
        elapsed = 0f;
        aimed = MathF.Min(aimed + r, StrengthCap);
        if (routine == null && IsActiveAndEnabled) routine = StartRoutine(Run());
    }

    /// <summary>Stores the target's current pose as its rest pose.</summary>
    protected abstract void CaptureRest();

    /// <summary>Puts the target back to its rest pose.</summary>
    protected abstract void ApplyRest();

    /// <summary>Shows the pose for an envelope value times the used strength.</summary>
    protected abstract void ApplyPose(float value);

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (wasEnabledBefore) StopAndReset();
        wasEnabledBefore = true;
    }

    /// <inheritdoc />
    protected override void OnDisable() => StopAndReset();

    private void StopAndReset()
    {
        if (routine != null) StopRoutine(routine);
        routine = null;
        aimed = used = 0f;
        ApplyRest();
    }

    private IEnumerator Run()
    {
        while (true)
        {
            if (aimed <= EndThreshold && elapsed >= Duration)
            {
                ApplyRest();
                routine = null;
                yield break;
            }
            float dt = Time.UnscaledDeltaTime;
            elapsed += dt;
            float a = Math.Clamp(elapsed / Duration, 0f, 1f);
            float c = Envelope.Evaluate(a);
            used = Mathx.MoveTowards(used, aimed, dt * ApproachRate);
            ApplyPose(c * used);
            if (a >= 1f) aimed = Mathx.MoveTowards(aimed, 0f, dt * DecayRate);
            yield return null;
        }
    }
}
