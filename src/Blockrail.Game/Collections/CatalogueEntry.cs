using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Storage;
using Blockrail.Game.Collections.Skins.Catalogue;

namespace Blockrail.Game.Collections;

/// <summary>A field of a catalogue entry broke a rule; the entry is skipped.</summary>
internal sealed class CatalogueEntryException(string field, string reason) : Exception(reason)
{
    public string Field { get; } = field;
}

/// <summary>
/// One entry of a small JSON catalogue (bundles, wheels) with typed field reads; a broken field throws
/// <see cref="CatalogueEntryException"/>, which <see cref="ReadAll{T}"/> reports by file, entry and field.
/// </summary>
internal readonly struct CatalogueEntry(JsonElement element)
{
    /// <summary>The entry's name, or null when it has none yet.</summary>
    public string? Name => element.ValueKind == JsonValueKind.Object && element.TryGetProperty("name", out JsonElement n) && n.ValueKind == JsonValueKind.String
        ? n.GetString()
        : element.ValueKind == JsonValueKind.Object && element.TryGetProperty("bundleName", out JsonElement b) && b.ValueKind == JsonValueKind.String ? b.GetString() : null;

    public string Text(string field, string? fallback = null)
    {
        if (!element.TryGetProperty(field, out JsonElement value))
            return fallback ?? throw new CatalogueEntryException(field, "is missing");
        if (value.ValueKind != JsonValueKind.String) throw new CatalogueEntryException(field, "must be text");
        return value.GetString()!;
    }

    public int Int(string field, int fallback)
    {
        if (!element.TryGetProperty(field, out JsonElement value)) return fallback;
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int number)) throw new CatalogueEntryException(field, "must be a whole number");
        return number;
    }

    public float Float(string field, float fallback)
    {
        if (!element.TryGetProperty(field, out JsonElement value)) return fallback;
        if (value.ValueKind != JsonValueKind.Number) throw new CatalogueEntryException(field, "must be a number");
        return value.GetSingle();
    }

    public bool Bool(string field, bool fallback)
    {
        if (!element.TryGetProperty(field, out JsonElement value)) return fallback;
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new CatalogueEntryException(field, "must be true or false"),
        };
    }

    public Blockrail.Engine.Rendering.Color Colour(string field, Blockrail.Engine.Rendering.Color fallback)
    {
        if (!element.TryGetProperty(field, out JsonElement value)) return fallback;
        if (!Skins.Catalogue.SkinEntryReader.TryParseColour(value, out Blockrail.Engine.Rendering.Color colour)) throw new CatalogueEntryException(field, "must be a colour \"#RRGGBB\" or \"#RRGGBBAA\"");
        return colour;
    }

    public List<string> TextList(string field)
    {
        var items = new List<string>();
        if (!element.TryGetProperty(field, out JsonElement value)) return items;
        if (value.ValueKind != JsonValueKind.Array) throw new CatalogueEntryException(field, "must be a list of names");
        foreach (JsonElement item in value.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.String) throw new CatalogueEntryException(field, "must be a list of names");
            items.Add(item.GetString()!);
        }
        return items;
    }

    public TEnum Enum<TEnum>(string field, TEnum fallback) where TEnum : struct, System.Enum
    {
        if (!element.TryGetProperty(field, out JsonElement value)) return fallback;
        if (value.ValueKind != JsonValueKind.String || !System.Enum.TryParse(value.GetString(), false, out TEnum parsed) || !System.Enum.IsDefined(parsed))
            throw new CatalogueEntryException(field, "is not one of " + string.Join(", ", System.Enum.GetNames<TEnum>()));
        return parsed;
    }

    /// <summary>
    /// Reads the list <paramref name="listName"/> of a catalogue file: each entry through <paramref name="read"/>;
    /// a broken entry is logged by file, entry and field and skipped. A missing, unreadable or malformed file gives
    /// an empty list and an error.
    /// </summary>
    public static List<T> ReadAll<T>(string prefix, string path, string listName, Func<CatalogueEntry, T> read)
    {
        if (!TryReadFile(prefix, path, "nothing loaded", out string json)) return new List<T>();
        return Parse(prefix, Path.GetFileName(path), json, listName, read);
    }

    /// <summary>As <see cref="ReadAll{T}"/>, over text already read.</summary>
    public static List<T> Parse<T>(string prefix, string fileName, string json, string listName, Func<CatalogueEntry, T> read)
    {
        var items = new List<T>();
        if (!TryOpenList(prefix, fileName, json, listName, "nothing loaded", out JsonDocument? document, out JsonElement list)) return items;
        using (document)
        {
            int index = 0;
            foreach (JsonElement element in list.EnumerateArray())
            {
                var entry = new CatalogueEntry(element);
                try
                {
                    if (element.ValueKind != JsonValueKind.Object) throw new CatalogueEntryException("", "the entry must be an object");
                    items.Add(read(entry));
                }
                catch (CatalogueEntryException e)
                {
                    Log.Error($"{prefix}{CatalogueReport.Where(fileName, index, entry.Name, e.Field.Length > 0 ? e.Field : null)}: {e.Message}; entry skipped");
                }
                index++;
            }
        }
        return items;
    }

    /// <summary>
    /// Parses a catalogue's text (comments and trailing commas allowed) and finds its list of entries; text that is
    /// not JSON, or a file without the list, is reported in one format for every catalogue, followed by
    /// <paramref name="consequence"/>. The caller disposes the document.
    /// </summary>
    public static bool TryOpenList(string prefix, string fileName, string json, string listName, string consequence,
        [NotNullWhen(true)] out JsonDocument? document, out JsonElement list)
    {
        list = default;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            Log.Error($"{prefix}{fileName}: not valid JSON ({e.Message}); {consequence}");
            document = null;
            return false;
        }
        JsonElement root = document.RootElement;
        if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty(listName, out list) && list.ValueKind == JsonValueKind.Array) return true;
        Log.Error($"{prefix}{fileName}: field \"{listName}\" must be a list of entries; {consequence}");
        document.Dispose();
        document = null;
        return false;
    }

    /// <summary>
    /// Reads a catalogue file as shipped data (a regular file of bounded size); a file that cannot be read is
    /// reported by name, path and reason, followed by <paramref name="consequence"/>, in one format for every catalogue.
    /// </summary>
    public static bool TryReadFile(string prefix, string path, string consequence, out string json)
    {
        if (ShippedData.TryReadText(path, out json, out string problem)) return true;
        Log.Error($"{prefix}{Path.GetFileName(path)} could not be read: '{path}' {problem}; {consequence}");
        return false;
    }

    /// <summary>The shipped file's path beside the program; where it is missing, the path it was expected at,
    /// never one in the folder the game was started from.</summary>
    public static string Shipped(string relative)
        => ShippedData.Find(relative) ?? Path.Combine(AppContext.BaseDirectory, relative);
}
