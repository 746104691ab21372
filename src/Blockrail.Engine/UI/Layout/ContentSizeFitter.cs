/*
 * Resizes the object's own rectangle to the minimum or preferred size that LayoutUtility reports
 * for it. Property changes, enabling and disabling only queue the rectangle for a rebuild. The
 * rebuilder then calls the horizontal pass before the vertical one, and in each direction the
 * fitter runs before the object's own layout group places its children.
 */
using Blockrail.Engine.Core;

namespace Blockrail.Engine.UI.Layout;

/// <summary>Sizes its own rectangle to what its layout group or text needs (a list's content grows with its items).</summary>
public sealed class ContentSizeFitter : Behaviour
{
    private FitMode horizontalFit;
    private FitMode verticalFit;

    /// <summary>The width rule.</summary>
    public FitMode HorizontalFit
    {
        get => horizontalFit;
        set => Set(ref horizontalFit, value);
    }

    /// <summary>The height rule.</summary>
    public FitMode VerticalFit
    {
        get => verticalFit;
        set => Set(ref verticalFit, value);
    }

    internal void SetLayoutHorizontal() => Fit(RectAxis.Horizontal, horizontalFit);

    internal void SetLayoutVertical() => Fit(RectAxis.Vertical, verticalFit);

    internal override void InternalEnable() => MarkDirty();

    internal override void InternalDisable() => MarkDirty();

    private void Fit(RectAxis axis, FitMode mode)
    {
        // Unconstrained leaves this axis untouched, so a fitter can set the height while the width
        // comes from elsewhere.
        if (mode == FitMode.Unconstrained) return;
        RectTransform? rt = GetComponent<RectTransform>();
        if (rt == null) return;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors(axis, size);
    }

    private void Set(ref FitMode field, FitMode value)
    {
        if (field == value) return;
        field = value;
        MarkDirty();
    }

    private void MarkDirty()
    {
        RectTransform? rt = GetComponent<RectTransform>();
        if (rt != null) rt.System.MarkLayoutForRebuild(rt);
    }
}
