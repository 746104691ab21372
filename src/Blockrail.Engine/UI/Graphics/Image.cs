using System.Numerics;
using Blockrail.Engine.UI.Drawing;
using Blockrail.Engine.UI.Layout;

namespace Blockrail.Engine.UI.Graphics;

/// <summary>Draws a sprite (or plain colour) stretched, nine-sliced or partly filled.</summary>
public sealed class Image : Graphic, ILayoutElement
{
    private Sprite? sprite;
    private ImageType type;
    private FillMethod fillMethod = FillMethod.Radial360;
    private float fillAmount = 1f;
    private int fillOrigin;
    private bool fillClockwise = true;
    private bool fillCenter = true;
    private bool preserveAspect;

    /// <summary>The picture; null draws the rectangle in plain colour.</summary>
    public Sprite? Sprite
    {
        get => sprite;
        set => Set(ref sprite, value);
    }

    /// <summary>Stretched, sliced or filled.</summary>
    public ImageType Type
    {
        get => type;
        set => Set(ref type, value);
    }

    /// <summary>How a filled image grows.</summary>
    public FillMethod FillMethod
    {
        get => fillMethod;
        set => Set(ref fillMethod, value);
    }

    /// <summary>The shown part of a filled image, 0..1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => Set(ref fillAmount, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Where a fill starts: see <see cref="UI.Graphics.FillMethod"/> for each method's origins.</summary>
    public int FillOrigin
    {
        get => fillOrigin;
        set => Set(ref fillOrigin, value);
    }

    /// <summary>Whether a radial fill sweeps clockwise.</summary>
    public bool FillClockwise
    {
        get => fillClockwise;
        set => Set(ref fillClockwise, value);
    }

    /// <summary>Whether a sliced image draws its centre.</summary>
    public bool FillCenter
    {
        get => fillCenter;
        set => Set(ref fillCenter, value);
    }

    /// <summary>Whether a simple or filled image keeps the sprite's proportions inside the rectangle.</summary>
    public bool PreserveAspect
    {
        get => preserveAspect;
        set => Set(ref preserveAspect, value);
    }

    /// <inheritdoc />
    public override UiTexture? MainTexture => sprite?.Texture;

    /// <summary>Sizes the rectangle to the sprite's natural size.</summary>
    public void SetNativeSize()
    {
        if (sprite == null) return;
        RectTransform.AnchorMax = RectTransform.AnchorMin;
        RectTransform.SizeDelta = sprite.Size;
    }

    /// <inheritdoc />
    protected override void PopulateMesh(UiMesh target, Rect rect)
    {
        Vector4 uv = sprite?.UvBounds ?? ImageGeometry.FullUv;
        if (type == ImageType.Sliced && sprite != null && sprite.Border != Vector4.Zero)
        {
            ImageGeometry.Sliced(target, rect, sprite, fillCenter);
            return;
        }
        if (preserveAspect && sprite != null && type != ImageType.Sliced)
        {
            rect = ImageGeometry.PreserveAspect(rect, sprite.Size, RectTransform.Pivot);
        }
        if (type != ImageType.Filled)
        {
            ImageGeometry.Simple(target, rect, uv);
            return;
        }
        if (fillMethod == FillMethod.Radial360) ImageGeometry.Radial(target, rect, uv, fillOrigin, fillAmount, fillClockwise);
        else ImageGeometry.Linear(target, rect, uv, fillMethod == FillMethod.Horizontal, fillOrigin, fillAmount);
    }

    /// <inheritdoc />
    public float MinWidth => 0f;

    /// <inheritdoc />
    public float PreferredWidth => sprite == null ? 0f : sprite.Size.X;

    /// <inheritdoc />
    public float FlexibleWidth => -1f;

    /// <inheritdoc />
    public float MinHeight => 0f;

    /// <inheritdoc />
    public float PreferredHeight => sprite == null ? 0f : sprite.Size.Y;

    /// <inheritdoc />
    public float FlexibleHeight => -1f;

    /// <inheritdoc />
    public int LayoutPriority => 0;

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SetVerticesDirty();
    }
}
