namespace Blockrail.Engine.Raylib.UI;

/// <summary>
/// The characters rasterised for interface text: Basic Latin, Latin-1, Latin Extended-A (Turkish and the other
/// European languages), modern Cyrillic, and the typographic punctuation and currency signs translations use.
/// </summary>
internal static class FontCodepoints
{
    /// <summary>Codepoints below this are looked up in a flat table.</summary>
    public const int TableSize = 0x500;

    public static readonly int[] All = Build();

    private static int[] Build()
    {
        var list = new List<int>();
        for (int c = 0x20; c < 0x7F; c++) list.Add(c);
        // Ĵ and the historic and combining Cyrillic letters are left out: their outlines overflow the line box.
        for (int c = 0xA0; c <= 0x17F; c++)
        {
            if (c != 0x134) list.Add(c);
        }
        for (int c = 0x400; c <= 0x45F; c++) list.Add(c);
        for (int c = 0x490; c <= 0x4FF; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x20BD, 0x2116]);
        return list.ToArray();
    }
}
