using Blockrail.Engine.Core;

namespace Blockrail.Engine.UI.Layout;

/// <summary>Reads the sizes an object offers to layout, combining its layout elements by priority.</summary>
public static class LayoutUtility
{
    private enum Kind { Min, Preferred, Flexible }

    /// <summary>The smallest size along an axis (0 when nothing says).</summary>
    public static float GetMinSize(RectTransform rect, RectAxis axis) => Get(rect, Kind.Min, axis, 0f);

    /// <summary>The preferred size along an axis, never below the minimum.</summary>
    public static float GetPreferredSize(RectTransform rect, RectAxis axis)
        => MathF.Max(Get(rect, Kind.Min, axis, 0f), Get(rect, Kind.Preferred, axis, 0f));

    /// <summary>The share of extra room along an axis (0 when nothing says).</summary>
    public static float GetFlexibleSize(RectTransform rect, RectAxis axis) => Get(rect, Kind.Flexible, axis, 0f);

    /// <summary>True when a layout element on the object asks groups to leave it alone.</summary>
    public static bool IgnoresLayout(RectTransform rect)
    {
        LayoutElement? e = rect.GetComponent<LayoutElement>();
        return e != null && e.IsActiveAndEnabled && e.IgnoreLayout;
    }

    private static float Get(RectTransform rect, Kind kind, RectAxis axis, float fallback)
    {
        float best = fallback;
        int bestPriority = int.MinValue;
        IReadOnlyList<Component> components = rect.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element) continue;
            if (components[i] is Behaviour b && !b.IsActiveAndEnabled) continue;
            bool horizontal = axis == RectAxis.Horizontal;
            float value = kind switch
            {
                Kind.Min => horizontal ? element.MinWidth : element.MinHeight,
                Kind.Preferred => horizontal ? element.PreferredWidth : element.PreferredHeight,
                _ => horizontal ? element.FlexibleWidth : element.FlexibleHeight,
            };
            if (value < 0f) continue;
            if (element.LayoutPriority > bestPriority)
            {
                bestPriority = element.LayoutPriority;
                best = value;
            }
            else if (element.LayoutPriority == bestPriority && value > best)
            {
                best = value;
            }
        }
        return best;
    }
}
