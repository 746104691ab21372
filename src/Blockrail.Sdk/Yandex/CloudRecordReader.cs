using System.Reflection;
using System.Text.Json;
using Blockrail.Engine.Logging;

namespace Blockrail.Sdk.Yandex;

/// <summary>
/// Fills a save record field by field from JSON, so that one damaged or hand-edited field costs only
/// that field: it keeps its default and the drop is logged.
/// </summary>
public static class CloudRecordReader
{
    private static readonly JsonSerializerOptions ReadOptions = new() { IncludeFields = true };

    /// <summary>A record of the type with its defaults.</summary>
    public static BridgeSaveRecord Create(Type recordType)
        => (BridgeSaveRecord)(Activator.CreateInstance(recordType)
            ?? throw new InvalidOperationException("Cannot create " + recordType.Name));

    /// <summary>Reads every public field of the record type that the object holds in a usable form.</summary>
    public static BridgeSaveRecord Read(JsonElement source, Type recordType)
    {
        BridgeSaveRecord record = Create(recordType);
        FieldInfo[] fields = recordType.GetFields(BindingFlags.Public | BindingFlags.Instance);
        foreach (JsonProperty property in source.EnumerateObject())
        {
            FieldInfo? field = Array.Find(fields, f => f.Name == property.Name);
            if (field == null)
            {
                Log.Warning("[YandexBridge] Cloud record: unknown field '" + property.Name + "' dropped.");
                continue;
            }
            ReadField(record, field, property.Value);
        }
        if (record.idSave < 0)
        {
            Log.Warning("[YandexBridge] Cloud record: negative save number " + record.idSave + " dropped.");
            record.idSave = 0;
        }
        return record;
    }

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";

    private static void ReadField(BridgeSaveRecord record, FieldInfo field, JsonElement value)
    {
        try
        {
            object? parsed = value.Deserialize(field.FieldType, ReadOptions);
            if (parsed == null && !field.FieldType.IsValueType)
            {
                Log.Warning("[YandexBridge] Cloud record: field '" + field.Name + "' is null; default kept.");
                return;
            }
            field.SetValue(record, parsed);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
        {
            Log.Warning("[YandexBridge] Cloud record: field '" + field.Name + "' holds " + value.ValueKind
                        + " '" + Shorten(value.GetRawText()) + "' and was dropped; default kept.");
        }
    }
}
