/*
 * Turns the children's minimum, preferred and flexible sizes into totals for the group, then
 * shares the rectangle's actual size among the children. CalcAlongAxis stores the totals for one
 * axis and SetChildrenAlongAxis reads them back, so an axis must be calculated before it is set.
 * Both take an axis index, 0 for horizontal and 1 for vertical, and treat the line-up direction
 * differently from the one across it. IsVertical, supplied by subclasses, decides which is which.
 */
namespace Blockrail.Engine.UI.Layout;

/// <summary>
/// Lines children up along one axis with spacing. Along that axis children share the room in proportion to their
/// preferred and flexible sizes; across it they fill the inner size or keep their own, by child alignment.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float spacing;
    private bool childForceExpandWidth = true;
    private bool childForceExpandHeight = true;
    private bool childControlWidth = true;
    private bool childControlHeight = true;

    /// <summary>Gap between neighbouring children.</summary>
    public float Spacing
    {
        get => spacing;
        set => SetProperty(ref spacing, value);
    }

    /// <summary>Whether children take a share of extra width even when they are not flexible.</summary>
    public bool ChildForceExpandWidth
    {
        get => childForceExpandWidth;
        set => SetProperty(ref childForceExpandWidth, value);
    }

    /// <summary>Whether children take a share of extra height even when they are not flexible.</summary>
    public bool ChildForceExpandHeight
    {
        get => childForceExpandHeight;
        set => SetProperty(ref childForceExpandHeight, value);
    }

    /// <summary>Whether the group sets the children's widths (else they keep theirs).</summary>
    public bool ChildControlWidth
    {
        get => childControlWidth;
        set => SetProperty(ref childControlWidth, value);
    }

    /// <summary>Whether the group sets the children's heights (else they keep theirs).</summary>
    public bool ChildControlHeight
    {
        get => childControlHeight;
        set => SetProperty(ref childControlHeight, value);
    }

    /// <summary>True when the children line up top to bottom.</summary>
    protected abstract bool IsVertical { get; }

    internal override void CalculateLayoutInputHorizontal()
    {
        // The base call refills RectChildren; the other three passes only read that list, so this
        // pass has to come first.
        base.CalculateLayoutInputHorizontal();
        CalcAlongAxis(0, IsVertical);
    }

    internal override void CalculateLayoutInputVertical() => CalcAlongAxis(1, IsVertical);

    internal override void SetLayoutHorizontal() => SetChildrenAlongAxis(0, IsVertical);

    internal override void SetLayoutVertical() => SetChildrenAlongAxis(1, IsVertical);

    /// <summary>Adds up what the children need along an axis.</summary>
    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        float combinedPadding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        bool controlSize = axis == 0 ? childControlWidth : childControlHeight;
        bool forceExpand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        float totalMin = combinedPadding, totalPreferred = combinedPadding, totalFlexible = 0f;
        // True when the axis runs across the line of children: axis 0 of a vertical group or axis
        // 1 of a horizontal one.
        bool alongOtherAxis = isVertical ^ (axis == 1);
        for (int i = 0; i < RectChildren.Count; i++)
        {
            GetChildSizes(RectChildren[i], axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
            if (alongOtherAxis)
            {
                // Across the line the children share the same span, so the neediest one sets the
                // total instead of the sum.
                totalMin = MathF.Max(min + combinedPadding, totalMin);
                totalPreferred = MathF.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + spacing;
                totalPreferred += preferred + spacing;
                totalFlexible += flexible;
            }
        }
        // The loop added a gap per child, one more than there are between them: minimums 50 and 30
        // with spacing 10 add up to 100, less 10 is 90. An empty group added none, so nothing is
        // taken off.
        if (!alongOtherAxis && RectChildren.Count > 0)
        {
            totalMin -= spacing;
            totalPreferred -= spacing;
        }
        // Preferred is kept at or above the minimum, so the range that SetChildrenAlongAxis
        // divides by is not negative.
        SetLayoutInputForAxis(totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible, axis);
    }

    /// <summary>Places the children along an axis.</summary>
    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        float size = RectTransform.Rect.Size[axis];
        bool controlSize = axis == 0 ? childControlWidth : childControlHeight;
        bool forceExpand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        float alignment = GetAlignmentOnAxis(axis);
        if (isVertical ^ (axis == 1))
        {
            float innerSize = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            for (int i = 0; i < RectChildren.Count; i++)
            {
                RectTransform child = RectChildren[i];
                GetChildSizes(child, axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
                // An inflexible child stops at its preferred size while a flexible one fills the
                // inner size. With size 220, inner size 200, minimum 20 and preferred 80, they get
                // 80 and 200.
                float required = Math.Clamp(innerSize, min, flexible > 0f ? size : preferred);
                float start = GetStartOffset(axis, required);
                // A child that keeps its own size is aligned inside its slot: a slot of 100, a
                // child of 60 and alignment 0.5 shift it by 20.
                if (controlSize) SetChildAlongAxis(child, axis, start, required);
                else SetChildAlongAxis(child, axis, start + (required - child.SizeDelta[axis]) * alignment);
            }
            return;
        }
        float pos = axis == 0 ? Padding.Left : Padding.Top;
        float flexibleMultiplier = 0f;
        // The stored totals already include padding, so they compare directly with the full size.
        float surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0f)
        {
            if (GetTotalFlexibleSize(axis) == 0f)
            {
                // Nothing can absorb the surplus, so the whole line is shifted by the alignment.
                // GetStartOffset adds padding itself, hence it is taken off the total first.
                pos = GetStartOffset(axis, GetTotalPreferredSize(axis) - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            }
            else
            {
                // Extra room per unit of flexibility: a surplus of 60 over a total of 3 gives 20,
                // so a child with flexibility 2 gains 40.
                flexibleMultiplier = surplus / GetTotalFlexibleSize(axis);
            }
        }
        float lerp = 0f;
        // The factor runs from 0 at the minimum total to 1 at the preferred total: 150 between 100
        // and 200 gives 0.5, so a child with minimum 40 and preferred 80 gets 60. Equal totals are
        // skipped because they would divide by zero.
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
        {
            lerp = Math.Clamp((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)), 0f, 1f);
        }
        for (int i = 0; i < RectChildren.Count; i++)
        {
            RectTransform child = RectChildren[i];
            GetChildSizes(child, axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
            float childSize = min + (preferred - min) * lerp + flexible * flexibleMultiplier;
            if (controlSize) SetChildAlongAxis(child, axis, pos, childSize);
            else SetChildAlongAxis(child, axis, pos + (childSize - child.SizeDelta[axis]) * alignment);
            pos += childSize + spacing;
        }
    }

    private static void GetChildSizes(RectTransform child, int axis, bool controlSize, bool forceExpand,
        out float min, out float preferred, out float flexible)
    {
        var a = (RectAxis)axis;
        if (controlSize)
        {
            min = LayoutUtility.GetMinSize(child, a);
            preferred = LayoutUtility.GetPreferredSize(child, a);
            flexible = LayoutUtility.GetFlexibleSize(child, a);
        }
        else
        {
            // The current size serves as both minimum and preferred, so the child's slot does not
            // shrink below it.
            min = preferred = child.SizeDelta[axis];
            flexible = 0f;
        }
        // Forced expansion also applies to children that keep their size: their slot grows, not
        // the child. It makes the flexible total non-zero too, so surplus is shared out instead of
        // shifting the line.
        if (forceExpand) flexible = MathF.Max(flexible, 1f);
    }
}
