using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Graphics;

namespace Blockrail.Engine.UI.Drawing;

/// <summary>
/// Walks a canvas in hierarchy order and lists its graphics with their canvas-group opacity and input switches
/// and the clip rectangle of the masks above them. Graphics of an overlay canvas entirely outside their clip
/// are left out: they can neither be seen nor hit.
/// </summary>
internal static class CanvasWalker
{
    public static void Build(Canvas canvas, UiDrawList list)
    {
        list.Clear(canvas);
        bool overlay = canvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay;
        Walk(canvas.Transform, list, overlay, 1f, true, -1);
    }

    private static void Walk(Transform t, UiDrawList list, bool overlay, float alpha, bool blocks, int clip)
    {
        SceneObject o = t.SceneObject;
        if (!o.ActiveSelf) return;
        IReadOnlyList<Component> components = o.Components;
        Mask? mask = null;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { Enabled: true } group)
            {
                alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
                blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
            }
            else if (components[i] is Mask { Enabled: true } m)
            {
                mask = m;
            }
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { Enabled: true } graphic) continue;
            RectTransform rt = graphic.RectTransform;
            Matrix4x4 matrix = rt.LocalToWorldMatrix;
            Rect bounds = overlay ? RectTransformUtility.ScreenBounds(matrix, rt.Rect) : default;
            if (overlay && clip >= 0 && !bounds.Overlaps(list.Clips[clip])) continue;
            bool visible = mask == null || mask.ShowMaskGraphic;
            list.Items.Add(new UiDrawItem(graphic, alpha, clip, blocks && graphic.RaycastTarget, visible, matrix, bounds));
        }
        RectTransform? maskRect = mask != null && overlay ? o.GetComponent<RectTransform>() : null;
        if (maskRect != null)
        {
            Rect area = RectTransformUtility.ScreenBounds(maskRect);
            if (clip >= 0) area = Rect.Intersect(area, list.Clips[clip]);
            list.Clips.Add(area);
            clip = list.Clips.Count - 1;
        }
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), list, overlay, alpha, blocks, clip);
    }
}
