using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Inputs;

namespace Blockrail.Engine.UI;

/// <summary>
/// The root of an interface. A screen-space overlay canvas covers the screen: its world space is screen pixels with
/// the origin at the bottom-left and y up, and its rectangle is the screen divided by the scale factor. Overlay
/// canvases draw in order of <see cref="SortingOrder"/> (then creation) above the 3D picture. A world-space canvas
/// is placed by its transform and drawn in the 3D pass.
/// </summary>
public sealed class Canvas : Behaviour
{
    private RectTransform? rectTransform;

    /// <summary>Overlay or world space.</summary>
    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>Draw order among overlay canvases; higher draws later, on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Interface units to screen pixels; a canvas scaler on the object sets it every frame.</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>True when no canvas is above this one; nested canvases draw as part of their root.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (Transform? t = Transform.Parent; t != null; t = t.Parent)
            {
                Canvas? c = t.SceneObject.GetComponent<Canvas>();
                if (c != null && c.Enabled) return false;
            }
            return true;
        }
    }

    /// <summary>The canvas's rectangle transform, added when missing.</summary>
    public RectTransform RectTransform
    {
        get
        {
            if (rectTransform == null) rectTransform = RectTransform.Of(SceneObject);
            return rectTransform;
        }
    }

    internal long Serial { get; set; }

    /// <summary>Runs pending layout of every canvas now, so rectangles read right after a change are current.</summary>
    public static void ForceUpdateCanvases() => World.Current.GetSystem<UISystem>().UpdateLayout();

    internal override void InternalEnable()
    {
        SceneObject.World.GetSystem<UISystem>().AddCanvas(this);
        FitToScreen();
    }

    internal override void InternalDisable() => SceneObject.World.GetSystem<UISystem>().RemoveCanvas(this);

    /// <summary>Fits an overlay root canvas to the screen and applies the scale factor.</summary>
    internal void FitToScreen()
    {
        if (RenderMode != CanvasRenderMode.ScreenSpaceOverlay || !IsRootCanvas) return;
        CanvasScaler? scaler = GetComponent<CanvasScaler>();
        float s = scaler != null && scaler.IsActiveAndEnabled ? scaler.ComputeScaleFactor(Screen.Width, Screen.Height) : ScaleFactor;
        if (!(s > 0f) || float.IsInfinity(s)) s = 1f;
        ScaleFactor = s;
        RectTransform rt = RectTransform;
        rt.SizeDelta = new Vector2(Screen.Width / s, Screen.Height / s);
        var position = new Vector3(Screen.Width * rt.Pivot.X, Screen.Height * rt.Pivot.Y, 0f);
        if (Transform.Position != position) Transform.Position = position;
        if (Transform.Rotation != Quaternion.Identity) Transform.Rotation = Quaternion.Identity;
        var scale = new Vector3(s, s, 1f);
        if (Transform.LossyScale != scale)
        {
            Vector3 parentScale = Transform.Parent == null ? Vector3.One : Transform.Parent.LossyScale;
            Transform.LocalScale = scale / parentScale;
        }
        rt.EnsureRect();
    }
}
