using Blockrail.Game.Core;

namespace Blockrail.Game.Tests.Core;

/// <summary>
/// A preferences store for tests: what was flushed is "on disk" and survives a restart, the rest is
/// lost with the program. Counts its flushes.
/// </summary>
internal sealed class CountingStore : IKeyValueBackend
{
    private Dictionary<string, object> memory = new();
    private Dictionary<string, object> disk = new();

    public int Flushes { get; private set; }

    /// <summary>The values a new program finds: the last flushed state.</summary>
    public void Restart() => memory = new Dictionary<string, object>(disk);

    /// <summary>What the last flush wrote under a key, or null.</summary>
    public object? OnDisk(string key) => disk.TryGetValue(key, out object? v) ? v : null;

    public int GetInt(string key, int defaultValue) => memory.TryGetValue(key, out object? v) && v is int i ? i : defaultValue;
    public void SetInt(string key, int value) => memory[key] = value;
    public float GetFloat(string key, float defaultValue) => memory.TryGetValue(key, out object? v) && v is float f ? f : defaultValue;
    public void SetFloat(string key, float value) => memory[key] = value;
    public string GetString(string key, string defaultValue) => memory.TryGetValue(key, out object? v) && v is string s ? s : defaultValue;
    public void SetString(string key, string value) => memory[key] = value;
    public bool HasKey(string key) => memory.ContainsKey(key);
    public void DeleteKey(string key) => memory.Remove(key);
    public void DeleteAll() => memory.Clear();

    public void Flush()
    {
        Flushes++;
        disk = new Dictionary<string, object>(memory);
    }
}
