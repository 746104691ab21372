using Blockrail.Engine.UI.Graphics;

namespace Blockrail.Game.Content.Scenes.Shell.Widgets;

/// <summary>White marks drawn in code for the shop's cards (the font has no such symbols): a tick, a padlock, coins, gems, film and a star.</summary>
internal static class ShopMarkSprites
{
    private const int Size = 48;

    private static Sprite? tick, padlock, coin, gem, film, star;

    /// <summary>A tick, for the equipped mark.</summary>
    public static Sprite Tick => tick ??= Paint("Tick", static (x, y) =>
        Near(x, y, 10, 26, 20, 36, 4.5f) || Near(x, y, 20, 36, 38, 14, 4.5f));

    /// <summary>A closed padlock, for the locked overlay.</summary>
    public static Sprite Padlock => padlock ??= Paint("Padlock", static (x, y) =>
    {
        bool body = x >= 10 && x < 38 && y >= 22 && y < 44;
        float dx = x - 23.5f, dy = y - 20f;
        float r = MathF.Sqrt(dx * dx + dy * dy);
        bool shackle = y < 22 && r >= 7f && r <= 12f;
        bool keyhole = x >= 22 && x < 26 && y >= 29 && y < 37;
        return (body && !keyhole) || shackle;
    });

    /// <summary>A coin with a rim, for money prices.</summary>
    public static Sprite Coin => coin ??= Paint("Coin", static (x, y) =>
    {
        float dx = x - 23.5f, dy = y - 23.5f;
        float r = MathF.Sqrt(dx * dx + dy * dy);
        return r <= 21f && (r <= 14f || r >= 17f);
    });

    /// <summary>A cut gem, for gem prices.</summary>
    public static Sprite Gem => gem ??= Paint("Gem", static (x, y) =>
    {
        float dx = MathF.Abs(x - 23.5f);
        return y >= 8 && y < 18 ? dx <= 10f + (y - 8) : y >= 18 && y <= 42 && dx <= 20f * (42 - y) / 24f;
    });

    /// <summary>A film frame with a play mark, for routes paid by an advertisement.</summary>
    public static Sprite Film => film ??= Paint("Film", static (x, y) =>
    {
        bool frame = x >= 4 && x < 44 && y >= 10 && y < 38;
        bool play = x >= 18 && x <= 32 && MathF.Abs(y - 23.5f) <= (32 - x) * 0.6f;
        return frame && !play;
    });

    /// <summary>A five-pointed star, for the doubled pets' mark.</summary>
    public static Sprite Star => star ??= Paint("Star", static (x, y) =>
    {
        float dx = x - 23.5f, dy = y - 25f;
        float r = MathF.Sqrt(dx * dx + dy * dy);
        // The star's radius swings between the inner and outer points five times round the circle.
        float a = MathF.Atan2(dx, -dy);
        float t = MathF.Abs(((a / (2f * MathF.PI / 5f)) % 1f + 1f) % 1f - 0.5f) * 2f;
        return r <= 9f + 13f * t;
    });

    // Rows from the top, as generated textures are stored.
    private static Sprite Paint(string name, Func<int, int, bool> inside)
    {
        var pixels = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                if (!inside(x, y)) continue;
                int i = (y * Size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = pixels[i + 3] = 255;
            }
        }
        return Sprite.Create(UiTexture.FromPixels(name, Size, Size, pixels));
    }

    // Within a half-width of the segment from (x0, y0) to (x1, y1).
    private static bool Near(int x, int y, float x0, float y0, float x1, float y1, float halfWidth)
    {
        float vx = x1 - x0, vy = y1 - y0;
        float t = Math.Clamp(((x - x0) * vx + (y - y0) * vy) / (vx * vx + vy * vy), 0f, 1f);
        float px = x0 + t * vx - x, py = y0 + t * vy - y;
        return px * px + py * py <= halfWidth * halfWidth;
    }
}
