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

    /// <summary>Reads every public field of the record type that the object holds in a usable form; each field or
    /// value left out is described in <paramref name="dropped"/>.</summary>
    /// <returns>The record and how many of its fields the object gave.</returns>
    public static (BridgeSaveRecord Record, int FieldsRead) Read(JsonElement source, Type recordType, List<string> dropped)
    {
        BridgeSaveRecord record = Create(recordType);
        FieldInfo[] fields = recordType.GetFields(BindingFlags.Public | BindingFlags.Instance);
        int read = 0;
        foreach (JsonProperty property in source.EnumerateObject())
        {
            FieldInfo? field = Array.Find(fields, f => f.Name == property.Name);
            if (field == null)
            {
                dropped.Add("Cloud record: unknown field '" + LogText.Cut(property.Name) + "' dropped.");
                continue;
            }
            if (ReadField(record, field, property.Value, dropped)) read++;
        }
        if (record.idSave < 0)
        {
            dropped.Add("Cloud record: negative save number " + record.idSave + " dropped.");
            record.idSave = 0;
            read--;
        }
        foreach (string name in record.OutOfRangeFields())
        {
            dropped.Add("Cloud record: field '" + name + "' is out of range.");
            read--;
        }
        return (record, read);
    }

    private static bool ReadField(BridgeSaveRecord record, FieldInfo field, JsonElement value, List<string> dropped)
    {
        try
        {
            object? parsed = value.Deserialize(field.FieldType, ReadOptions);
            if (parsed == null && !field.FieldType.IsValueType)
            {
                dropped.Add("Cloud record: field '" + field.Name + "' is null; default kept.");
                return false;
            }
            field.SetValue(record, parsed);
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
        {
            dropped.Add("Cloud record: field '" + field.Name + "' holds " + value.ValueKind
                        + " '" + LogText.Cut(value.GetRawText()) + "' and was dropped; default kept.");
            return false;
        }
    }
}
