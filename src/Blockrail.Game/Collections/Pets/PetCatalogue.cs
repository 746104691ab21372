using System.Text.Json;
using Blockrail.Engine.Logging;

namespace Blockrail.Game.Collections.Pets;

/// <summary>
/// Reads the pet catalogue: a JSON file whose list "pets" holds one entry per pet, in catalogue order, its fields
/// named as <see cref="PetData"/> names them, colours as "#RRGGBB" or "#RRGGBBAA", the doubled version by name and
/// the model as boxes. A broken entry or field is reported by file, entry and field: the entry is skipped or the
/// field defaulted. A doubled version is kept only when it names a catalogue pet and does not lead back in a loop,
/// since copies of a pet outside the catalogue are never read back.
/// </summary>
public static class PetCatalogue
{
    /// <summary>The shipped catalogue, relative to the repository or the program folder.</summary>
    public const string ShippedFile = "assets/data/pets.json";

    internal const string Prefix = "[PetCatalogue] ";

    /// <summary>Reads the shipped catalogue.</summary>
    public static List<PetData> LoadShipped() => LoadFile(CatalogueEntry.Shipped(ShippedFile));

    /// <summary>Reads one catalogue file; a missing or unreadable one gives an empty list and an error.</summary>
    public static List<PetData> LoadFile(string path)
        => CatalogueEntry.TryReadFile(Prefix, path, "no pets loaded", out string json) ? Parse(Path.GetFileName(path), json) : new List<PetData>();

    /// <summary>Reads the entries of one file's text; <paramref name="fileName"/> names it in reports.</summary>
    public static List<PetData> Parse(string fileName, string json)
    {
        var pets = new List<PetData>();
        if (!CatalogueEntry.TryOpenList(Prefix, fileName, json, "pets", "no pets loaded", out JsonDocument? document, out JsonElement list)) return pets;
        var doubledNames = new Dictionary<PetData, (string Name, int Index)>();
        using (document)
        {
            var names = new HashSet<string>(StringComparer.Ordinal);
            int index = 0;
            foreach (JsonElement element in list.EnumerateArray())
            {
                var entry = new PetEntryReader(fileName, index, element);
                PetData? pet = entry.Read(out string? doubled);
                if (pet != null && !names.Add(pet.name))
                {
                    entry.Report("name", $"\"{pet.name}\" is already used by an earlier entry; entry skipped");
                    pet = null;
                }
                if (pet != null)
                {
                    pets.Add(pet);
                    if (doubled != null) doubledNames[pet] = (doubled, index);
                }
                index++;
            }
        }
        LinkDoubledVersions(fileName, pets, doubledNames);
        return pets;
    }

    private static void LinkDoubledVersions(string fileName, List<PetData> pets, Dictionary<PetData, (string Name, int Index)> doubledNames)
    {
        var byName = pets.ToDictionary(p => p.name, StringComparer.Ordinal);
        foreach (PetData pet in pets)
        {
            if (!doubledNames.TryGetValue(pet, out (string Name, int Index) link)) continue;
            if (!byName.TryGetValue(link.Name, out PetData? target))
            {
                Log.Warning($"{Prefix}{CatalogueReport.Where(fileName, link.Index, pet.name, "doubledVersion")}: \"{LogText.Cut(link.Name)}\" is not a pet of the catalogue; link dropped");
                continue;
            }
            pet.doubledVersion = target;
        }
        foreach (PetData pet in pets)
        {
            if (!LeadsBack(pet)) continue;
            Log.Warning($"{Prefix}{CatalogueReport.Where(fileName, doubledNames[pet].Index, pet.name, "doubledVersion")}: the doubled versions lead back to \"{LogText.Cut(pet.name)}\"; link dropped");
            pet.doubledVersion = null;
        }
    }

    private static bool LeadsBack(PetData start)
    {
        var seen = new HashSet<PetData>();
        for (PetData? p = start.doubledVersion; p != null; p = p.doubledVersion)
        {
            if (p == start) return true;
            if (!seen.Add(p)) return false;
        }
        return false;
    }
}
