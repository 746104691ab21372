using System.Reflection;
using System.Text.Json;
using Blockrail.Engine.Storage;

namespace Blockrail.Sdk.Yandex;

/// <summary>
/// The simulated cloud: one JSON file holding the save record, replaced atomically with the previous
/// good version kept as a backup. Reading never throws: a damaged file falls back to the backup, and a
/// damaged field keeps its default when no backup holds it.
/// </summary>
public sealed class CloudRecordFile
{
    private static readonly JsonSerializerOptions WriteOptions = new() { IncludeFields = true, WriteIndented = true };

    private readonly BackedUpFile file;

    /// <summary>Creates the file handle; nothing is read or written yet.</summary>
    public CloudRecordFile(string path) => file = new BackedUpFile(path, "[YandexBridge]");

    /// <summary>The record file.</summary>
    public string Path => file.FilePath;

    /// <summary>Reads the record, or returns a fresh one when no readable file exists. A file with a field
    /// missing, of the wrong type or out of range loses to a whole backup, and is kept aside either way.</summary>
    public BridgeSaveRecord Load(Type recordType)
    {
        if (file.TryLoad(bytes => Parse(bytes, recordType), out BridgeSaveRecord? record, out _)) return record;
        return CloudRecordReader.Create(recordType);
    }

    /// <summary>Writes the record; a failure is logged and the previous file stays as it was.</summary>
    public bool Save(BridgeSaveRecord record)
        => file.TryWrite(JsonSerializer.SerializeToUtf8Bytes(record, record.GetType(), WriteOptions), FieldCount(record.GetType()));

    private static int FieldCount(Type recordType) => recordType.GetFields(BindingFlags.Public | BindingFlags.Instance).Length;

    private static ParsedFile<BridgeSaveRecord> Parse(byte[] content, Type recordType)
    {
        using JsonDocument document = JsonDocument.Parse(Utf8Text.WithoutByteOrderMark(content));
        if (document.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
        var dropped = new List<string>();
        (BridgeSaveRecord record, int read) = CloudRecordReader.Read(document.RootElement, recordType, dropped);
        return new ParsedFile<BridgeSaveRecord>(record, read, dropped, SectionsDropped: false);
    }
}
