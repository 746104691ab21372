using System.Numerics;

namespace Blockrail.Engine.UI.Graphics;

/// <summary>
/// Sprites generated in code, shared and cached: the plain white square, rounded panels (nine-sliced), discs and rings,
/// with soft one-pixel edges. The pixels never change, so the caches hold no state worth resetting.
/// </summary>
public static class UiSprites
{
    private static readonly object gate = new();
    private static readonly Dictionary<int, Sprite> rounded = new();
    private static readonly Dictionary<int, Sprite> discs = new();
    private static readonly Dictionary<(int, int), Sprite> rings = new();
    private static Sprite? white;

    /// <summary>A plain white sprite; images without a sprite draw as if they had this one.</summary>
    public static Sprite White
    {
        get
        {
            lock (gate) return white ??= Sprite.Create(Generate("White", 4, 4, static (_, _) => 1f));
        }
    }

    /// <summary>A white rounded rectangle with corners of the radius in pixels, sliced so it stretches to any size.</summary>
    public static Sprite RoundedRect(int radius)
    {
        radius = Math.Clamp(radius, 1, 256);
        lock (gate)
        {
            if (rounded.TryGetValue(radius, out Sprite? s)) return s;
            int size = radius * 2 + 4;
            float r = radius, half = size * 0.5f;
            UiTexture texture = Generate($"Rounded{radius}", size, size, (x, y) =>
            {
                var q = new Vector2(MathF.Abs(x - half), MathF.Abs(y - half)) - new Vector2(half - r);
                float d = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
                return 0.5f - d;
            });
            float border = radius + 1;
            s = Sprite.Create(texture, null, new Vector4(border));
            rounded[radius] = s;
            return s;
        }
    }

    /// <summary>A white disc of the diameter in pixels (a circle image, or the picture of a radial fill).</summary>
    public static Sprite Disc(int diameter)
    {
        diameter = Math.Clamp(diameter, 2, 1024);
        lock (gate)
        {
            if (discs.TryGetValue(diameter, out Sprite? s)) return s;
            float radius = diameter * 0.5f;
            UiTexture texture = Generate($"Disc{diameter}", diameter, diameter,
                (x, y) => radius - Vector2.Distance(new Vector2(x, y), new Vector2(radius)) + 0.5f);
            s = Sprite.Create(texture);
            discs[diameter] = s;
            return s;
        }
    }

    /// <summary>A white ring of the diameter and band thickness in pixels (a circular frame, or the picture of a radial fill).</summary>
    public static Sprite Ring(int diameter, int thickness)
    {
        diameter = Math.Clamp(diameter, 4, 1024);
        thickness = Math.Clamp(thickness, 1, diameter / 2);
        lock (gate)
        {
            if (rings.TryGetValue((diameter, thickness), out Sprite? s)) return s;
            float outer = diameter * 0.5f, inner = outer - thickness;
            UiTexture texture = Generate($"Ring{diameter}x{thickness}", diameter, diameter, (x, y) =>
            {
                float d = Vector2.Distance(new Vector2(x, y), new Vector2(outer));
                return MathF.Min(outer - d, d - inner) + 0.5f;
            });
            s = Sprite.Create(texture);
            rings[(diameter, thickness)] = s;
            return s;
        }
    }
    /// <summary>
    /// A white picture whose opacity at each pixel is <paramref name="coverage"/>(x, y) at the pixel centre
    /// (x right, y down, in pixels; clamped to 0..1), for icons drawn in code. Not cached: build once and keep.
    /// </summary>
    public static Sprite FromCoverage(string name, int width, int height, Func<float, float, float> coverage)
        => Sprite.Create(Generate(name, width, height, coverage));

    // coverage(x, y) is evaluated at pixel centres; values outside 0..1 are clamped.
    private static UiTexture Generate(string name, int width, int height, Func<float, float, float> coverage)
    {
        var pixels = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(Math.Clamp(coverage(x + 0.5f, y + 0.5f), 0f, 1f) * 255f);
            }
        }
        return UiTexture.FromPixels(name, width, height, pixels);
    }
}
