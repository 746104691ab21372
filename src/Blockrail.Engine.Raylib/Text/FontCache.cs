using Blockrail.Engine.Logging;
using RlFont = Raylib_cs.Font;
using static Raylib_cs.Raylib;

namespace Blockrail.Engine.Raylib.Text;

/// <summary>
/// One TTF loaded at each pixel size asked for, so text is drawn at its native size and stays crisp.
/// The glyph set covers Basic Latin, Latin-1, Latin Extended-A (Turkish) and Cyrillic.
/// Needs an open window (fonts live in GPU textures).
/// </summary>
public sealed class FontCache : IDisposable
{
    /// <summary>The shipped interface font, relative to the program's folder.</summary>
    public const string DefaultFontPath = "assets/fonts/DejaVuSans.ttf";

    private static readonly int[] codepoints = BuildCodepoints();
    private readonly Dictionary<int, RlFont> fonts = new();
    private readonly string path;
    private bool warned;

    /// <summary>Creates a cache for a font file; a relative path is taken from the program's folder.</summary>
    public FontCache(string fontPath = DefaultFontPath)
        => path = Path.IsPathRooted(fontPath) ? fontPath : Path.Combine(AppContext.BaseDirectory, fontPath);

    /// <summary>The codepoints every size holds.</summary>
    public static ReadOnlySpan<int> Codepoints => codepoints;

    /// <summary>The font at a pixel size (1..256), loading it on first use; the built-in font if the file is unusable.</summary>
    public RlFont Get(int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, 1, 256);
        if (fonts.TryGetValue(pixelSize, out RlFont font)) return font;
        font = File.Exists(path) ? LoadFontEx(path, pixelSize, codepoints, codepoints.Length) : default;
        if (!IsFontValid(font))
        {
            if (!warned) Log.Warning($"[FontCache] Cannot load font '{path}'; using the built-in font.");
            warned = true;
            font = GetFontDefault();
        }
        else
        {
            SetTextureFilter(font.Texture, Raylib_cs.TextureFilter.Bilinear);
        }
        fonts[pixelSize] = font;
        return font;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        RlFont builtIn = GetFontDefault();
        foreach (RlFont font in fonts.Values)
        {
            if (font.Texture.Id != builtIn.Texture.Id) UnloadFont(font);
        }
        fonts.Clear();
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        for (int c = 0x100; c <= 0x17F; c++) list.Add(c);
        // The Cyrillic combining marks (U+0483..U+0489) are left out: they are not drawn on their own.
        for (int c = 0x400; c <= 0x4FF; c++)
        {
            if (c is < 0x483 or > 0x489) list.Add(c);
        }
        return list.ToArray();
    }
}
