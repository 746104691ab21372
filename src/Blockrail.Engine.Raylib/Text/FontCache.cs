using Blockrail.Engine.Logging;
using Blockrail.Engine.Raylib.UI;
using RlFont = Raylib_cs.Font;
using static Raylib_cs.Raylib;

namespace Blockrail.Engine.Raylib.Text;

/// <summary>
/// One TTF loaded at each pixel size asked for, so text is drawn at its native size and stays crisp.
/// It holds the same glyphs as interface text (<see cref="FontCodepoints"/>).
/// Needs an open window (fonts live in GPU textures).
/// </summary>
public sealed class FontCache : IDisposable
{
    /// <summary>The shipped interface font, relative to the program's folder.</summary>
    public const string DefaultFontPath = "assets/fonts/DejaVuSans.ttf";

    private static readonly int[] codepoints = FontCodepoints.All;
    private readonly Dictionary<int, RlFont> fonts = new();
    private readonly string path;
    private bool warned;

    /// <summary>Creates a cache for a font file; a relative path is taken from the program's folder.</summary>
    public FontCache(string fontPath = DefaultFontPath)
        => path = Path.IsPathRooted(fontPath) ? fontPath : Path.Combine(AppContext.BaseDirectory, fontPath);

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
}
