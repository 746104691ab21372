/*
 * Turns world text labels into camera-visible quads, one per glyph. Draw filters the labels,
 * estimates each one's height in pixels, takes a font of a fitting size from the cache and hands
 * both to DrawLabel, which lays out centred lines and emits the vertices. It only queues geometry
 * in rlgl, so the caller must have set the camera's 3D matrices and must flush afterwards.
 */
using System.Numerics;
using System.Text;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Raylib.Text;
using Blockrail.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlFont = Raylib_cs.Font;

namespace Blockrail.Engine.Raylib.Rendering;

/// <summary>
/// Draws world text labels as textured glyph quads. The font size is picked from the label's size on screen,
/// so near labels are sharp and far ones are not over-sampled.
/// </summary>
internal sealed class TextDrawer(FontCache fonts)
{
    /// <summary>
    /// Must stay ascending, since PickPixelSize takes the first size that is large enough. A short
    /// list limits how many font atlases get loaded.
    /// </summary>
    private static readonly int[] pixelSizes = { 16, 24, 32, 48, 64, 96 };

    public void Draw(IReadOnlyList<TextLabel> labels, Camera camera, int targetHeight)
    {
        // Indexing, not foreach: enumerating through the interface would allocate every frame.
        for (int i = 0; i < labels.Count; i++)
        {
            TextLabel label = labels[i];
            if (!camera.Shows(label.Layer) || string.IsNullOrEmpty(label.Text) || label.CharacterSize <= 0f) continue;
            Vector3 center = label.Transform.Position;
            float depth = Vector3.Dot(center - camera.Transform.Position, camera.Transform.Forward);
            // A perspective camera cannot show text at or behind its near plane, and the size
            // estimate needs a positive depth. Orthographic size does not depend on depth.
            if (depth <= camera.NearClipPlane && !camera.Orthographic) continue;
            RlFont font = fonts.Get(PickPixelSize(label.CharacterSize, depth, camera, targetHeight));
            // Billboards borrow the camera's axes, so they lie parallel to the screen instead of
            // turning towards the eye.
            Core.Transform basis = label.Billboard ? camera.Transform : label.Transform;
            DrawLabel(font, label, center, basis.Right, basis.Up);
        }
    }

    private static int PickPixelSize(float worldHeight, float depth, Camera camera, int targetHeight)
    {
        // Height of the visible area at the label's depth. With a 60 degree view, depth 10 and a
        // 1080-pixel target it is about 11.55, so a 0.5 high label covers about 47 pixels and gets
        // size 48.
        float viewHeight = camera.Orthographic
            ? camera.OrthographicSize * 2f
            : 2f * depth * MathF.Tan(camera.FieldOfView * Mathx.Deg2Rad * 0.5f);
        float pixels = worldHeight / MathF.Max(viewHeight, 1e-4f) * targetHeight;
        foreach (int size in pixelSizes)
        {
            if (size >= pixels) return size;
        }
        // Labels taller than the largest size are magnified from it.
        return pixelSizes[^1];
    }

    private static unsafe void DrawLabel(RlFont font, TextLabel label, Vector3 center, Vector3 right, Vector3 up)
    {
        string text = label.Text;
        // World units per font pixel. Dividing by the font's own base size keeps the label's
        // height right even if the cache returned the built-in font.
        float scale = label.CharacterSize / font.BaseSize;
        int lineCount = 1;
        foreach (char ch in text) if (ch == '\n') lineCount++;
        float texW = font.Texture.Width, texH = font.Texture.Height;
        float pad = font.GlyphPadding;
        Raylib_cs.Color c = ColorConvert.ToRaylib(label.Color);
        // Top of the text block, centred vertically: three lines of height 2 start 3 above the
        // centre, and each line moves down by 2.
        Vector3 lineOrigin = center + up * (lineCount * label.CharacterSize * 0.5f);
        int lineStart = 0;
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // Equality is allowed so that a trailing newline still yields its empty line, matching
        // lineCount. The last line sets lineStart to length + 1, which ends the loop.
        while (lineStart <= text.Length)
        {
            int lineEnd = text.IndexOf('\n', lineStart);
            if (lineEnd < 0) lineEnd = text.Length;
            ReadOnlySpan<char> line = text.AsSpan(lineStart, lineEnd - lineStart);
            float width = MeasureLine(font, line);
            Vector3 pen = lineOrigin - right * (width * scale * 0.5f);
            foreach (Rune rune in line.EnumerateRunes())
            {
                int index = GetGlyphIndex(font, rune.Value);
                GlyphInfo glyph = font.Glyphs[index];
                Rectangle rec = font.Recs[index];
                if (rune.Value != ' ')
                {
                    // The glyph rectangle excludes its padding, so quad and texture coordinates
                    // both grow by it on each side. A 10 by 12 glyph with padding 4 becomes 18 by
                    // 20, without stretching.
                    float x = glyph.OffsetX - pad, y = glyph.OffsetY - pad;
                    float w = rec.Width + 2f * pad, h = rec.Height + 2f * pad;
                    Vector3 topLeft = pen + right * (x * scale) - up * (y * scale);
                    Vector3 dx = right * (w * scale), dy = up * (h * scale);
                    float u0 = (rec.X - pad) / texW, v0 = (rec.Y - pad) / texH;
                    float u1 = (rec.X + rec.Width + pad) / texW, v1 = (rec.Y + rec.Height + pad) / texH;
                    Vertex(topLeft, u0, v0);
                    Vertex(topLeft - dy, u0, v1);
                    Vertex(topLeft - dy + dx, u1, v1);
                    Vertex(topLeft + dx, u1, v0);
                }
                pen += right * (Advance(glyph, rec) * scale);
            }
            lineOrigin -= up * label.CharacterSize;
            lineStart = lineEnd + 1;
        }
        Rlgl.End();
        // Restores the default texture so that later untextured shapes do not sample the font
        // atlas.
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
    }

    /// <summary>
    /// Result is in font pixels; the caller scales it. It uses the same Advance as the drawing
    /// loop, so centring matches the drawn width.
    /// </summary>
    private static unsafe float MeasureLine(RlFont font, ReadOnlySpan<char> line)
    {
        float width = 0f;
        foreach (Rune rune in line.EnumerateRunes())
        {
            int index = GetGlyphIndex(font, rune.Value);
            width += Advance(font.Glyphs[index], font.Recs[index]);
        }
        return width;
    }

    /// <summary>
    /// An advance of 0 means none was given; a glyph 7 pixels wide then moves the pen by 7.
    /// </summary>
    private static float Advance(GlyphInfo glyph, Rectangle rec) => glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX;

    private static void Vertex(Vector3 p, float u, float v)
    {
        // rlgl stores the current texture coordinate with each vertex, so it has to be set first.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
