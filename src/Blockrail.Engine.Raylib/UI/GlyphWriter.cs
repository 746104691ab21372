using System.Numerics;
using Blockrail.Engine.UI;
using Blockrail.Engine.UI.Typography;
using Raylib_cs;
using UiFont = Blockrail.Engine.UI.Typography.Font;

namespace Blockrail.Engine.Raylib.UI;

/// <summary>
/// Draws runs of text as glyph quads from the font atlas nearest the on-screen size. Pen advances come from the
/// layout measurer, so glyphs land where layout put them; on axis-aligned overlay text the run starts on a whole
/// pixel so it stays sharp.
/// </summary>
internal sealed class GlyphWriter(RaylibFontCache fonts, UiEmitter emitter)
{
    /// <summary>
    /// Draws text[start..start+length) with the top of its font box at top (local units, y up) and the pen at x.
    /// screenScale is local units to screen pixels.
    /// </summary>
    public void Run(UiFont face, ReadOnlySpan<char> text, int start, int length, Vector2 top, float fontSize, float screenScale,
        in Matrix4x4 matrix, Color color)
    {
        if (length <= 0 || fontSize <= 0f) return;
        RaylibFont font = fonts.Get(face, fontSize * MathF.Max(screenScale, 0.01f));
        float k = fontSize / font.PixelSize;
        int padding = font.Font.GlyphPadding;
        Texture2D atlas = font.Font.Texture;
        top = SnapToPixel(top, matrix, screenScale);
        ITextMeasurer measurer = TextMetrics.Measurer;
        float pen = top.X;
        for (int i = start; i < start + length; i++)
        {
            char c = text[i];
            int index = font.GlyphIndex(c);
            GlyphInfo glyph = font.Glyph(index);
            Rectangle rec = font.Rec(index);
            if (c != ' ' && rec.Width > 0f)
            {
                float x0 = pen + (glyph.OffsetX - padding) * k;
                float yTop = top.Y - (glyph.OffsetY - padding) * k;
                float w = (rec.Width + 2 * padding) * k, h = (rec.Height + 2 * padding) * k;
                var uvMin = new Vector2((rec.X - padding) / atlas.Width, (rec.Y + rec.Height + padding) / atlas.Height);
                var uvMax = new Vector2((rec.X + rec.Width + padding) / atlas.Width, (rec.Y - padding) / atlas.Height);
                emitter.Quad(new Vector2(x0, yTop - h), new Vector2(x0 + w, yTop), uvMin, uvMax, matrix, color, atlas.Id);
            }
            pen += measurer.GetAdvance(face, c, fontSize);
        }
    }

    // Moves the run's origin so it maps onto a whole screen pixel when the matrix neither rotates nor shears.
    private Vector2 SnapToPixel(Vector2 local, in Matrix4x4 m, float screenScale)
    {
        if (emitter.WorldSpace || m.M12 != 0f || m.M21 != 0f || screenScale <= 0f) return local;
        Vector3 p = emitter.Map(local, m);
        float dx = MathF.Round(p.X) - p.X, dy = MathF.Round(p.Y) - p.Y;
        return new Vector2(local.X + dx / screenScale, local.Y - dy / screenScale);
    }
}
