using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Typography;

namespace Blockrail.Engine.UI.Layout;

/// <summary>
/// Places the active child rectangles of its object (those not ignoring layout) and offers the size they need
/// to its own parent. Layout runs in the interface's layout pass only after something it depends on changed.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement
{
    private RectOffset padding;
    private TextAnchor childAlignment = TextAnchor.UpperLeft;
    private Vector2 totalMin, totalPreferred, totalFlexible;
    private RectTransform? rectTransform;
    private int childSignature;

    /// <summary>The active children being laid out, in order.</summary>
    protected List<RectTransform> RectChildren { get; } = new();

    /// <summary>Space kept free inside the edges.</summary>
    public RectOffset Padding
    {
        get => padding;
        set => SetProperty(ref padding, value);
    }

    /// <summary>Where the children sit when they take less room than there is.</summary>
    public TextAnchor ChildAlignment
    {
        get => childAlignment;
        set => SetProperty(ref childAlignment, value);
    }

    /// <summary>The group's own rectangle, added when missing.</summary>
    public RectTransform RectTransform
    {
        get
        {
            if (rectTransform == null) rectTransform = RectTransform.Of(SceneObject);
            return rectTransform;
        }
    }

    /// <inheritdoc />
    public float MinWidth => totalMin.X;

    /// <inheritdoc />
    public float PreferredWidth => totalPreferred.X;

    /// <inheritdoc />
    public float FlexibleWidth => totalFlexible.X;

    /// <inheritdoc />
    public float MinHeight => totalMin.Y;

    /// <inheritdoc />
    public float PreferredHeight => totalPreferred.Y;

    /// <inheritdoc />
    public float FlexibleHeight => totalFlexible.Y;

    /// <inheritdoc />
    public int LayoutPriority => 0;

    /// <summary>Collects the children, then works out the horizontal sizes wanted.</summary>
    internal virtual void CalculateLayoutInputHorizontal()
    {
        RectChildren.Clear();
        Transform t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            Transform child = t.GetChild(i);
            if (!child.SceneObject.ActiveSelf) continue;
            RectTransform? rt = child.SceneObject.GetComponent<RectTransform>();
            if (rt != null && !LayoutUtility.IgnoresLayout(rt)) RectChildren.Add(rt);
        }
    }

    /// <summary>Works out the vertical sizes wanted.</summary>
    internal abstract void CalculateLayoutInputVertical();

    /// <summary>Places and sizes the children horizontally.</summary>
    internal abstract void SetLayoutHorizontal();

    /// <summary>Places and sizes the children vertically.</summary>
    internal abstract void SetLayoutVertical();

    /// <summary>Records what the group needs along an axis (0 horizontal, 1 vertical).</summary>
    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        if (axis == 0)
        {
            totalMin.X = min;
            totalPreferred.X = preferred;
            totalFlexible.X = flexible;
        }
        else
        {
            totalMin.Y = min;
            totalPreferred.Y = preferred;
            totalFlexible.Y = flexible;
        }
    }

    /// <summary>What the group needs along an axis.</summary>
    protected float GetTotalMinSize(int axis) => totalMin[axis];

    /// <summary>What the group prefers along an axis.</summary>
    protected float GetTotalPreferredSize(int axis) => totalPreferred[axis];

    /// <summary>The group's flexibility along an axis.</summary>
    protected float GetTotalFlexibleSize(int axis) => totalFlexible[axis];

    /// <summary>0, 0.5 or 1: where the children go along an axis when there is room to spare.</summary>
    protected float GetAlignmentOnAxis(int axis)
        => axis == 0 ? childAlignment.HorizontalFactor() : childAlignment.VerticalFactor();

    /// <summary>Where content of the given size (without padding) starts along an axis, from the left or top edge.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + (axis == 0 ? padding.Horizontal : padding.Vertical);
        float surplus = RectTransform.Rect.Size[axis] - required;
        return (axis == 0 ? padding.Left : padding.Top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Anchors a child to the top-left and puts it at pos (from the left or top edge) with the given size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float size)
    {
        child.AnchorMin = Vector2.UnitY;
        child.AnchorMax = Vector2.UnitY;
        Vector2 delta = child.SizeDelta;
        if (axis == 0) delta.X = size;
        else delta.Y = size;
        child.SizeDelta = delta;
        PlaceChildAlongAxis(child, axis, pos, size);
    }

    /// <summary>Anchors a child to the top-left and puts it at pos, keeping its size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos)
    {
        child.AnchorMin = Vector2.UnitY;
        child.AnchorMax = Vector2.UnitY;
        PlaceChildAlongAxis(child, axis, pos, child.SizeDelta[axis]);
    }

    private static void PlaceChildAlongAxis(RectTransform child, int axis, float pos, float size)
    {
        Vector2 p = child.AnchoredPosition;
        if (axis == 0) p.X = pos + size * child.Pivot.X;
        else p.Y = -pos - size * (1f - child.Pivot.Y);
        child.AnchoredPosition = p;
    }

    /// <summary>Sets a layout property and asks for a new layout when it changed.</summary>
    protected void SetProperty<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SetDirty();
    }

    /// <summary>Asks for a new layout of this group (and of the groups it sits in).</summary>
    protected void SetDirty() => RectTransform.System.MarkLayoutForRebuild(RectTransform);

    internal override void InternalEnable()
    {
        RectTransform.System.AddLayoutGroup(this);
        childSignature = ChildSignature();
        SetDirty();
    }

    internal override void InternalDisable()
    {
        RectTransform.System.RemoveLayoutGroup(this);
        SetDirty();
    }

    /// <summary>True when the children changed (added, removed, reordered) since the last check.</summary>
    internal bool ChildrenChanged()
    {
        int signature = ChildSignature();
        if (signature == childSignature) return false;
        childSignature = signature;
        return true;
    }

    private int ChildSignature()
    {
        var hash = new HashCode();
        Transform t = Transform;
        for (int i = 0; i < t.ChildCount; i++) hash.Add(t.GetChild(i).SceneObject.InstanceId);
        return hash.ToHashCode();
    }
}
