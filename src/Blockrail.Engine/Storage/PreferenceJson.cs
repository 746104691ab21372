using System.Globalization;
using System.Text.Json;

namespace Blockrail.Engine.Storage;

/// <summary>
/// The preferences file format: one JSON object with a section per type, each mapping keys to values,
/// <c>{"int": {"money": 5}, "float": {"volume": 0.8}, "string": {"name": "Ann"}}</c>.
/// Floats are written in their shortest exact form; NaN and the infinities, which JSON numbers cannot hold,
/// are written as the strings "NaN", "Infinity" and "-Infinity".
/// </summary>
internal static class PreferenceJson
{
    /// <summary>Name of the integer section.</summary>
    public const string IntSection = "int";
    /// <summary>Name of the float section.</summary>
    public const string FloatSection = "float";
    /// <summary>Name of the string section.</summary>
    public const string StringSection = "string";

    private static readonly JsonDocumentOptions options = new()
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
        MaxDepth = 4,
    };

    /// <summary>
    /// Reads a file that is valid JSON of the right shape but may hold hand-edited entries: an unknown section
    /// or an entry of the wrong type is left out and described instead of failing the whole file, and a section
    /// left out marks the file as having lost sections. Text that is not JSON, or a top level that is not an
    /// object, still throws.
    /// </summary>
    public static ParsedFile<Dictionary<string, PreferenceEntry>> ParseFile(byte[] content)
    {
        var dropped = new List<string>();
        Dictionary<string, PreferenceEntry> entries = Parse(content, dropped, out bool sectionsDropped);
        return new ParsedFile<Dictionary<string, PreferenceEntry>>(entries, entries.Count,
            dropped.ConvertAll(problem => $"dropped {problem}."), sectionsDropped);
    }

    private static Dictionary<string, PreferenceEntry> Parse(byte[] content, List<string> dropped, out bool sectionsDropped)
    {
        sectionsDropped = false;
        ReadOnlyMemory<byte> text = Utf8Text.WithoutByteOrderMark(content);
        if (!System.Text.Unicode.Utf8.IsValid(text.Span)) throw new FormatException("the file is not valid UTF-8 text");
        using JsonDocument document = JsonDocument.Parse(text, options);
        JsonElement root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
        var entries = new Dictionary<string, PreferenceEntry>(StringComparer.Ordinal);
        foreach (JsonProperty section in root.EnumerateObject())
        {
            try
            {
                ReadSection(section, entries, dropped);
            }
            catch (FormatException e)
            {
                dropped.Add(e.Message);
                sectionsDropped = true;
            }
        }
        return entries;
    }

    private static void ReadSection(JsonProperty section, Dictionary<string, PreferenceEntry> entries, List<string> dropped)
    {
        PreferenceKind kind = section.Name switch
        {
            IntSection => PreferenceKind.Int,
            FloatSection => PreferenceKind.Float,
            StringSection => PreferenceKind.String,
            _ => throw new FormatException($"unknown section \"{section.Name}\""),
        };
        if (section.Value.ValueKind != JsonValueKind.Object)
            throw new FormatException($"section \"{section.Name}\" is not an object");
        foreach (JsonProperty property in section.Value.EnumerateObject())
        {
            try
            {
                entries[property.Name] = ReadEntry(kind, property);
            }
            catch (FormatException e)
            {
                dropped.Add(e.Message);
            }
        }
    }

    /// <summary>The text a non-finite float is written as.</summary>
    public static string NonFiniteText(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static PreferenceEntry ReadEntry(PreferenceKind kind, JsonProperty property)
    {
        JsonElement value = property.Value;
        switch (kind)
        {
            case PreferenceKind.Int when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int i):
                return PreferenceEntry.FromInt(i);
            case PreferenceKind.Float when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out float f):
                return PreferenceEntry.FromFloat(f);
            case PreferenceKind.Float when value.ValueKind == JsonValueKind.String && TryParseNonFinite(value.GetString(), out float nf):
                return PreferenceEntry.FromFloat(nf);
            case PreferenceKind.String when value.ValueKind == JsonValueKind.String:
                return PreferenceEntry.FromString(value.GetString()!);
            default:
                throw new FormatException($"\"{property.Name}\" does not hold a valid {kind.ToString().ToLowerInvariant()} value");
        }
    }

    private static bool TryParseNonFinite(string? text, out float value)
    {
        foreach (float candidate in (ReadOnlySpan<float>)[float.NaN, float.PositiveInfinity, float.NegativeInfinity])
        {
            if (text == NonFiniteText(candidate))
            {
                value = candidate;
                return true;
            }
        }
        value = 0f;
        return false;
    }
}
