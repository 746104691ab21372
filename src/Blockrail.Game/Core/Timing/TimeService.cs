using System.Globalization;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Game.Avatar.Controls;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Core.Shared;
using Blockrail.Sdk.Device;
using Blockrail.Sdk.Yandex;

namespace Blockrail.Game.Core.Timing;

/// <summary>
/// The game's wall clock in Unix milliseconds: the portal's server time on Yandex, otherwise the
/// device clock held to no earlier than the last saved time and at most a set jump after it.
/// Also stores named timestamps and answers elapsed and remaining time.
/// </summary>
public sealed class TimeService : Behaviour
{
    /// <summary>The key of the last saved current time.</summary>
    public const string LastSaveTimeKey = "TimeService_LastSaveTime";

    /// <summary>Gates every information line and warning of the service.</summary>
    public bool enableLogging;

    /// <summary>The largest forward jump of the device clock that counts, in seconds.</summary>
    public float maxTimeJumpSeconds = 604800f;

    /// <summary>True when the platform provides server time.</summary>
    public bool hasServerTime;

    private long cachedLastSaveTime;
    private bool cacheLoaded;
    private long forwardExcess;

    /// <summary>The service in the scene, found on first use; null when the scene has none.</summary>
    public static TimeService? self => SceneLookup<TimeService>.Find();

    /// <summary>The current time (see the class summary).</summary>
    public long GetCurrentTimeMs()
    {
        if (hasServerTime && YandexBridge.SDKEnabled)
        {
            try
            {
                long server = YandexBridge.ServerTime();
                if (server >= 1) return server;
            }
            catch (Exception)
            {
                Warn("Failed to get server time from Yandex, using client time");
            }
        }
        long now = DeviceClock.UtcNowMilliseconds;
        if (!cacheLoaded || cachedLastSaveTime <= 0) return now;
        // A clock that went back after a capped jump drops the jump's excess, so that the plain
        // backwards rule below applies instead of holding the time still for the whole excess.
        if (forwardExcess != 0 && now - forwardExcess < cachedLastSaveTime) forwardExcess = 0;
        long time = now - forwardExcess;
        if (time < cachedLastSaveTime)
        {
            Warn("Time manipulation detected (backwards): using saved time");
            return cachedLastSaveTime;
        }
        long maxJump = (long)(maxTimeJumpSeconds * 1000.0);
        if (time - cachedLastSaveTime > maxJump)
        {
            Warn("Time manipulation detected (forward jump): capping elapsed time");
            // The excess is remembered for the rest of the run: saving the capped time moves the base,
            // and without it the next reading would take the rest of the jump after all.
            forwardExcess += time - cachedLastSaveTime - maxJump;
            return cachedLastSaveTime + maxJump;
        }
        return time;
    }

    /// <summary>Stores the current time under the key and flushes the store.</summary>
    public void SaveTimestamp(string key)
    {
        SaveSystem? store = SaveSystem.self;
        if (store == null) return;
        long now = GetCurrentTimeMs();
        store.SetString(key, Timestamps.Format(now), true);
        store.Save();
        Info($"Saved timestamp '{key}': {now}");
    }

    /// <summary>Same as <see cref="SaveTimestamp"/>.</summary>
    public void ResetTimestamp(string key) => SaveTimestamp(key);

    /// <summary>Stores "0" (no timestamp) under the key and flushes the store.</summary>
    public void ClearTimestamp(string key)
    {
        SaveSystem? store = SaveSystem.self;
        if (store == null) return;
        store.SetString(key, "0", true);
        store.Save();
        Info("Cleared timestamp '" + key + "'");
    }

    /// <summary>The stored timestamp; 0 when absent, unreadable or out of range, or without a store.</summary>
    public long GetSavedTimestamp(string key)
    {
        SaveSystem? store = SaveSystem.self;
        if (store == null) return 0;
        return Timestamps.TryParse(store.GetString(key, "0"), out long saved) ? saved : 0;
    }

    /// <summary>True when a timestamp is stored under the key.</summary>
    public bool HasTimestamp(string key) => GetSavedTimestamp(key) > 0;

    /// <summary>Seconds since the stored timestamp, never below 0; 0 without one.</summary>
    public float GetElapsedTime(string key)
    {
        long saved = GetSavedTimestamp(key);
        if (saved <= 0) return 0f;
        return Math.Max(0L, GetCurrentTimeMs() - saved) / 1000f;
    }

    /// <summary>Seconds left of a duration started at the stored timestamp, never below 0.</summary>
    public float GetRemainingTime(string key, float durationSeconds) => Math.Max(0f, durationSeconds - GetElapsedTime(key));

    /// <summary>True once the duration has passed since the stored timestamp; without one only a duration of 0 or less is.</summary>
    public bool IsReady(string key, float durationSeconds) => GetElapsedTime(key) >= durationSeconds;

    /// <summary>"01h 02m 05s" from an hour on when hours are included, else "02m 05s" (whole hours dropped).</summary>
    public static string FormatTime(float seconds, bool includeHours)
    {
        long s = WholeSeconds(seconds);
        if (s >= 3600 && includeHours)
        {
            return string.Format(CultureInfo.InvariantCulture, "{0:00}h {1:00}m {2:00}s", s / 3600, s % 3600 / 60, s % 60);
        }
        return string.Format(CultureInfo.InvariantCulture, "{0:00}m {1:00}s", s % 3600 / 60, s % 60);
    }

    /// <summary>Seconds rounded down to a whole number; a negative or undefined time counts as 0.</summary>
    internal static long WholeSeconds(float seconds)
    {
        if (float.IsNaN(seconds) || seconds <= 0f) return 0;
        return (long)MathF.Floor(seconds);
    }

    /// <summary>Logs the stored and current value of a timestamp, whatever the logging switch says.</summary>
    public void DebugTimestamp(string key)
    {
        long saved = GetSavedTimestamp(key);
        if (saved == 0)
        {
            Log.Info("[TimeService Debug] Key '" + key + "': NOT SAVED (no timestamp found)");
            return;
        }
        long current = GetCurrentTimeMs();
        float elapsed = GetElapsedTime(key);
        Log.Info("[TimeService Debug] Key '" + key + "':");
        Log.Info(string.Format(CultureInfo.InvariantCulture, "  Saved: {0} ms ({1:yyyy-MM-dd HH:mm:ss} UTC)", saved, ToUtc(saved)));
        Log.Info(string.Format(CultureInfo.InvariantCulture, "  Current: {0} ms ({1:yyyy-MM-dd HH:mm:ss} UTC)", current, ToUtc(current)));
        Log.Info(string.Format(CultureInfo.InvariantCulture, "  Elapsed: {0:F1} seconds ({1})", elapsed, FormatTime(elapsed, true)));
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        PlatformConfig? config = PlatformConfig.self;
        if (config == null)
        {
            hasServerTime = false;
            Info("PlatformConfig not found, using client time");
        }
        else
        {
            hasServerTime = PlatformRules.HasServerTime;
            Info($"Platform: {config.currentPlatform}, Server time available: {hasServerTime}");
        }
        LoadCache();
    }

    /// <inheritdoc />
    protected override void Start() => SaveCurrentTime();

    /// <inheritdoc />
    protected override void OnApplicationPause(bool paused) => SaveCurrentTime();

    /// <inheritdoc />
    protected override void OnApplicationQuit() => SaveCurrentTime();

    private void LoadCache()
    {
        SaveSystem? store = SaveSystem.self;
        if (store == null) return;
        string stored = store.GetString(LastSaveTimeKey, "0");
        if (!Timestamps.TryParse(stored, out cachedLastSaveTime)) Warn($"Stored last save time '{stored}' is not a timestamp; ignored");
        cacheLoaded = true;
        Info($"Loaded cached last save time: {cachedLastSaveTime}");
    }

    private void SaveCurrentTime()
    {
        SaveSystem? store = SaveSystem.self;
        if (store == null) return;
        long now = GetCurrentTimeMs();
        store.SetString(LastSaveTimeKey, Timestamps.Format(now), true);
        store.Save();
        cachedLastSaveTime = now;
        cacheLoaded = true;
    }

    private static DateTime ToUtc(long milliseconds)
        => DateTimeOffset.FromUnixTimeMilliseconds(Math.Clamp(milliseconds, 0, Timestamps.Latest)).UtcDateTime;

    private void Info(string message)
    {
        if (enableLogging) Log.Info("[TimeService] " + message);
    }

    private void Warn(string message)
    {
        if (enableLogging) Log.Warning("[TimeService] " + message);
    }
}
