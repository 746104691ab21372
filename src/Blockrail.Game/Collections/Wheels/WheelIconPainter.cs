/*
 * Paints a square RGBA picture in memory, colouring each pixel by its distance and angle from the
 * centre, and wraps it in a sprite whose texture is named after the wheel.
 */
using Blockrail.Engine.Rendering;
using Blockrail.Engine.UI.Graphics;

namespace Blockrail.Game.Collections.Wheels;

/// <summary>Draws a wheel's shop icon: a tyre in the wheel's colour with spokes and a light hub.</summary>
public static class WheelIconPainter
{
    private const int Size = 96;

    /// <summary>The icon of one wheel.</summary>
    public static Sprite Draw(WheelData wheel)
    {
        var pixels = new byte[Size * Size * 4];
        Color tyre = wheel.modelColor, hub = Color.Lerp(wheel.modelColor, Color.White, 0.5f);
        // Indices run 0 to 95, so the middle lies between two pixels, at 47.5.
        float centre = (Size - 1) * 0.5f;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float dx = x - centre, dy = y - centre;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float angle = MathF.Atan2(dy, dx);
                // The sine is zero every 60 degrees, giving six spokes; times r it is about three
                // times the distance from the spoke's line, so spokes stay roughly 2.3 pixels
                // wide.
                bool spoke = r < 34f && MathF.Abs(MathF.Sin(angle * 3f)) * r < 3.5f;
                Color? paint = r <= 44f && r >= 34f ? tyre : r <= 12f ? hub : spoke ? hub : null;
                // Skipped pixels keep the new array's zeros, alpha included, so gaps and corners
                // stay transparent.
                if (paint is not Color c) continue;
                int i = (y * Size + x) * 4;
                pixels[i] = (byte)(c.R * 255f);
                pixels[i + 1] = (byte)(c.G * 255f);
                pixels[i + 2] = (byte)(c.B * 255f);
                pixels[i + 3] = 255;
            }
        }
        return Sprite.Create(UiTexture.FromPixels("WheelIcon_" + wheel.name, Size, Size, pixels));
    }
}
