using System.Text.Json;
using Blockrail.Engine.Logging;

namespace Blockrail.Sdk.Yandex;

/// <summary>
/// The simulated cloud: one JSON file holding the save record. Writes go to a temporary file that is
/// synced and renamed over the old one, which becomes the backup when it was sound. Reading never
/// throws: a damaged file falls back to the backup, and a damaged field keeps its default.
/// </summary>
public sealed class CloudRecordFile
{
    private static readonly JsonSerializerOptions WriteOptions = new() { IncludeFields = true, WriteIndented = true };

    private bool primaryIsSound;

    /// <summary>Creates the file handle; nothing is read or written yet.</summary>
    public CloudRecordFile(string path) => Path = path;

    /// <summary>The record file.</summary>
    public string Path { get; }

    /// <summary>The previous good record.</summary>
    public string BackupPath => Path + ".bak";

    /// <summary>Reads the record, or returns a fresh one when no readable file exists.</summary>
    public BridgeSaveRecord Load(Type recordType)
    {
        primaryIsSound = false;
        if (TryRead(Path, recordType, out BridgeSaveRecord? record))
        {
            primaryIsSound = true;
            return record!;
        }
        if (TryRead(BackupPath, recordType, out record))
        {
            Log.Warning("[YandexBridge] Using the backup cloud record " + BackupPath);
            return record!;
        }
        return CloudRecordReader.Create(recordType);
    }

    /// <summary>Writes the record; a failure is logged and the previous file stays as it was.</summary>
    public bool Save(BridgeSaveRecord record)
    {
        string temp = Path + ".tmp";
        try
        {
            string? folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path));
            if (folder != null) Directory.CreateDirectory(folder);
            byte[] bytes = JsonSerializer.SerializeToUtf8Bytes(record, record.GetType(), WriteOptions);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            // A damaged file must never replace a good backup.
            if (primaryIsSound && File.Exists(Path)) File.Replace(temp, Path, BackupPath);
            else File.Move(temp, Path, overwrite: true);
            primaryIsSound = true;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error("[YandexBridge] Could not write the cloud record " + Path + ": " + e.Message);
            return false;
        }
    }

    private static bool TryRead(string path, Type recordType, out BridgeSaveRecord? record)
    {
        record = null;
        if (!File.Exists(path)) return false;
        try
        {
            using JsonDocument document = JsonDocument.Parse(File.ReadAllBytes(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning("[YandexBridge] Cloud record " + path + " is not a JSON object; ignored.");
                return false;
            }
            record = CloudRecordReader.Read(document.RootElement, recordType);
            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning("[YandexBridge] Cloud record " + path + " cannot be read (" + e.Message + "); ignored.");
            return false;
        }
    }
}
