using Blockrail.Engine.Core;

namespace Blockrail.Engine.UI.Layout;

/// <summary>Rebuilds interface layout at once, outside the frame's own layout pass.</summary>
public static class LayoutRebuild
{
    /// <summary>
    /// Lays out again, now, every layout group and size fitter in a rectangle and everything under it, whether
    /// or not anything marked them changed (for layouts that were left alone while they were not drawn).
    /// </summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect)
    {
        if (rect == null) return;
        UISystem system = rect.System;
        MarkUnder(system, rect.Transform);
        system.UpdateLayout();
    }

    private static void MarkUnder(UISystem system, Transform transform)
    {
        RectTransform? rect = transform.SceneObject.GetComponent<RectTransform>();
        if (rect != null) system.MarkLayoutForRebuild(rect);
        for (int i = 0; i < transform.ChildCount; i++) MarkUnder(system, transform.GetChild(i));
    }
}
