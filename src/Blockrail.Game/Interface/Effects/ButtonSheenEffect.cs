using System.Collections;
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.Timing;
using Blockrail.Engine.UI;
using Blockrail.Engine.UI.Graphics;

namespace Blockrail.Game.Interface.Effects;

/// <summary>Sweeps a slanted light stripe across its button every few seconds, clipped to the button.</summary>
public sealed class ButtonSheenEffect : Behaviour
{
    /// <summary>Seconds from the start of one sweep to the next.</summary>
    public float interval = 3f;

    /// <summary>Seconds of a sweep.</summary>
    public float duration = 0.5f;

    /// <summary>Width of the stripe.</summary>
    public float sheenWidth = 35f;

    /// <summary>Slant of the stripe, in degrees.</summary>
    public float angle = 35f;

    /// <summary>Opacity of the stripe.</summary>
    public float sheenAlpha = 0.5f;

    /// <summary>The button's rectangle.</summary>
    public RectTransform? buttonRect;

    /// <summary>The stripe's rectangle.</summary>
    public RectTransform? sheenRect;

    /// <summary>The stripe's image.</summary>
    public Image? sheenImage;

    /// <summary>The stripe.</summary>
    public SceneObject? sheenObj;

    /// <summary>Where a sweep starts and ends.</summary>
    public Vector2 localStart, localEnd;

    /// <summary>Length of a sweep.</summary>
    public float moveRange;

    /// <summary>A sweep plays.</summary>
    public bool isPlayingSheen;

    /// <summary>Unscaled time of the next sweep.</summary>
    public float nextSheenTime;

    /// <inheritdoc />
    protected override void Start()
    {
        buttonRect = GetComponent<RectTransform>();
        if (buttonRect == null) return;
        if (GetComponent<Mask>() == null) SceneObject.AddComponent<Mask>().ShowMaskGraphic = true;
        sheenObj = new SceneObject("Sheen", Transform) { Layer = SceneObject.Layer };
        sheenRect = sheenObj.AddComponent<RectTransform>();
        sheenRect.AnchorMin = sheenRect.AnchorMax = sheenRect.Pivot = new Vector2(0.5f);
        sheenRect.SizeDelta = new Vector2(sheenWidth, buttonRect.Rect.Height * 2f);
        sheenRect.Transform.LocalRotation = Quat.Euler(0f, 0f, angle);
        sheenImage = sheenObj.AddComponent<Image>();
        sheenImage.RaycastTarget = false;
        sheenImage.Sprite = UiSprites.White;
        sheenImage.Color = new Color(1f, 1f, 1f, sheenAlpha);
        moveRange = buttonRect.Rect.Width + 2f * sheenWidth;
        localStart = new Vector2(-moveRange / 2f, 0f);
        localEnd = new Vector2(moveRange / 2f, 0f);
        sheenRect.AnchoredPosition = localStart;
        sheenObj.SetActive(false);
        nextSheenTime = Time.UnscaledTime + interval;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (sheenRect != null) sheenRect.AnchoredPosition = localStart;
        if (sheenObj != null) sheenObj.SetActive(false);
        isPlayingSheen = false;
        nextSheenTime = Time.UnscaledTime + interval;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (isPlayingSheen || sheenRect == null || Time.UnscaledTime < nextSheenTime) return;
        nextSheenTime = Time.UnscaledTime + interval;
        StartRoutine(Sweep());
    }

    private IEnumerator Sweep()
    {
        if (isPlayingSheen) yield break;
        isPlayingSheen = true;
        sheenObj!.SetActive(true);
        sheenRect!.AnchoredPosition = localStart;
        float elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Time.UnscaledDeltaTime;
            sheenRect.AnchoredPosition = localStart + (localEnd - localStart) * Math.Clamp(elapsed / duration, 0f, 1f);
            yield return null;
        }
        sheenRect.AnchoredPosition = localEnd;
        sheenObj.SetActive(false);
        isPlayingSheen = false;
    }
}
