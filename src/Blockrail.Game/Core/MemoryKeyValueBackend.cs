/*
 * Implements the preferences store over one dictionary, so values last only as long as the object.
 * Each setter replaces whatever the key held, even a value of another type.
 */
namespace Blockrail.Game.Core;

/// <summary>A key-value store that lives in memory only; flushing keeps nothing.</summary>
public sealed class MemoryKeyValueBackend : IKeyValueBackend
{
    /// <summary>
    /// Values are boxed with their own type, and a getter accepts only an exact match. After
    /// SetInt("a", 3), GetFloat("a", 1f) returns 1, although HasKey("a") is true. A null key
    /// throws.
    /// </summary>
    private readonly Dictionary<string, object> values = new();

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue) => values.TryGetValue(key, out object? v) && v is int i ? i : defaultValue;

    /// <inheritdoc />
    public void SetInt(string key, int value) => values[key] = value;

    /// <inheritdoc />
    public float GetFloat(string key, float defaultValue) => values.TryGetValue(key, out object? v) && v is float f ? f : defaultValue;

    /// <inheritdoc />
    public void SetFloat(string key, float value) => values[key] = value;

    /// <inheritdoc />
    public string GetString(string key, string defaultValue) => values.TryGetValue(key, out object? v) && v is string s ? s : defaultValue;

    /// <inheritdoc />
    public void SetString(string key, string value) => values[key] = value;

    /// <inheritdoc />
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <inheritdoc />
    public void DeleteKey(string key) => values.Remove(key);

    /// <inheritdoc />
    public void DeleteAll() => values.Clear();

    /// <inheritdoc />
    public void Flush() { }
}
