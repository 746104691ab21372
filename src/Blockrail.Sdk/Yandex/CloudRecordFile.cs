using System.Text.Json;
using Blockrail.Engine.Storage;

namespace Blockrail.Sdk.Yandex;

/// <summary>
/// The simulated cloud: one JSON file holding the save record, replaced atomically with the previous
/// good version kept as a backup. Reading never throws: a damaged file falls back to the backup, and a
/// damaged field keeps its default.
/// </summary>
public sealed class CloudRecordFile
{
    private static readonly JsonSerializerOptions WriteOptions = new() { IncludeFields = true, WriteIndented = true };

    private readonly BackedUpFile file;

    /// <summary>Creates the file handle; nothing is read or written yet.</summary>
    public CloudRecordFile(string path) => file = new BackedUpFile(path, "[YandexBridge]");

    /// <summary>The record file.</summary>
    public string Path => file.FilePath;

    /// <summary>Reads the record, or returns a fresh one when no readable file exists.</summary>
    public BridgeSaveRecord Load(Type recordType)
    {
        if (file.TryLoad<BridgeSaveRecord>(bytes => Parse(bytes, recordType), out var record, out _)) return record;
        return CloudRecordReader.Create(recordType);
    }

    /// <summary>Writes the record; a failure is logged and the previous file stays as it was.</summary>
    public bool Save(BridgeSaveRecord record)
        => file.TryWrite(JsonSerializer.SerializeToUtf8Bytes(record, record.GetType(), WriteOptions));

    private static BridgeSaveRecord Parse(byte[] content, Type recordType)
    {
        using JsonDocument document = JsonDocument.Parse(Utf8Text.WithoutByteOrderMark(content));
        if (document.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
        return CloudRecordReader.Read(document.RootElement, recordType);
    }
}
