using System.Text.Json;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Storage;
using Blockrail.Sdk.Diagnostics;

namespace Blockrail.Sdk.Firebase;

/// <summary>
/// The remote configuration stand-in: values by key as 64-bit integers. The default instance exists once
/// the dependency check has passed. Fetching reads "remote-config.json" from the data folder when it exists
/// (an object of key to whole number); activation puts the fetched values over the defaults.
/// </summary>
public sealed class FirebaseRemoteConfig
{
    /// <summary>The file in the data folder that plays the remote service.</summary>
    public const string FileName = "remote-config.json";

    private const string Prefix = "[FirebaseRemoteConfig] ";

    private readonly Dictionary<string, long> defaults = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long> active = new(StringComparer.Ordinal);

    static FirebaseRemoteConfig() => StaticState.Register(() => DefaultInstance = null);

    /// <summary>The configuration of the started Firebase app; null before Firebase has started.</summary>
    public static FirebaseRemoteConfig? DefaultInstance { get; set; }

    /// <summary>Sets an active value as the remote service would deliver it.</summary>
    public void SetValue(string key, long value) => active[key] = value;

    /// <summary>The active value of a key, else its default; 0 for a key neither knows.</summary>
    public long GetLong(string key)
    {
        if (active.TryGetValue(key, out long value)) return value;
        return defaults.TryGetValue(key, out long fallback) ? fallback : 0;
    }

    /// <summary>Sets the in-app defaults; <paramref name="onDone"/> runs when they are in place.</summary>
    public void SetDefaults(IReadOnlyDictionary<string, long> values, Action onDone)
    {
        SdkLog.Call("Firebase", $"SetDefaults({values.Count} keys)");
        foreach (KeyValuePair<string, long> pair in values) defaults[pair.Key] = pair.Value;
        onDone();
    }

    /// <summary>
    /// Fetches the remote values and activates them; <paramref name="onDone"/> gets false when the fetch failed
    /// (an unreadable or malformed file), and the values in force stay as they were.
    /// </summary>
    public void FetchAndActivate(Action<bool> onDone)
    {
        string? path = string.IsNullOrEmpty(Application.DataPath) ? null : Path.Combine(Application.DataPath, FileName);
        SdkLog.Call("Firebase", $"FetchAndActivate({(path ?? "no data folder")})");
        if (path == null || !File.Exists(path))
        {
            onDone(true);
            return;
        }
        Dictionary<string, long>? fetched = Read(path);
        if (fetched == null)
        {
            onDone(false);
            return;
        }
        foreach (KeyValuePair<string, long> pair in fetched) active[pair.Key] = pair.Value;
        onDone(true);
    }

    /// <summary>The largest file read: a few values are expected, and a huge file would only bloat memory and the log.</summary>
    public const long MaxFileBytes = 64 * 1024;

    private static Dictionary<string, long>? Read(string path)
    {
        if (!BoundedFile.TryRead(path, MaxFileBytes, out byte[] content, out string problem))
        {
            Log.Warning(Prefix + FileName + " " + problem + "; remote values not fetched");
            return null;
        }
        try
        {
            using JsonDocument document = JsonDocument.Parse(Utf8Text.WithoutByteOrderMark(content));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning(Prefix + FileName + " is not a JSON object; remote values not fetched");
                return null;
            }
            var values = new Dictionary<string, long>(StringComparer.Ordinal);
            foreach (JsonProperty property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetInt64(out long value))
                {
                    values[property.Name] = value;
                    continue;
                }
                Log.Warning(Prefix + FileName + ": \"" + LogText.Cut(property.Name) + "\" = " + LogText.Cut(property.Value.GetRawText()) + " is not a whole number; ignored");
            }
            return values;
        }
        catch (JsonException e)
        {
            Log.Warning(Prefix + FileName + " cannot be read: " + e.Message + "; remote values not fetched");
            return null;
        }
    }
}
