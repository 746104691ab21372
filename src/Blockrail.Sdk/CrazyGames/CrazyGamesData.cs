using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Storage;
using Blockrail.Sdk.Diagnostics;

namespace Blockrail.Sdk.CrazyGames;

/// <summary>
/// The portal SDK's key-value store of whole numbers, kept in "crazygames-data.json" in the data folder and
/// replaced atomically at every write. Entries that are not whole numbers are dropped with a warning, and the
/// file that held them is kept aside before anything is written over it.
/// </summary>
public sealed class CrazyGamesData
{
    /// <summary>The store's file name in the data folder.</summary>
    public const string FileName = "crazygames-data.json";

    private const string Tag = "[CrazyGamesData]";
    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly BackedUpFile? file;

    /// <summary>Opens the store of the data folder; without one it lives in memory.</summary>
    public CrazyGamesData(string dataFolder)
    {
        if (dataFolder.Length == 0) return;
        file = new BackedUpFile(Path.Combine(dataFolder, FileName), Tag);
        if (!file.TryLoad(Parse, out Dictionary<string, int>? loaded, out _)) return;
        foreach (KeyValuePair<string, int> pair in loaded) values[pair.Key] = pair.Value;
    }

    /// <summary>True when <paramref name="key"/> was ever set.</summary>
    public bool HasKey(string key)
    {
        SdkLog.Call("CrazyGamesSdk", $"Data.HasKey({key})");
        return values.ContainsKey(key);
    }

    /// <summary>The number under <paramref name="key"/>, or <paramref name="fallback"/> when there is none.</summary>
    public int GetInt(string key, int fallback = 0)
    {
        SdkLog.Call("CrazyGamesSdk", $"Data.GetInt({key})");
        return values.TryGetValue(key, out int value) ? value : fallback;
    }

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/> and writes the file.</summary>
    public void SetInt(string key, int value)
    {
        SdkLog.Call("CrazyGamesSdk", $"Data.SetInt({key}, {value})");
        values[key] = value;
        if (file == null) return;
        var json = new JsonObject();
        foreach (KeyValuePair<string, int> pair in values) json[pair.Key] = pair.Value;
        file.TryWrite(Encoding.UTF8.GetBytes(json.ToJsonString()), values.Count);
    }

    private static ParsedFile<Dictionary<string, int>> Parse(byte[] bytes)
    {
        // Anything that is not an object throws here, which marks the file as damaged.
        JsonObject root = JsonNode.Parse(bytes)?.AsObject() ?? throw new JsonException("The data file holds no object.");
        var result = new Dictionary<string, int>(StringComparer.Ordinal);
        var dropped = new List<string>();
        foreach (KeyValuePair<string, JsonNode?> pair in root)
        {
            if (pair.Value is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out int number))
            {
                result[pair.Key] = number;
                continue;
            }
            dropped.Add($"Entry '{LogText.Cut(pair.Key)}' in {FileName} is not a whole number; it was dropped.");
        }
        return new ParsedFile<Dictionary<string, int>>(result, result.Count, dropped, SectionsDropped: false);
    }
}
