using Blockrail.Engine.Rendering;
using Blockrail.Engine.UI.Graphics;

namespace Blockrail.Game.Content.Scenes.Shell.Widgets;

/// <summary>
/// Pictures drawn in code for the egg shop and the pet screens: an egg in its shell colour (spotted, shaded,
/// outlined) and the tier colours.
/// </summary>
internal static class PetSprites
{
    private const int EggSize = 96;

    /// <summary>The tier colours, <c>Common</c> to <c>Legendary</c>: grey, green, blue, purple, gold.</summary>
    public static readonly Color[] TierColors =
    {
        Color.FromHex(0x9AA5B4), Color.FromHex(0x4CC26E), Color.FromHex(0x4C8DF6), Color.FromHex(0xA45CF0), Color.FromHex(0xF2B33D),
    };

    /// <summary>An egg in <paramref name="shell"/>, lit from the upper left, with darker spots and an outline.</summary>
    public static Sprite Egg(string name, Color shell)
    {
        var pixels = new byte[EggSize * EggSize * 4];
        Color outline = Shade(shell, 0.55f), spot = Shade(shell, 0.78f);
        for (int y = 0; y < EggSize; y++)
        {
            for (int x = 0; x < EggSize; x++)
            {
                float inside = EggField(x, y);
                if (inside > 1f) continue;
                Color c = inside > 0.86f ? outline : IsSpot(x, y) ? spot : shell;
                float light = 1f + 0.28f * Highlight(x, y) - 0.22f * MathF.Max(0f, (x + y - 96f) / 96f);
                int i = (y * EggSize + x) * 4;
                pixels[i] = ToByte(c.R * light);
                pixels[i + 1] = ToByte(c.G * light);
                pixels[i + 2] = ToByte(c.B * light);
                pixels[i + 3] = 255;
            }
        }
        return Sprite.Create(UiTexture.FromPixels(name, EggSize, EggSize, pixels));
    }

    // Below 1 inside the egg: an ellipse whose top half is narrower than its bottom half.
    private static float EggField(int x, int y)
    {
        float dx = (x - 47.5f) / 34f, dy = (y - 54f) / 40f;
        float narrow = dy < 0f ? 1f + 0.45f * -dy : 1f;
        dx *= narrow;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    private static readonly (float X, float Y, float R)[] Spots = { (34f, 40f, 7f), (60f, 32f, 5f), (58f, 64f, 8f), (36f, 72f, 5f), (50f, 50f, 4f) };

    private static bool IsSpot(int x, int y)
    {
        foreach ((float sx, float sy, float r) in Spots)
        {
            float dx = x - sx, dy = y - sy;
            if (dx * dx + dy * dy <= r * r) return true;
        }
        return false;
    }

    private static float Highlight(int x, int y)
    {
        float dx = (x - 34f) / 14f, dy = (y - 30f) / 18f;
        return MathF.Max(0f, 1f - (dx * dx + dy * dy));
    }

    private static Color Shade(Color c, float f) => new(c.R * f, c.G * f, c.B * f, 1f);

    private static byte ToByte(float channel) => (byte)Math.Clamp((int)(channel * 255f + 0.5f), 0, 255);
}
