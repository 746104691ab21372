using Blockrail.Engine.Logging;
using Blockrail.Engine.Rendering;

namespace Blockrail.Game.Collections.Wheels;

/// <summary>
/// Reads the wheel catalogue: a JSON file whose list "wheels" holds the wheels in unlock order, fields named as
/// <see cref="WheelData"/> names them and "color" for the model. An entry with a duplicate name or a negative
/// price is reported by file, entry and field and skipped; a list without a default wheel is valid.
/// </summary>
public static class WheelCatalogue
{
    /// <summary>The shipped catalogue.</summary>
    public const string ShippedFile = "assets/data/wheels.json";

    private const string Prefix = "[WheelCatalogue] ";

    /// <summary>Reads the shipped catalogue.</summary>
    public static List<WheelData> LoadShipped() => Checked(CatalogueEntry.ReadAll(Prefix, CatalogueEntry.Shipped(ShippedFile), "wheels", Read), Path.GetFileName(ShippedFile));

    /// <summary>Reads a catalogue's text; <paramref name="fileName"/> names it in reports.</summary>
    public static List<WheelData> Parse(string fileName, string json) => Checked(CatalogueEntry.Parse(Prefix, fileName, json, "wheels", Read), fileName);

    private static List<WheelData> Checked(List<WheelData> wheels, string fileName)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        var kept = new List<WheelData>();
        foreach (WheelData wheel in wheels)
        {
            if (names.Add(wheel.name)) kept.Add(wheel);
            else Log.Error($"{Prefix}{fileName}: entry ({wheel.name}), field \"name\" is already used by an earlier entry; entry skipped");
        }
        return kept;
    }

    private static WheelData Read(CatalogueEntry entry)
    {
        string name = entry.Text("name");
        if (string.IsNullOrWhiteSpace(name)) throw new CatalogueEntryException("name", "must not be empty");
        int price = entry.Int("wheelPrice", 100);
        if (price < 0) throw new CatalogueEntryException("wheelPrice", "must not be negative");
        return new WheelData
        {
            name = name,
            wheelPrice = price,
            wheelClimbSpeed = entry.Float("wheelClimbSpeed", 1f),
            unlockedByDefault = entry.Bool("unlockedByDefault", false),
            canWatchAdToGet = entry.Bool("canWatchAdToGet", true),
            modelColor = entry.Colour("color", Color.White),
        };
    }
}
