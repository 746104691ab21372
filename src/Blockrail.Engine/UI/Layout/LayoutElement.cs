/*
 * Stores the sizes an object exposes through ILayoutElement. They start at -1, meaning no opinion,
 * so a new component overrides no size until a property is set. Setters go through Set, which
 * queues the rectangle for a rebuild only when the value really changes; enabling and disabling
 * queue one as well.
 */
using Blockrail.Engine.Core;

namespace Blockrail.Engine.UI.Layout;

/// <summary>Overrides the sizes an object offers to its layout group, or takes it out of the group's layout.</summary>
public sealed class LayoutElement : Behaviour, ILayoutElement
{
    private bool ignoreLayout;
    private float minWidth = -1f, minHeight = -1f, preferredWidth = -1f, preferredHeight = -1f;
    private float flexibleWidth = -1f, flexibleHeight = -1f;

    /// <summary>When set, layout groups leave the object where it is.</summary>
    public bool IgnoreLayout
    {
        get => ignoreLayout;
        // A parent group picks its children afresh when it is rebuilt, so a change here takes
        // effect only through the rebuild that Set requests.
        set => Set(ref ignoreLayout, value);
    }

    /// <inheritdoc />
    public float MinWidth
    {
        get => minWidth;
        set => Set(ref minWidth, value);
    }

    /// <inheritdoc />
    public float MinHeight
    {
        get => minHeight;
        set => Set(ref minHeight, value);
    }

    /// <inheritdoc />
    public float PreferredWidth
    {
        get => preferredWidth;
        set => Set(ref preferredWidth, value);
    }

    /// <inheritdoc />
    public float PreferredHeight
    {
        get => preferredHeight;
        set => Set(ref preferredHeight, value);
    }

    /// <inheritdoc />
    public float FlexibleWidth
    {
        get => flexibleWidth;
        set => Set(ref flexibleWidth, value);
    }

    /// <inheritdoc />
    public float FlexibleHeight
    {
        get => flexibleHeight;
        set => Set(ref flexibleHeight, value);
    }

    /// <inheritdoc />
    public int LayoutPriority => 1;

    internal override void InternalEnable() => MarkDirty();

    internal override void InternalDisable() => MarkDirty();

    private void Set<T>(ref T field, T value)
    {
        // The default comparer lets one method serve both the bool and the float fields, and
        // assigning an unchanged value costs no rebuild.
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        MarkDirty();
    }

    private void MarkDirty()
    {
        RectTransform? rt = GetComponent<RectTransform>();
        if (rt != null) rt.System.MarkLayoutForRebuild(rt);
    }
}
