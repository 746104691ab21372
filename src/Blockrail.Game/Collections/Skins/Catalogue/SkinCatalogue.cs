using System.Text.Json;

namespace Blockrail.Game.Collections.Skins.Catalogue;

/// <summary>
/// Reads the skin catalogue: a JSON file whose list "skins" holds one entry per skin, its fields named as
/// <see cref="SkinData"/> names them, colours as "#RRGGBB" or "#RRGGBBAA", and for model skins a "model" with an
/// attach point and boxes. An entry that breaks a rule is reported by file, entry and field, and skipped; a
/// missing or unreadable file gives an empty catalogue.
/// </summary>
public static class SkinCatalogue
{
    /// <summary>The shipped catalogue, relative to the repository or the program folder.</summary>
    public const string ShippedFile = "assets/data/skins.json";

    internal const string Prefix = "[SkinCatalogue] ";

    /// <summary>Reads the shipped catalogue and gives every skin its drawn icon.</summary>
    public static List<SkinData> LoadShipped()
    {
        List<SkinData> skins = LoadFile(CatalogueEntry.Shipped(ShippedFile));
        SkinIconPainter.AssignIcons(skins);
        return skins;
    }

    /// <summary>Reads one catalogue file; a missing or unreadable one gives an empty list and an error.</summary>
    public static List<SkinData> LoadFile(string path)
        => CatalogueEntry.TryReadFile(Prefix, path, "no skins loaded", out string json) ? Parse(Path.GetFileName(path), json) : new List<SkinData>();

    /// <summary>Reads the entries of one file's text; <paramref name="fileName"/> names it in reports.</summary>
    public static List<SkinData> Parse(string fileName, string json)
    {
        var skins = new List<SkinData>();
        if (!CatalogueEntry.TryOpenList(Prefix, fileName, json, "skins", "no skins loaded", out JsonDocument? document, out JsonElement list)) return skins;
        using (document)
        {
            var names = new HashSet<string>(StringComparer.Ordinal);
            int index = 0;
            foreach (JsonElement element in list.EnumerateArray())
            {
                var entry = new SkinEntryReader(fileName, index++, element);
                SkinData? skin = entry.Read();
                if (skin == null) continue;
                if (!names.Add(skin.name))
                {
                    entry.Skip("name", $"\"{skin.name}\" is already used by an earlier entry");
                    continue;
                }
                skins.Add(skin);
            }
        }
        return skins;
    }
}
