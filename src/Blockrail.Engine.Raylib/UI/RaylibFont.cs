using Blockrail.Engine.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Blockrail.Engine.Raylib.UI;

/// <summary>One face rasterised at one pixel size, with a fast codepoint-to-glyph table.</summary>
internal sealed unsafe class RaylibFont : IDisposable
{
    private readonly int[] table = new int[FontCodepoints.TableSize];
    private readonly Dictionary<int, int> others = new();
    private readonly int fallback;
    private readonly bool owned;

    private RaylibFont(Font font, int pixelSize, bool owned)
    {
        Font = font;
        PixelSize = pixelSize;
        this.owned = owned;
        Array.Fill(table, -1);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int cp = font.Glyphs[i].Value;
            if (cp >= 0 && cp < table.Length) table[cp] = i;
            else others[cp] = i;
        }
        fallback = Math.Max(0, table['?']);
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
    }

    /// <summary>The raylib font.</summary>
    public Font Font { get; }

    /// <summary>The size it was rasterised at.</summary>
    public int PixelSize { get; }

    /// <summary>Loads the face at a size; the built-in font (ASCII only) stands in when the file cannot be used.</summary>
    public static RaylibFont Load(string? path, string faceName, int pixelSize)
    {
        if (path != null)
        {
            Font font = LoadFontEx(path, pixelSize, FontCodepoints.All, FontCodepoints.All.Length);
            if (IsFontValid(font)) return new RaylibFont(font, pixelSize, owned: true);
        }
        Log.Error($"[RaylibUiRenderer] Font '{faceName}' could not be loaded; using the built-in font.");
        return new RaylibFont(GetFontDefault(), GetFontDefault().BaseSize, owned: false);
    }

    /// <summary>The glyph index of a character ('?' for characters the font lacks).</summary>
    public int GlyphIndex(char c)
    {
        int i = c < table.Length ? table[c] : IndexOfOther(c);
        return i >= 0 ? i : fallback;
    }

    public GlyphInfo Glyph(int index) => Font.Glyphs[index];

    public Rectangle Rec(int index) => Font.Recs[index];

    public void Dispose()
    {
        if (owned) UnloadFont(Font);
    }

    private int IndexOfOther(char c) => others.TryGetValue(c, out int i) ? i : -1;
}
