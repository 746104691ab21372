using System.Numerics;

namespace Blockrail.Engine.UI.Graphics;

/// <summary>
/// A region of a <see cref="UiTexture"/> drawn by images, with nine-slice borders. The region is in texture pixels
/// with its origin at the bottom-left; one pixel is one interface unit unless <see cref="PixelsPerUnit"/> says otherwise.
/// </summary>
public sealed class Sprite
{
    private Sprite(UiTexture texture, Rect region, Vector4 border, float pixelsPerUnit)
    {
        Texture = texture;
        Region = region;
        Border = border;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>The texture the sprite is cut from.</summary>
    public UiTexture Texture { get; }

    /// <summary>The region in texture pixels, origin bottom-left.</summary>
    public Rect Region { get; }

    /// <summary>Nine-slice borders in pixels: left (X), bottom (Y), right (Z), top (W).</summary>
    public Vector4 Border { get; }

    /// <summary>Texture pixels per interface unit.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The sprite's natural size in interface units.</summary>
    public Vector2 Size => Region.Size / PixelsPerUnit;

    /// <summary>A sprite over a region of a texture (the whole texture when region is null).</summary>
    public static Sprite Create(UiTexture texture, Rect? region = null, Vector4 border = default, float pixelsPerUnit = 1f)
    {
        if (pixelsPerUnit <= 0f) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit));
        return new Sprite(texture, region ?? new Rect(0, 0, texture.Width, texture.Height), border, pixelsPerUnit);
    }

    /// <summary>A sprite over a whole PNG file; null (with an error logged) when the file cannot be used.</summary>
    public static Sprite? Load(string path, Vector4 border = default)
    {
        UiTexture? texture = UiTexture.FromFile(path);
        return texture == null ? null : Create(texture, null, border);
    }

    /// <summary>
    /// Texture coordinates of the region: u left to right, v with 0 at the top row of the texture image.
    /// Returns (uMin, vBottom, uMax, vTop).
    /// </summary>
    public Vector4 UvBounds
    {
        get
        {
            float w = Texture.Width, h = Texture.Height;
            return new Vector4(Region.XMin / w, 1f - Region.YMin / h, Region.XMax / w, 1f - Region.YMax / h);
        }
    }
}
