/*
 * Paints four 64-pixel reward sprites once, when the class is initialised. Each picture is a
 * function from a point, measured from the centre with y up, to a colour or null; Paint asks it at
 * every pixel's centre and packs the answers into RGBA bytes.
 */
using System.Numerics;
using Blockrail.Engine.UI.Graphics;

namespace Blockrail.Game.Content.Scenes.Shell.Widgets;

/// <summary>Generated reward pictures: a gold coin, a pink gem and a box of each.</summary>
internal static class CoinSprites
{
    private const int Size = 64;

    public static Sprite Coin { get; } = Paint("Coin", (p, r) => p.Length() < r ? (p.Length() < r * 0.72f ? (0xFF, 0xC9, 0x3C) : (0xE0, 0x9A, 0x1E)) : null);

    public static Sprite Gem { get; } = Paint("Gem", (p, r) => MathF.Abs(p.X) + MathF.Abs(p.Y) < r ? (p.Y > 0 ? (0xFF, 0x8A, 0xB0) : (0xFF, 0x5C, 0x8A)) : null);

    public static Sprite CoinBox { get; } = Box("CoinBox", (0xFF, 0xC9, 0x3C));

    public static Sprite GemBox { get; } = Box("GemBox", (0xFF, 0x5C, 0x8A));

    private static Sprite Box(string name, (int R, int G, int B) ribbon) => Paint(name, (p, r) =>
    {
        // With r at 31 the box spans x from -27.9 to 27.9 and y from -27.9 to 21.7.
        if (MathF.Abs(p.X) > r * 0.9f || p.Y > r * 0.7f || p.Y < -r * 0.9f) return null;
        // Tested before the brown is returned, so the ribbon's cross lies on top.
        if (MathF.Abs(p.X) < r * 0.14f || MathF.Abs(p.Y - r * 0.25f) < r * 0.1f) return ribbon;
        return (0x8B, 0x5A, 0x2B);
    });

    private static Sprite Paint(string name, Func<Vector2, float, (int R, int G, int B)?> shade)
    {
        var pixels = new byte[Size * Size * 4];
        float r = Size / 2f - 1f;
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
        {
            (int R, int G, int B)? c = shade(new Vector2(x + 0.5f - Size / 2f, Size / 2f - y - 0.5f), r);
            // Null leaves the pixel's four bytes at zero, so it stays fully transparent.
            if (c == null) continue;
            int i = (y * Size + x) * 4;
            pixels[i] = (byte)c.Value.R;
            pixels[i + 1] = (byte)c.Value.G;
            pixels[i + 2] = (byte)c.Value.B;
            pixels[i + 3] = 255;
        }
        return Sprite.Create(UiTexture.FromPixels(name, Size, Size, pixels));
    }
}
