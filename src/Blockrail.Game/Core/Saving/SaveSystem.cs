using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Storage;
using Blockrail.Game.Core.Shared;

namespace Blockrail.Game.Core.Saving;

/// <summary>
/// The game's one key-value store: typed values under string keys in the device's preferences store.
/// Writes stay in memory until <see cref="Save()"/> flushes them.
/// The store is the engine's <see cref="Preferences.Current"/>.
/// </summary>
public sealed class SaveSystem : Behaviour
{
    private static bool backendLogged;

    /// <summary>Information logs of the store.</summary>
    public bool enableDebugLogs;

    /// <summary>Kept for scene compatibility; nothing reads it.</summary>
    public bool enableDynamicKeysDebug;

    static SaveSystem() => StaticState.Register(() => backendLogged = false);

    /// <summary>The store in the scene, found on first use; null when the scene has none.</summary>
    public static SaveSystem? self => SceneLookup<SaveSystem>.Find();

    /// <summary>The stored integer, or the default when absent.</summary>
    public int GetInt(string key, int defaultValue)
    {
        LogBackendOnce();
        int value = Store.GetInt(key, defaultValue);
        if (enableDebugLogs) Log.Info($"[SaveSystem] GetInt '{key}' = {value} (default {defaultValue})");
        return value;
    }

    /// <summary>Writes an integer; <paramref name="saveImmediately"/> has no effect, only <see cref="Save()"/> flushes.</summary>
    public void SetInt(string key, int value, bool saveImmediately = false)
    {
        LogBackendOnce();
        if (enableDebugLogs) Log.Info($"[SaveSystem] SetInt '{key}' = {value}");
        Store.SetInt(key, value);
    }

    /// <summary>The stored float, or the default when absent.</summary>
    public float GetFloat(string key, float defaultValue)
    {
        LogBackendOnce();
        return Store.GetFloat(key, defaultValue);
    }

    /// <summary>Writes a float.</summary>
    public void SetFloat(string key, float value)
    {
        LogBackendOnce();
        Store.SetFloat(key, value);
    }

    /// <summary>The stored string, or the default when absent.</summary>
    public string GetString(string key, string defaultValue)
    {
        LogBackendOnce();
        return Store.GetString(key, defaultValue);
    }

    /// <summary>Writes a string; <paramref name="saveImmediately"/> has no effect.</summary>
    public void SetString(string key, string value, bool saveImmediately = false)
    {
        LogBackendOnce();
        Store.SetString(key, value);
    }

    /// <summary>True when the key holds a value.</summary>
    public bool HasKey(string key)
    {
        LogBackendOnce();
        return Store.HasKey(key);
    }

    /// <summary>Removes one key.</summary>
    public void DeleteKey(string key)
    {
        LogBackendOnce();
        Store.DeleteKey(key);
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        LogBackendOnce();
        Store.DeleteAll();
    }

    /// <summary>Flushes the whole store to disk; a failure is logged by the store, which tries again at the next flush.</summary>
    public void Save()
    {
        LogBackendOnce();
        Store.Flush();
    }

    /// <summary>Flushes the whole store to disk; the argument has no effect.</summary>
    public void Save(bool flush) => Save();

    private void LogBackendOnce()
    {
        if (backendLogged || !enableDebugLogs) return;
        backendLogged = true;
        Log.Info("[SaveSystem] Back-end: device preferences store " + (Store.FilePath ?? "(in memory)"));
    }

    // The host may replace the store (it opens the one in the data folder at start), so it is read at each call.
    private static PreferenceStore Store => Preferences.Current;
}
