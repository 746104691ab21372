using System.Text.Json;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Storage;

namespace Blockrail.Game.Interface.Localisation;

/// <summary>
/// The interface texts of every language, read from JSON catalogue files. Each file holds a list "texts"
/// of entries: a "key" and one text per language, named as <see cref="GameLanguage"/> names them, with
/// English required. An entry that breaks a rule is reported by file, entry and field, and skipped.
/// </summary>
public sealed class TranslationCatalogue
{
    private const string Prefix = "[TranslationCatalogue] ";

    private readonly Dictionary<string, Dictionary<GameLanguage, string>> texts = new(StringComparer.Ordinal);
    private bool quiet;

    /// <summary>The keys read, in file and entry order.</summary>
    public IReadOnlyCollection<string> Keys => texts.Keys;

    /// <summary>The folder of the shipped catalogues, relative to the repository or the program folder.</summary>
    public const string ShippedFolder = "assets/data/translations";

    /// <summary>Names of the copies of the shipped catalogues built into the program start with this.</summary>
    public const string BuiltInPrefix = "translations/";

    /// <summary>
    /// Reads the shipped catalogues, found beside the program or in one of the folders above it. Texts missing
    /// from them (a file deleted, broken or cut short) get their English text from the copy built into the
    /// program, so the interface never shows raw keys.
    /// </summary>
    public static TranslationCatalogue LoadShipped() => LoadFolderWithBuiltInEnglish(FindFolder(ShippedFolder));

    /// <summary>Reads a folder as <see cref="LoadFolder"/> does, then fills what it lacks from the built-in English texts.</summary>
    internal static TranslationCatalogue LoadFolderWithBuiltInEnglish(string? folder)
    {
        TranslationCatalogue catalogue = LoadFolder(folder);
        int added = catalogue.AddMissingEnglish(LoadBuiltIn());
        if (added > 0) Log.Warning($"{Prefix}{added} texts are missing from the translation files; their built-in English texts are used.");
        return catalogue;
    }

    /// <summary>The copies of the shipped catalogues built into the program; their problems were reported when they were shipped.</summary>
    internal static TranslationCatalogue LoadBuiltIn()
    {
        var catalogue = new TranslationCatalogue { quiet = true };
        System.Reflection.Assembly assembly = typeof(TranslationCatalogue).Assembly;
        string[] names = assembly.GetManifestResourceNames().Where(n => n.StartsWith(BuiltInPrefix, StringComparison.Ordinal)).ToArray();
        Array.Sort(names, StringComparer.Ordinal);
        foreach (string name in names)
        {
            using Stream stream = assembly.GetManifestResourceStream(name)!;
            using var reader = new StreamReader(stream);
            catalogue.Read(name, reader.ReadToEnd());
        }
        return catalogue;
    }

    /// <summary>Adds the English text of every key of <paramref name="fallback"/> that this catalogue lacks; returns how many.</summary>
    internal int AddMissingEnglish(TranslationCatalogue fallback)
    {
        int added = 0;
        foreach ((string key, Dictionary<GameLanguage, string> byLanguage) in fallback.texts)
        {
            if (texts.ContainsKey(key)) continue;
            texts.Add(key, new Dictionary<GameLanguage, string> { [GameLanguage.English] = byLanguage[GameLanguage.English] });
            added++;
        }
        return added;
    }

    /// <summary>A shipped folder, found beside the program only (see <see cref="ShippedData.Find"/>).</summary>
    public static string? FindFolder(string relative)
    {
        string? found = ShippedData.Find(relative);
        return found != null && Directory.Exists(found) ? found : null;
    }

    /// <summary>Reads every "*.json" file of a folder, in name order; a missing folder gives an empty catalogue with an error.</summary>
    public static TranslationCatalogue LoadFolder(string? folder)
    {
        var catalogue = new TranslationCatalogue();
        if (folder == null || !Directory.Exists(folder))
        {
            Log.Error(Prefix + "Translation folder not found: " + (folder ?? "(none)"));
            return catalogue;
        }
        string[] files = Directory.GetFiles(folder, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        foreach (string file in files)
        {
            if (ShippedData.TryReadText(file, out string json, out string problem)) catalogue.Read(Path.GetFileName(file), json);
            else Log.Error($"{Prefix}{Path.GetFileName(file)} could not be read: '{file}' {problem}; file skipped");
        }
        return catalogue;
    }

    /// <summary>Adds the entries of one file's text; <paramref name="fileName"/> names it in reports.</summary>
    public void Read(string fileName, string json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            if (!quiet) Log.Error($"{Prefix}{fileName}: not valid JSON ({e.Message}); file skipped");
            return;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("texts", out JsonElement list) || list.ValueKind != JsonValueKind.Array)
            {
                if (!quiet) Log.Error($"{Prefix}{fileName}: field \"texts\" must be a list of entries; file skipped");
                return;
            }
            int index = 0;
            foreach (JsonElement entry in list.EnumerateArray()) ReadEntry(fileName, index++, entry);
        }
    }

    /// <summary>True when the key was read.</summary>
    public bool Has(string key) => texts.ContainsKey(key);

    /// <summary>The English text of a key; null for an unknown key.</summary>
    public string? BaseText(string key) => texts.TryGetValue(key, out var byLanguage) ? byLanguage[GameLanguage.English] : null;

    /// <summary>The key's translations as text element entries, in language order; empty for an unknown key.</summary>
    public List<LocalizedEntry> Entries(string key)
    {
        var entries = new List<LocalizedEntry>();
        if (!texts.TryGetValue(key, out var byLanguage)) return entries;
        foreach ((GameLanguage language, string text) in byLanguage.OrderBy(p => p.Key)) entries.Add(new LocalizedEntry { language = language, text = text });
        return entries;
    }

    private void ReadEntry(string fileName, int index, JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.Object)
        {
            Skip(fileName, index, null, null, "the entry must be an object");
            return;
        }
        string? key = entry.TryGetProperty("key", out JsonElement keyElement) && keyElement.ValueKind == JsonValueKind.String ? keyElement.GetString() : null;
        if (string.IsNullOrWhiteSpace(key))
        {
            Skip(fileName, index, null, "key", "must be a non-empty string");
            return;
        }
        if (texts.ContainsKey(key))
        {
            Skip(fileName, index, key, "key", "is already used by an earlier entry");
            return;
        }
        var byLanguage = new Dictionary<GameLanguage, string>();
        foreach (JsonProperty field in entry.EnumerateObject())
        {
            if (field.Name == "key") continue;
            if (!Enum.TryParse(field.Name, ignoreCase: false, out GameLanguage language) || !Enum.IsDefined(language) || char.IsDigit(field.Name[0]))
            {
                Skip(fileName, index, key, field.Name, "is not a language");
                return;
            }
            if (byLanguage.ContainsKey(language))
            {
                Skip(fileName, index, key, field.Name, "is given twice");
                return;
            }
            if (field.Value.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(field.Value.GetString()))
            {
                Skip(fileName, index, key, field.Name, "must be a non-empty string");
                return;
            }
            byLanguage[language] = field.Value.GetString()!;
        }
        if (!byLanguage.ContainsKey(GameLanguage.English))
        {
            Skip(fileName, index, key, nameof(GameLanguage.English), "is missing; every entry needs its English text");
            return;
        }
        texts.Add(key, byLanguage);
    }

    private void Skip(string fileName, int index, string? key, string? field, string problem)
    {
        if (quiet) return;
        string entry = key == null ? $"entry {index}" : $"entry {index} (\"{key}\")";
        string where = field == null ? "" : $", field \"{field}\"";
        Log.Error($"{Prefix}{fileName}: {entry}{where}: {problem}; entry skipped");
    }
}
