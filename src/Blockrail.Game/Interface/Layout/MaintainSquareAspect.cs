/*
 * Forces a rectangle square by overwriting one side with the other, as matchDimension selects.
 * Awake subscribes to SizeChanged, Start applies the rule once, and later size changes reach Apply
 * through OnSizeChanged. The last sizes filter out events that bring no real change, and
 * isUpdating stops Apply from re-entering itself.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.UI;

namespace Blockrail.Game.Interface.Layout;

/// <summary>Keeps its interface rectangle square, following one side, also when the layout resizes it.</summary>
public sealed class MaintainSquareAspect : Behaviour
{
    /// <summary>Which side follows.</summary>
    public MatchDimension matchDimension = MatchDimension.WidthToHeight;

    /// <summary>Logs each adjustment.</summary>
    public bool enableDebugLogs;

    /// <summary>The rectangle.</summary>
    public RectTransform? rectTransform;

    /// <summary>The width at the last application.</summary>
    public float lastWidth;

    /// <summary>The height at the last application.</summary>
    public float lastHeight;

    /// <summary>An application is running.</summary>
    public bool isUpdating;

    /// <summary>Applies the square rule now.</summary>
    public void ManualApplySquareAspect() => Apply();

    /// <inheritdoc />
    protected override void Awake()
    {
        rectTransform = GetComponent<RectTransform>();
        if (rectTransform == null)
        {
            Log.Error($"[MaintainSquareAspect] {SceneObject.Name}: RectTransform component not found.");
            Enabled = false;
            return;
        }
        // Start calls Apply without comparing against these values, so a rectangle that begins
        // non-square is still corrected.
        lastWidth = rectTransform.Rect.Width;
        lastHeight = rectTransform.Rect.Height;
        rectTransform.SizeChanged += OnSizeChanged;
    }

    /// <inheritdoc />
    protected override void Start() => Apply();

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (rectTransform != null) rectTransform.SizeChanged -= OnSizeChanged;
    }

    private void OnSizeChanged()
    {
        // The subscription lasts until OnDestroy, so a disabled component must be filtered here;
        // ManualApplySquareAspect skips this check and works even then.
        if (isUpdating || rectTransform == null || !Enabled) return;
        if (Mathx.Approximately(rectTransform.Rect.Width, lastWidth) && Mathx.Approximately(rectTransform.Rect.Height, lastHeight)) return;
        Apply();
    }

    private void Apply()
    {
        if (rectTransform == null || isUpdating) return;
        // Resizing below can change the size this component listens to; the flag makes a nested
        // call return at once.
        isUpdating = true;
        try
        {
            float w = rectTransform.Rect.Width, h = rectTransform.Rect.Height;
            if (matchDimension == MatchDimension.WidthToHeight && !Mathx.Approximately(w, h))
            {
                // With WidthToHeight, 200 by 120 becomes 120 by 120.
                rectTransform.SetSizeWithCurrentAnchors(RectAxis.Horizontal, h);
                if (enableDebugLogs) Log.Info($"[MaintainSquareAspect] {SceneObject.Name}: Adjusted width from {w:F2} to {h:F2} to match height {h:F2}");
            }
            else if (matchDimension == MatchDimension.HeightToWidth && !Mathx.Approximately(w, h))
            {
                rectTransform.SetSizeWithCurrentAnchors(RectAxis.Vertical, w);
                if (enableDebugLogs) Log.Info($"[MaintainSquareAspect] {SceneObject.Name}: Adjusted height from {h:F2} to {w:F2} to match width {w:F2}");
            }
            // Read back after the resize, so an event reporting that same 120 by 120 is ignored.
            lastWidth = rectTransform.Rect.Width;
            lastHeight = rectTransform.Rect.Height;
        }
        finally
        {
            // Reset even when the resize throws, otherwise every later application would return
            // early.
            isUpdating = false;
        }
    }
}
