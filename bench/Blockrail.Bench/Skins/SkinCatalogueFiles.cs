using System.Globalization;
using System.Text;
using Blockrail.Engine.Logging;

namespace Blockrail.Bench.Skins;

/// <summary>The skin catalogues the skin benchmarks read: the shipped one and a generated one of any size.</summary>
internal static class SkinCatalogueFiles
{
    /// <summary>The shipped catalogue's path.</summary>
    public static string Shipped()
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets", "data", "skins.json");
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException("assets/data/skins.json not found above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Runs <paramref name="body"/> with a fresh scratch folder (named after <paramref name="purpose"/>) for generated
    /// catalogues and the console log off, so the log's lines neither cost time nor mix with the figures; then puts
    /// the log back and deletes the folder.
    /// </summary>
    public static void InScratchFolder(string purpose, Action<string> body)
    {
        bool console = Log.WriteToConsole;
        Log.WriteToConsole = false;
        string folder = Path.Combine(Path.GetTempPath(), "blockrail-bench-" + purpose + "-" + Guid.NewGuid().ToString("N"));
        try
        {
            body(folder);
        }
        finally
        {
            Log.WriteToConsole = console;
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>
    /// Writes a catalogue of <paramref name="count"/> skins into a folder: a mix of model skins (three boxes each)
    /// and colour skins over every type, or only hats when <paramref name="hatsOnly"/>.
    /// </summary>
    public static string Generate(string folder, int count, bool hatsOnly)
    {
        string[] types = hatsOnly ? new[] { "Hat" } : new[] { "Hat", "HairColor", "Face", "Backpack", "SkinColor", "ShirtColor", "PantColor", "ShoeColor", "Cart", "Trail" };
        var json = new StringBuilder("{ \"skins\": [\n");
        for (int i = 0; i < count; i++)
        {
            string type = types[i % types.Length];
            bool colour = type.EndsWith("Color", StringComparison.Ordinal);
            string c = "#" + (0x202020 + i * 7919 % 0xDFDFDF).ToString("X6", CultureInfo.InvariantCulture);
            json.Append(CultureInfo.InvariantCulture, $"  {{\"name\": \"Gen_{i:D4}\", \"skinType\": \"{type}\", \"tier\": {i % 4}, \"unlockCost\": {100 + i % 9 * 50}, ");
            json.Append(i % 3 == 0 ? "\"unlockCurrencyType\": \"Gems\", " : "\"unlockCurrencyType\": \"Money\", ");
            if (colour)
            {
                string slot = type switch { "HairColor" => "Hair", "SkinColor" => "Skin", "ShirtColor" => "Shirt", "PantColor" => "Pants", _ => "Shoes" };
                json.Append(CultureInfo.InvariantCulture, $"\"featureKind\": \"MaterialColor\", \"materialSlotKey\": \"{slot}\", \"skinColor\": \"{c}\"}}");
            }
            else
            {
                string attach = type switch { "Face" => "Face", "Backpack" => "Back", "Cart" => "CartBody", "Trail" => "CartTail", _ => "Head" };
                json.Append(CultureInfo.InvariantCulture, $"\"featureKind\": \"Model\", \"model\": {{\"attach\": \"{attach}\", \"boxes\": [");
                json.Append(CultureInfo.InvariantCulture, $"{{\"offset\": [0, 0.9, 0], \"size\": [0.9, 0.2, 0.9], \"color\": \"{c}\"}}, ");
                json.Append(CultureInfo.InvariantCulture, $"{{\"offset\": [0, 1.1, 0], \"size\": [0.5, 0.3, 0.5], \"color\": \"{c}\"}}, ");
                json.Append("{\"offset\": [0.2, 1.3, 0.1], \"size\": [0.1, 0.2, 0.1], \"color\": \"#FFFFFF\"}]");
                json.Append(type == "Trail" ? $", \"particles\": \"{c}\"}}}}" : "}}");
            }
            json.Append(i + 1 < count ? ",\n" : "\n");
        }
        json.Append("] }\n");
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, $"skins-{count}{(hatsOnly ? "-hats" : "")}.json");
        File.WriteAllText(path, json.ToString());
        return path;
    }
}
