using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.UI;
using Blockrail.Engine.UI.Layout;
using Blockrail.Engine.UI.Typography;
using static Blockrail.Game.Content.Widgets.UiWidgets;

namespace Blockrail.Game.Content.Scenes.Shell.Widgets;

/// <summary>
/// The HUD's edge stacks: a column at the top left, a row at the top right, a column under it on the right, a
/// column at the bottom right and one at the bottom centre. Each stacks the active elements given to it in their
/// slot order and sizes itself to them, so builders never pick pixels of their own and a hidden element leaves no
/// gap.
/// </summary>
internal static class HudRegions
{
    /// <summary>Room between the screen edge (or the safe area's) and a region.</summary>
    public const float Margin = 16f;

    /// <summary>Room between neighbours in a region.</summary>
    public const float Spacing = 10f;

    /// <summary>Top of the right column, under the top right row and the developer badge's line.</summary>
    public const float RightColumnTop = 118f;

    /// <summary>The names of the region objects, as the layout checks find them.</summary>
    public const string TopLeft = "Region.TopLeft", TopRight = "Region.TopRight", RightColumn = "Region.RightColumn",
        BottomRight = "Region.BottomRight", BottomCentre = "Region.BottomCentre";

    /// <summary>Every region's name.</summary>
    public static readonly string[] Names = [TopLeft, TopRight, RightColumn, BottomRight, BottomCentre];

    private const float BottomCentreLift = 60f;

    /// <summary>Builds the empty regions in the HUD's frame.</summary>
    public static void Build(Transform frame)
    {
        Region<VerticalLayoutGroup>(frame, TopLeft, new Vector2(0f, 1f), new Vector2(Margin, -14f), TextAnchor.UpperLeft);
        Region<HorizontalLayoutGroup>(frame, TopRight, new Vector2(1f, 1f), new Vector2(-Margin, -14f), TextAnchor.UpperRight).Spacing = 12f;
        Region<VerticalLayoutGroup>(frame, RightColumn, new Vector2(1f, 1f), new Vector2(-Margin, -RightColumnTop), TextAnchor.UpperRight);
        Region<VerticalLayoutGroup>(frame, BottomRight, new Vector2(1f, 0f), new Vector2(-Margin, Margin), TextAnchor.LowerRight);
        // Above the line of the Tab key cap and its cursor hint, which the widest of these reaches in a narrow window.
        Region<VerticalLayoutGroup>(frame, BottomCentre, new Vector2(0.5f, 0f), new Vector2(0f, BottomCentreLift), TextAnchor.LowerCenter);
    }

    /// <summary>
    /// Moves <paramref name="element"/> into its slot's region, in slot order; with a size the region gives it that
    /// size, without one the element's own layout group decides (an empty group takes no room).
    /// </summary>
    public static RectTransform Add(Transform frame, HudSlot slot, RectTransform element, Vector2? size = null)
    {
        Transform? region = frame.Find(RegionOf(slot));
        if (region == null) throw new InvalidOperationException("The HUD has no " + RegionOf(slot) + ".");
        element.Transform.SetParent(region, worldPositionStays: false);
        element.Pivot = new Vector2(0.5f);
        if (size is Vector2 wanted)
        {
            LayoutElement? layout = element.GetComponent<LayoutElement>();
            if (layout == null) layout = element.SceneObject.AddComponent<LayoutElement>();
            layout.PreferredWidth = wanted.X;
            layout.PreferredHeight = wanted.Y;
        }
        HudSlotMark? mark = element.GetComponent<HudSlotMark>();
        if (mark == null) mark = element.SceneObject.AddComponent<HudSlotMark>();
        mark.slot = slot;
        int index = 0;
        for (int i = 0; i < region.ChildCount; i++)
        {
            HudSlotMark? other = region.GetChild(i).SceneObject.GetComponent<HudSlotMark>();
            if (other != null && region.GetChild(i) != element.Transform && other.slot < slot) index++;
        }
        element.Transform.SetSiblingIndex(index);
        return element;
    }

    /// <summary>A row in a slot that lines up its active children left to right and takes no room while they are all hidden.</summary>
    public static RectTransform AddRow(Transform frame, HudSlot slot, string name, float spacing)
    {
        RectTransform row = Add(frame, slot, Node(name, frame));
        Stack<HorizontalLayoutGroup>(row.SceneObject, spacing);
        return row;
    }

    /// <summary>Lines up the active children of <paramref name="target"/> at their preferred sizes, none stretched.</summary>
    public static T Stack<T>(SceneObject target, float spacing) where T : HorizontalOrVerticalLayoutGroup, new()
    {
        T group = target.AddComponent<T>();
        group.Spacing = spacing;
        group.ChildControlWidth = group.ChildControlHeight = true;
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = false;
        return group;
    }

    /// <summary>The region a slot belongs to.</summary>
    public static string RegionOf(HudSlot slot) => slot switch
    {
        <= HudSlot.ClimbPanel => TopLeft,
        <= HudSlot.PauseButton => TopRight,
        <= HudSlot.PowerupOffers => RightColumn,
        <= HudSlot.SkinsButton => BottomRight,
        _ => BottomCentre,
    };

    private static T Region<T>(Transform frame, string name, Vector2 corner, Vector2 position, TextAnchor alignment)
        where T : HorizontalOrVerticalLayoutGroup, new()
    {
        RectTransform region = Node(name, frame);
        region.AnchorMin = region.AnchorMax = region.Pivot = corner;
        region.AnchoredPosition = position;
        T group = Stack<T>(region.SceneObject, Spacing);
        group.ChildAlignment = alignment;
        ContentSizeFitter fit = region.SceneObject.AddComponent<ContentSizeFitter>();
        fit.HorizontalFit = fit.VerticalFit = FitMode.PreferredSize;
        return group;
    }
}
