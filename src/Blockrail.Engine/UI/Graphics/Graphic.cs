using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.UI.Drawing;

namespace Blockrail.Engine.UI.Graphics;

/// <summary>
/// Something an interface draws inside its rectangle: a colour, whether it catches the pointer, and its triangles.
/// Colours are RGBA 0..1. The drawn colour is <see cref="Color"/> times the tint that selectables cross-fade,
/// times the opacity of the canvas groups above.
/// </summary>
public abstract class Graphic : Behaviour
{
    private readonly UiMesh mesh = new();
    private RectTransform? rectTransform;
    private bool meshDirty = true;
    private int meshRectVersion = -1;

    /// <summary>The base colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointer queries can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour multiplier set by cross-fades (selectable transitions).</summary>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary>The rectangle transform on the same object, added when missing.</summary>
    public RectTransform RectTransform
    {
        get
        {
            if (rectTransform == null) rectTransform = RectTransform.Of(SceneObject);
            return rectTransform;
        }
    }

    /// <summary>The nearest canvas above (or on) this object.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>The texture the triangles sample; null draws plain colour.</summary>
    public virtual UiTexture? MainTexture => null;

    /// <summary>Asks for the triangles to be rebuilt before the next draw.</summary>
    public void SetVerticesDirty() => meshDirty = true;

    /// <summary>Fades the tint to a colour over real or game seconds (at once when the duration is 0).</summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale, bool useAlpha)
    {
        if (!useAlpha) target = target with { A = Tint.A };
        SceneObject.World.GetSystem<UISystem>().Fades.Start(this, target, duration, ignoreTimeScale);
    }

    /// <summary>Fades the tint's opacity over real or game seconds (at once when the duration is 0).</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
    {
        CrossFadeColor(Tint with { A = alpha }, duration, ignoreTimeScale, true);
    }

    /// <summary>True when a screen point over the rectangle should count as a hit (graphics may refuse parts).</summary>
    public virtual bool IsRaycastLocationValid(Vector2 screenPoint) => true;

    /// <summary>The triangles in the rectangle's local space, rebuilt only after a change.</summary>
    internal UiMesh GetMesh()
    {
        RectTransform rt = RectTransform;
        Rect rect = rt.Rect;
        if (meshDirty || rt.RectVersion != meshRectVersion)
        {
            mesh.Clear();
            PopulateMesh(mesh, rect);
            meshDirty = false;
            meshRectVersion = rt.RectVersion;
        }
        return mesh;
    }

    /// <summary>Fills the triangles for the rectangle; the default is a plain quad.</summary>
    protected virtual void PopulateMesh(UiMesh target, Rect rect) => ImageGeometry.Simple(target, rect, ImageGeometry.FullUv);
}
