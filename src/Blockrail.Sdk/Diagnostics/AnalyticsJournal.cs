using System.Text;
using System.Text.Json;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;

namespace Blockrail.Sdk.Diagnostics;

/// <summary>
/// Where the analytics stand-ins deliver their events: one JSON object per line in "analytics.jsonl" in the
/// data folder, so a run's events can be read back. Without a data folder nothing is written. A journal that
/// reaches <see cref="MaxFileBytes"/> is renamed to "analytics.jsonl.1" (replacing the one before) and a new one
/// is started, so the journal never fills the disk.
/// </summary>
public static class AnalyticsJournal
{
    /// <summary>The journal's file name inside the data folder.</summary>
    public const string FileName = "analytics.jsonl";

    /// <summary>The size at which the journal is rolled over.</summary>
    public const long MaxFileBytes = 4L * 1024 * 1024;

    private static readonly object gate = new();
    private static bool warned;

    static AnalyticsJournal() => StaticState.Register(() => warned = false);

    /// <summary>The journal's path, or null when there is no data folder.</summary>
    public static string? FilePath => string.IsNullOrEmpty(Application.DataPath) ? null : Path.Combine(Application.DataPath, FileName);

    /// <summary>Appends one event with its fields in order.</summary>
    public static void Append(string sdk, string eventName, IEnumerable<KeyValuePair<string, object?>> fields)
    {
        string? path = FilePath;
        if (path == null) return;
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", DateTime.UtcNow.ToString("O"));
            json.WriteString("sdk", sdk);
            json.WriteString("event", eventName);
            json.WriteStartObject("fields");
            foreach (KeyValuePair<string, object?> field in fields) WriteField(json, field.Key, field.Value);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        try
        {
            lock (gate)
            {
                if (File.Exists(path) && new FileInfo(path).Length + buffer.Length > MaxFileBytes)
                    File.Move(path, path + ".1", overwrite: true);
                using var file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
                buffer.Position = 0;
                buffer.CopyTo(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (warned) return;
            warned = true;
            Log.Warning($"[AnalyticsJournal] Cannot write '{path}': {e.Message}");
        }
    }

    private static void WriteField(Utf8JsonWriter json, string name, object? value)
    {
        switch (value)
        {
            case null: json.WriteNull(name); break;
            case bool b: json.WriteBoolean(name, b); break;
            case int i: json.WriteNumber(name, i); break;
            case long l: json.WriteNumber(name, l); break;
            case float f when float.IsFinite(f): json.WriteNumber(name, f); break;
            case double d when double.IsFinite(d): json.WriteNumber(name, d); break;
            default: json.WriteString(name, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)); break;
        }
    }

    /// <summary>Fields from name-value pairs, for callers that have them as tuples.</summary>
    public static IEnumerable<KeyValuePair<string, object?>> Fields(params (string Name, object? Value)[] pairs)
    {
        foreach ((string name, object? value) in pairs) yield return new KeyValuePair<string, object?>(name, value);
    }
}
