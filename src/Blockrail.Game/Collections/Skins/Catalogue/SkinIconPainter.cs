using System.Numerics;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.UI.Graphics;

namespace Blockrail.Game.Collections.Skins.Catalogue;

/// <summary>
/// Draws the shop icons in code: a model skin gets a front view of its boxes (nearest drawn last, a darker rim
/// for depth); colour skins of one type share a white picture of what they paint (a shirt, shoes, hair...) that
/// the card tints with the skin's colour.
/// </summary>
public static class SkinIconPainter
{
    /// <summary>Icon edge in pixels.</summary>
    public const int Size = 96;

    private const int Margin = 8;

    private static Sprite? swatch;

    private static readonly Dictionary<SkinType, Sprite> colourPictures = new();

    /// <summary>The shared white swatch of colour skins of a type without a picture of its own.</summary>
    public static Sprite Swatch => swatch ??= UiSprites.Disc(Size);

    /// <summary>The white picture shared by the colour skins of a type, drawn once; the swatch for a type that paints nothing drawn here.</summary>
    public static Sprite ColourPicture(SkinType type)
    {
        if (colourPictures.TryGetValue(type, out Sprite? picture)) return picture;
        SkinModelShape? shape = PaintedPart(type);
        picture = shape == null ? Swatch : Draw("Colour_" + type, shape);
        colourPictures[type] = picture;
        return picture;
    }

    /// <summary>Gives every skin without an icon its drawn one, and ships each skin's icon among the icon resources.</summary>
    public static void AssignIcons(IEnumerable<SkinData> skins)
    {
        foreach (SkinData skin in skins)
        {
            skin.skinIcon ??= skin.IsColorSkin ? ColourPicture(skin.skinType)
                : skin.modelShape == null ? Swatch : Draw(skin.name, skin.modelShape);
            SkinIconResources.Add(skin, skin.skinIcon);
        }
    }

    /// <summary>A front view of a model's boxes, fitted into the icon with a margin.</summary>
    public static Sprite Draw(string name, SkinModelShape shape)
    {
        var pixels = new byte[Size * Size * 4];
        if (shape.boxes.Count > 0)
        {
            Vector2 min = new(float.MaxValue), max = new(float.MinValue);
            foreach (SkinBox box in shape.boxes)
            {
                Vector2 half = new(box.Size.X * 0.5f, box.Size.Y * 0.5f);
                Vector2 centre = Front(box.Offset);
                min = Vector2.Min(min, centre - half);
                max = Vector2.Max(max, centre + half);
            }
            float span = MathF.Max(max.X - min.X, max.Y - min.Y);
            float scale = (Size - 2 * Margin) / MathF.Max(span, 0.0001f);
            Vector2 origin = new Vector2(Size * 0.5f) - (min + max) * 0.5f * scale;
            var order = new List<SkinBox>(shape.boxes);
            order.Sort(static (a, b) => (a.Offset.Z + a.Size.Z * 0.5f).CompareTo(b.Offset.Z + b.Size.Z * 0.5f));
            foreach (SkinBox box in order) Fill(pixels, box, origin, scale);
        }
        return Sprite.Create(UiTexture.FromPixels("SkinIcon_" + name, Size, Size, pixels));
    }

    // The part of the figure a colour skin paints, in white boxes seen from the front.
    private static SkinModelShape? PaintedPart(SkinType type)
    {
        (float X, float Y, float W, float H)[]? boxes = type switch
        {
            SkinType.ShirtColor => [(0f, 0f, 0.8f, 0.9f), (-0.55f, 0.05f, 0.3f, 0.8f), (0.55f, 0.05f, 0.3f, 0.8f)],
            SkinType.PantColor => [(0f, 0.45f, 0.8f, 0.15f), (-0.21f, -0.1f, 0.38f, 1f), (0.21f, -0.1f, 0.38f, 1f)],
            SkinType.ShoeColor => [(-0.3f, 0f, 0.45f, 0.25f), (0.3f, 0f, 0.45f, 0.25f)],
            SkinType.HairColor => [(0f, 0.4f, 1f, 0.3f), (-0.44f, 0.1f, 0.12f, 0.5f), (0.44f, 0.1f, 0.12f, 0.5f)],
            SkinType.SkinColor => [(0f, 0.35f, 0.8f, 0.8f), (0f, -0.15f, 0.3f, 0.2f)],
            SkinType.Face => [(-0.17f, 0.1f, 0.13f, 0.17f), (0.17f, 0.1f, 0.13f, 0.17f), (0f, -0.13f, 0.3f, 0.06f)],
            _ => null,
        };
        if (boxes == null) return null;
        var shape = new SkinModelShape();
        foreach ((float x, float y, float w, float h) in boxes) shape.boxes.Add(new SkinBox(new Vector3(x, y, 0f), new Vector3(w, h, 0.1f), Color.White));
        return shape;
    }

    // Seen from the front the avatar's left (-X) is on the viewer's right.
    private static Vector2 Front(Vector3 offset) => new(-offset.X, offset.Y);

    private static void Fill(byte[] pixels, SkinBox box, Vector2 origin, float scale)
    {
        Vector2 centre = origin + Front(box.Offset) * scale;
        Vector2 half = new Vector2(box.Size.X, box.Size.Y) * 0.5f * scale;
        int x0 = Math.Clamp((int)MathF.Floor(centre.X - half.X), 0, Size), x1 = Math.Clamp((int)MathF.Ceiling(centre.X + half.X), 0, Size);
        int y0 = Math.Clamp((int)MathF.Floor(centre.Y - half.Y), 0, Size), y1 = Math.Clamp((int)MathF.Ceiling(centre.Y + half.Y), 0, Size);
        Color rim = box.Color * new Color(0.7f, 0.7f, 0.7f, 1f);
        for (int y = y0; y < y1; y++)
        {
            // Texture rows run from the top; box y grows upward.
            int row = Size - 1 - y;
            for (int x = x0; x < x1; x++)
            {
                bool edge = x == x0 || x == x1 - 1 || y == y0 || y == y1 - 1;
                Color c = edge ? rim : box.Color;
                int i = (row * Size + x) * 4;
                pixels[i] = ToByte(c.R);
                pixels[i + 1] = ToByte(c.G);
                pixels[i + 2] = ToByte(c.B);
                pixels[i + 3] = ToByte(c.A);
            }
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
