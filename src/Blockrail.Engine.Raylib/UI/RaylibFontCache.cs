using Blockrail.Engine.UI.Drawing;
using Blockrail.Engine.UI.Typography;
using Blockrail.Engine.UI;
using UiFont = Blockrail.Engine.UI.Typography.Font;

namespace Blockrail.Engine.Raylib.UI;

/// <summary>
/// Rasterised fonts per face and pixel size, loaded on first use. Sizes snap to a fixed ladder so that scale
/// animations reuse a few atlases instead of loading one per frame; the glyphs are scaled from the snapped size.
/// Advances for layout come from one reference size per face, so measuring and drawing agree.
/// </summary>
internal sealed class RaylibFontCache : IDisposable
{
    /// <summary>The size whose advances layout uses.</summary>
    public const int ReferenceSize = 64;

    private static readonly int[] Ladder = [8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 20, 22, 24, 26, 28, 30, 32, 36, 40, 44, 48, 56, 64, 72, 80, 96, 112, 128];

    private readonly Dictionary<(UiFont Face, int Size), RaylibFont> fonts = new();
    private readonly Dictionary<UiFont, float[]> advances = new();

    /// <summary>The font for text that covers about pixelSize screen pixels.</summary>
    public RaylibFont Get(UiFont face, float pixelSize) => GetExact(face, Snap(pixelSize));

    /// <summary>Advance of a character at the reference size.</summary>
    public float ReferenceAdvance(UiFont face, char c)
    {
        if (!advances.TryGetValue(face, out float[]? table))
        {
            table = new float[FontCodepoints.TableSize];
            Array.Fill(table, -1f);
            advances[face] = table;
        }
        if (c < table.Length && table[c] >= 0f) return table[c];
        float advance = Measure(GetExact(face, ReferenceSize), c);
        if (c < table.Length) table[c] = advance;
        return advance;
    }

    public void Dispose()
    {
        foreach (RaylibFont font in fonts.Values) font.Dispose();
        fonts.Clear();
        advances.Clear();
    }

    private RaylibFont GetExact(UiFont face, int size)
    {
        if (fonts.TryGetValue((face, size), out RaylibFont? font)) return font;
        font = RaylibFont.Load(UiAssetPath(face), face.Name, size);
        fonts[(face, size)] = font;
        return font;
    }

    private static string? UiAssetPath(UiFont face) => UiAssets.Resolve(face.Path);

    // Advances are scaled to the reference size, so the built-in fallback font measures alike.
    private static float Measure(RaylibFont font, char c)
    {
        int i = font.GlyphIndex(c);
        int advance = font.Glyph(i).AdvanceX;
        float pixels = advance != 0 ? advance : font.Rec(i).Width;
        return pixels * ReferenceSize / font.PixelSize;
    }

    private static int Snap(float pixelSize)
    {
        foreach (int size in Ladder)
        {
            if (size >= pixelSize - 0.25f) return size;
        }
        return Ladder[^1];
    }
}
