using System.Collections;
using Blockrail.Engine.Core;
using Blockrail.Engine.Routines;
using Blockrail.Engine.Timing;
using Blockrail.Engine.UI;

namespace Blockrail.Game.Interface.Effects;

/// <summary>Fades its object out a while after it is enabled (and may switch it off), on unscaled time.</summary>
public sealed class TimedFadeOut : Behaviour
{
    /// <summary>Seconds before the fade; <see cref="TriggerFadeNow"/> sets it to 0 for good.</summary>
    public float delayBeforeFade = 3f;

    /// <summary>Seconds of the fade.</summary>
    public float fadeDuration = 1f;

    /// <summary>Switches the object off after the fade.</summary>
    public bool disableAfterFade = true;

    /// <summary>The own opacity group.</summary>
    public CanvasGroup? canvasGroup;

    /// <summary>Fades from the current opacity at once, now and on every later enabling.</summary>
    public void TriggerFadeNow()
    {
        StopAllRoutines();
        delayBeforeFade = 0f;
        StartRoutine(Fade());
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        canvasGroup = GetComponent<CanvasGroup>();
        if (canvasGroup == null) canvasGroup = SceneObject.AddComponent<CanvasGroup>();
        canvasGroup.Alpha = 1f;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        StopAllRoutines();
        canvasGroup!.Alpha = 1f;
        StartRoutine(Fade());
    }

    private IEnumerator Fade()
    {
        if (delayBeforeFade > 0f) yield return Wait.RealSeconds(delayBeforeFade);
        float start = canvasGroup!.Alpha;
        for (float elapsed = 0f; elapsed < fadeDuration; elapsed += Time.UnscaledDeltaTime)
        {
            float u = Math.Clamp(elapsed / fadeDuration, 0f, 1f);
            canvasGroup.Alpha = start * (1f - u * u * (3f - 2f * u));
            yield return null;
        }
        canvasGroup.Alpha = 0f;
        if (disableAfterFade) SceneObject.SetActive(false);
    }
}
