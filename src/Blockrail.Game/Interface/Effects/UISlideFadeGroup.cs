using System.Collections;
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Routines;
using Blockrail.Engine.Timing;
using Blockrail.Engine.UI;

namespace Blockrail.Game.Interface.Effects;

/// <summary>
/// Each time its panel is enabled, drops a list of elements into place one after another while they fade in;
/// in split mode the first group enters, the coin burst plays and the rest follow once the coins have landed.
/// Runs on unscaled time. The list keeps only the elements that exist, and every pass reads that list.
/// </summary>
public sealed class UISlideFadeGroup : Behaviour
{
    private readonly List<RectTransform> elements = new();

    /// <summary>The elements, in entrance order.</summary>
    public List<RectTransform?> targets = new();

    /// <summary>Split mode.</summary>
    public bool splitAnimation;

    /// <summary>Elements shown before the coin burst; clamped to the number of elements.</summary>
    public int splitIndex = 2;

    /// <summary>The coin burst between the two groups.</summary>
    public UICashFlyEffect? cashEffect;

    /// <summary>Extra wait after the estimated end of the burst, in seconds.</summary>
    public float delayAfterLastFly = 0.5f;

    /// <summary>Seconds between two entrances.</summary>
    public float delayBetween = 0.05f;

    /// <summary>Seconds of one entrance.</summary>
    public float animationDuration = 0.4f;

    /// <summary>Progress over normalised time.</summary>
    public AnimationCurve slideFadeCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>How far above its rest position an element starts.</summary>
    public float slideDistance = 15f;

    /// <summary>One opacity group per element.</summary>
    public readonly List<CanvasGroup> canvasGroups = new();

    /// <summary>One rest position per element.</summary>
    public readonly List<Vector2> originalPositions = new();

    /// <summary>The running sequence.</summary>
    public Routine? animRoutine;

    /// <summary>Puts every element at rest and fully opaque.</summary>
    public void ForceResetToOriginal()
    {
        for (int i = 0; i < elements.Count; i++)
        {
            elements[i].AnchoredPosition = originalPositions[i];
            canvasGroups[i].Alpha = 1f;
        }
    }

    /// <summary>Takes every element's current position as its rest position.</summary>
    public void RefreshOriginalPositions()
    {
        for (int i = 0; i < elements.Count; i++) originalPositions[i] = elements[i].AnchoredPosition;
    }

    /// <inheritdoc />
    protected override void Awake() => SetUpLists();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        SetUpLists();
        for (int i = 0; i < elements.Count; i++)
        {
            elements[i].AnchoredPosition = originalPositions[i] + new Vector2(0f, slideDistance);
            canvasGroups[i].Alpha = 0f;
        }
        StopRoutine(animRoutine);
        animRoutine = StartRoutine(splitAnimation ? Split() : Plain(0, elements.Count));
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        StopRoutine(animRoutine);
        animRoutine = null;
        ForceResetToOriginal();
    }

    private void SetUpLists()
    {
        elements.Clear();
        canvasGroups.Clear();
        originalPositions.Clear();
        foreach (RectTransform? target in targets)
        {
            if (target == null) continue;
            CanvasGroup? group = target.GetComponent<CanvasGroup>();
            if (group == null) group = target.SceneObject.AddComponent<CanvasGroup>();
            elements.Add(target);
            canvasGroups.Add(group);
            originalPositions.Add(target.AnchoredPosition);
        }
    }

    private IEnumerator Plain(int first, int end)
    {
        for (int i = first; i < end; i++)
        {
            StartRoutine(Entrance(elements[i], canvasGroups[i], originalPositions[i]));
            yield return Wait.RealSeconds(delayBetween);
        }
    }

    private IEnumerator Split()
    {
        int split = Math.Clamp(splitIndex, 0, elements.Count);
        yield return Plain(0, split);
        if (cashEffect != null)
        {
            cashEffect.PlayEffect();
            float burst = cashEffect.spreadDelay * cashEffect.cashCount + 0.2f + cashEffect.flyStaggerDelay * cashEffect.cashCount + cashEffect.flyTime;
            yield return Wait.RealSeconds(delayAfterLastFly + burst);
        }
        yield return Plain(split, elements.Count);
    }

    private IEnumerator Entrance(RectTransform element, CanvasGroup group, Vector2 rest)
    {
        Vector2 start = rest + new Vector2(0f, slideDistance);
        float elapsed = 0f;
        while (true)
        {
            if (elapsed >= animationDuration)
            {
                element.AnchoredPosition = rest;
                group.Alpha = 1f;
                yield break;
            }
            elapsed += Time.UnscaledDeltaTime;
            float k = slideFadeCurve.Evaluate(Math.Clamp(elapsed / animationDuration, 0f, 1f));
            element.AnchoredPosition = start + (rest - start) * k;
            group.Alpha = k;
            yield return null;
        }
    }
}
