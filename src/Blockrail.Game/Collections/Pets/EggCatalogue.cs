using System.Globalization;
using System.Text.Json;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Rendering;
using Blockrail.Game.Collections.Skins.Catalogue;
using Blockrail.Game.Collections.Skins;
using static Blockrail.Game.Collections.Pets.PetRollUI;

namespace Blockrail.Game.Collections.Pets;

/// <summary>
/// Reads the three eggs of the egg shop from a JSON file whose list "eggs" holds, in shop order, each egg's
/// "rollCost", "shellColor" and "possiblePets" (rows of "pet", a catalogue pet's name, and "dropChancePercent").
/// A broken egg, row or field is reported by file, entry and field and skipped or defaulted; the result always
/// holds three eggs, so a missing file leaves three empty tables.
/// </summary>
public static class EggCatalogue
{
    /// <summary>The shipped egg file, relative to the repository or the program folder.</summary>
    public const string ShippedFile = "assets/data/eggs.json";

    /// <summary>How many eggs the shop offers.</summary>
    public const int EggCount = 3;

    private const string Prefix = "[EggCatalogue] ";

    /// <summary>Reads the shipped eggs against the given pet catalogue.</summary>
    public static EggRollSettings[] LoadShipped(IReadOnlyList<PetData> pets) => LoadFile(CatalogueEntry.Shipped(ShippedFile), pets);

    /// <summary>Reads one egg file; a missing or unreadable one gives three empty eggs and an error.</summary>
    public static EggRollSettings[] LoadFile(string path, IReadOnlyList<PetData> pets)
        => CatalogueEntry.TryReadFile(Prefix, path, "the eggs have no pets", out string json) ? Parse(Path.GetFileName(path), json, pets) : Empty();

    /// <summary>Reads the eggs of one file's text; <paramref name="fileName"/> names it in reports.</summary>
    public static EggRollSettings[] Parse(string fileName, string json, IReadOnlyList<PetData> pets)
    {
        EggRollSettings[] eggs = Empty();
        if (!CatalogueEntry.TryOpenList(Prefix, fileName, json, "eggs", "the eggs have no pets", out JsonDocument? document, out JsonElement list)) return eggs;
        using (document)
        {
            var byName = new Dictionary<string, PetData>(StringComparer.Ordinal);
            foreach (PetData pet in pets) byName.TryAdd(pet.name, pet);
            int index = 0;
            foreach (JsonElement element in list.EnumerateArray())
            {
                if (index >= EggCount) Report(fileName, index, null, $"the shop has {EggCount} eggs; entry skipped");
                else ReadEgg(fileName, index, element, eggs[index], byName);
                index++;
            }
        }
        return eggs;
    }

    private static EggRollSettings[] Empty() => [new(), new(), new()];

    private static void ReadEgg(string fileName, int index, JsonElement entry, EggRollSettings egg, Dictionary<string, PetData> pets)
    {
        if (entry.ValueKind != JsonValueKind.Object)
        {
            Report(fileName, index, null, "the entry must be an object; egg left empty");
            return;
        }
        if (entry.TryGetProperty("rollCost", out JsonElement cost))
        {
            if (cost.ValueKind == JsonValueKind.Number && cost.TryGetInt32(out int price) && price >= 0) egg.rollCost = price;
            else Report(fileName, index, "rollCost", $"{cost.GetRawText()} must be a whole number of 0 or more; 100 used");
        }
        if (entry.TryGetProperty("shellColor", out JsonElement shell))
        {
            if (SkinEntryReader.TryParseColour(shell, out Color colour)) egg.shellColor = colour;
            else Report(fileName, index, "shellColor", "must be a colour \"#RRGGBB\" or \"#RRGGBBAA\"; white used");
        }
        if (!entry.TryGetProperty("possiblePets", out JsonElement rows) || rows.ValueKind != JsonValueKind.Array)
        {
            Report(fileName, index, "possiblePets", "must be a list of drop rows; no pets");
            return;
        }
        int row = 0;
        foreach (JsonElement element in rows.EnumerateArray())
        {
            PetDropEntry? drop = ReadRow(fileName, index, row, element, pets);
            if (drop != null) egg.possiblePets.Add(drop);
            row++;
        }
        float sum = ChanceSum(egg.possiblePets);
        if (MathF.Abs(sum - 100f) > 0.01f)
        {
            Report(fileName, index, "possiblePets", string.Format(CultureInfo.InvariantCulture, "drop chances sum to {0}%, should be 100%", sum));
        }
    }

    private static PetDropEntry? ReadRow(string fileName, int index, int row, JsonElement element, Dictionary<string, PetData> pets)
    {
        string field = $"possiblePets[{row}]";
        if (element.ValueKind != JsonValueKind.Object)
        {
            Report(fileName, index, field, "must be an object; row skipped");
            return null;
        }
        if (!element.TryGetProperty("pet", out JsonElement name) || name.ValueKind != JsonValueKind.String
            || !pets.TryGetValue(name.GetString()!, out PetData? pet))
        {
            string shown = element.TryGetProperty("pet", out JsonElement n) ? n.GetRawText() : "nothing";
            Report(fileName, index, field + ".pet", $"{shown} is not a pet of the catalogue; row skipped");
            return null;
        }
        var drop = new PetDropEntry { petData = pet };
        if (element.TryGetProperty("dropChancePercent", out JsonElement chance))
        {
            if (chance.ValueKind == JsonValueKind.Number && chance.TryGetSingle(out float value) && float.IsFinite(value) && value >= 0f)
            {
                drop.dropChancePercent = value;
            }
            else
            {
                Report(fileName, index, field + ".dropChancePercent", $"{chance.GetRawText()} must be a finite number of 0 or more; row skipped");
                return null;
            }
        }
        return drop;
    }

    private static void Report(string fileName, int index, string? field, string message)
    {
        Log.Warning($"{Prefix}{CatalogueReport.Where(fileName, index, null, field)}: {message}");
    }
}
