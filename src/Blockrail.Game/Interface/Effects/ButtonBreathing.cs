using System.Collections;
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Routines;
using Blockrail.Engine.Timing;
using Blockrail.Engine.UI;

namespace Blockrail.Game.Interface.Effects;

/// <summary>Lets a button grow a little and shrink back, again and again, on unscaled time.</summary>
public sealed class ButtonBreathing : Behaviour
{
    private Routine? loop;

    /// <summary>Scale factor at rest.</summary>
    public float minScale = 1f;

    /// <summary>Scale factor at the top of a breath.</summary>
    public float maxScale = 1.05f;

    /// <summary>Seconds of one breath.</summary>
    public float breathingDuration = 3f;

    /// <summary>Progress over one half of a breath.</summary>
    public AnimationCurve breathingCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>Starts when enabled.</summary>
    public bool playOnEnable = true;

    /// <summary>The own rectangle.</summary>
    public RectTransform? rectTransform;

    /// <summary>The rest scale.</summary>
    public Vector3 originalScale = Vector3.One;

    /// <summary>Breathing is on.</summary>
    public bool isBreathing;

    /// <summary>Starts breathing.</summary>
    public void StartBreathing()
    {
        if (isBreathing) return;
        isBreathing = true;
        loop = StartRoutine(Loop());
    }

    /// <summary>Stops after the breath in progress, which still ends at the rest scale.</summary>
    public void StopBreathing()
    {
        StopRoutine(loop);
        loop = null;
        isBreathing = false;
    }

    /// <summary>Shows the rest scale.</summary>
    public void ResetToOriginalScale() => Transform.LocalScale = originalScale;

    /// <summary>Sets the breath's length, at least 0.1 s.</summary>
    public void SetBreathingDuration(float duration) => breathingDuration = MathF.Max(duration, 0.1f);

    /// <summary>Sets the scale range: the minimum at least 0.1, the maximum at least 0.01 above it.</summary>
    public void SetScaleRange(float min, float max)
    {
        minScale = MathF.Max(min, 0.1f);
        maxScale = MathF.Max(max, minScale + 0.01f);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        rectTransform = GetComponent<RectTransform>();
        originalScale = Transform.LocalScale;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (playOnEnable && !isBreathing) StartBreathing();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        StopBreathing();
        ResetToOriginalScale();
    }

    /// <inheritdoc />
    protected override void OnDestroy() => StopBreathing();

    private IEnumerator Loop()
    {
        while (isBreathing)
        {
            // The breath runs as a routine of its own, so a stop lets it finish at the rest scale; yielding
            // the routine waits for it without a condition object for every breath.
            yield return StartRoutine(Breath());
        }
    }

    private IEnumerator Breath()
    {
        float elapsed = 0f;
        while (true)
        {
            if (elapsed >= breathingDuration)
            {
                Transform.LocalScale = originalScale;
                yield break;
            }
            elapsed += Time.UnscaledDeltaTime;
            float t = elapsed / breathingDuration;
            float a = breathingCurve.Evaluate(t);
            float factor = t <= 0.5f
                ? minScale + Math.Clamp(2f * a, 0f, 1f) * (maxScale - minScale)
                : maxScale + Math.Clamp(2f * (a - 0.5f), 0f, 1f) * (minScale - maxScale);
            Transform.LocalScale = originalScale * factor;
            yield return null;
        }
    }
}
