using Blockrail.Engine.Core;
using Blockrail.Engine.Formatting;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Timing;
using Blockrail.Game.Core;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Core.Saving;
using Blockrail.Sdk.Firebase;

namespace Blockrail.Game.Services.Advertising;

/// <summary>
/// The two rules that hold interstitials back where Firebase is enabled: an organic player sees none
/// until a start delay of first-session play has passed, and nobody sees one within a minimum interval
/// of the previous one. Thresholds come from remote configuration, with fixed fallbacks.
/// </summary>
public static class FirebaseInterstitialGate
{
    private const string OrganicElapsedKey = "Firebase_OrganicFirstSessionElapsedSeconds";
    private const string FirstSessionKey = "HasCompletedFirstSession";
    private const int AdDelayFallback = 120;
    private const int AdDelayStartFallback = 420;

    /// <summary>Start of this session for the organic rule, in unscaled seconds.</summary>
    public static float _sessionStartTime;

    private static float _lastInterstitialTime;
    private static float _organicFirstSessionElapsedSeconds;
    private static float _organicBaseSeconds;
    private static bool _organicBaseLoaded;
    private static bool _organicElapsedLoaded;
    private static bool _isOrganicUser = true;
    private static bool _loggedStartupOnce;
    private static readonly HashSet<string> _reportedNegativeKeys = new(StringComparer.Ordinal);

    static FirebaseInterstitialGate() => StaticState.Register(() =>
    {
        _sessionStartTime = 0f;
        _lastInterstitialTime = 0f;
        _organicFirstSessionElapsedSeconds = 0f;
        _organicBaseSeconds = 0f;
        _organicBaseLoaded = false;
        _organicElapsedLoaded = false;
        _isOrganicUser = true;
        _loggedStartupOnce = false;
        _reportedNegativeKeys.Clear();
    });

    /// <summary>Whether to hold an interstitial back now, with the rule's name and a detail text when it does.</summary>
    public static bool ShouldBlockInterstitial(out string? reason, out string? details)
    {
        reason = null;
        details = null;
        PlatformConfig? config = PlatformConfig.self;
        if (config == null || !config.firebaseEnabled) return false;
        float now = Time.UnscaledTime;
        if (_sessionStartTime <= 0f) _sessionStartTime = now;
        int startDelay = GetAdDelayStartSeconds();
        int minInterval = GetAdDelaySeconds();
        if (_isOrganicUser && IsFirstSession())
        {
            float saved = OrganicBaseSeconds();
            float thisSession = now - _sessionStartTime;
            float total = saved + thisSession;
            if (total < startDelay)
            {
                PersistOrganicFirstSessionElapsedSeconds(total);
                reason = "organic_first_session_delay_start";
                details = Invariant.Format("elapsedOrganicFirstSessionTotal={0:F1}s (saved={1:F1}s, thisSession={2:F1}s) ", total, saved, thisSession)
                          + Invariant.Format("< ad_delay_start={0}s (sessionStartTime={1:F1}, now={2:F1})", startDelay, _sessionStartTime, now);
                return true;
            }
        }
        if (_lastInterstitialTime > 0f && now - _lastInterstitialTime < minInterval)
        {
            reason = "ad_delay_min_interval";
            details = Invariant.Format("elapsedSinceLastInterstitial={0:F1}s < ad_delay={1}s (lastInterstitialTime={2:F1}, now={3:F1})",
                now - _lastInterstitialTime, minInterval, _lastInterstitialTime, now);
            return true;
        }
        return false;
    }

    /// <summary>Notes the end of an interstitial flow for the minimum-interval rule.</summary>
    public static void RecordInterstitialShown() => _lastInterstitialTime = Time.UnscaledTime;

    /// <summary>Sets the start of this session for the organic rule.</summary>
    public static void SetSessionStartTime(float unscaledTime) => _sessionStartTime = unscaledTime;

    /// <summary>The attribution report: whether the player came without an advertising campaign.</summary>
    public static void SetOrganicUser(bool isOrganic) => _isOrganicUser = isOrganic;

    /// <summary>True unless the attribution report said otherwise.</summary>
    public static bool IsOrganicUser() => _isOrganicUser;

    /// <summary>True while the first analytics session has not been completed (always without a store).</summary>
    public static bool IsFirstSession()
    {
        SaveSystem? store = SaveSystem.self;
        return store == null || store.GetInt(FirstSessionKey, 0) == 0;
    }

    /// <summary>The minimum interval between interstitials in seconds.</summary>
    public static int GetAdDelaySeconds() => TryGetFirebaseRemoteInt("ad_delay", AdDelayFallback, out int value) ? value : AdDelayFallback;

    /// <summary>The organic first-session start delay in seconds.</summary>
    public static int GetAdDelayStartSeconds() => TryGetFirebaseRemoteInt("ad_delay_start", AdDelayStartFallback, out int value) ? value : AdDelayStartFallback;

    /// <summary>A positive remote value, else false with <paramref name="value"/> at the fallback.</summary>
    public static bool TryGetFirebaseRemoteInt(string key, int fallback, out int value)
    {
        value = fallback;
        try
        {
            FirebaseRemoteConfig? remote = FirebaseRemoteConfig.DefaultInstance;
            if (remote == null) return false;
            long remoteValue = remote.GetLong(key);
            if (remoteValue < 0 && _reportedNegativeKeys.Add(key))
                Log.Warning(Invariant.Format("[FirebaseInterstitialGate] Remote value {0}={1} is negative; using {2}", key, remoteValue, fallback));
            if (remoteValue <= 0) return false;
            if (remoteValue > int.MaxValue)
            {
                // A value past 32 bits would wrap to a negative or tiny number; the largest int keeps its intent.
                Log.Warning(Invariant.Format("[FirebaseInterstitialGate] Remote value {0}={1} is past the 32-bit range; using {2}", key, remoteValue, int.MaxValue));
                remoteValue = int.MaxValue;
            }
            value = (int)remoteValue;
            return true;
        }
        catch (Exception)
        {
            value = fallback;
            return false;
        }
    }

    // The total stored when this run began: this run's play time is added to it, never to a total this run
    // already wrote, so no second of play is counted twice.
    private static float OrganicBaseSeconds()
    {
        if (!_organicBaseLoaded)
        {
            _organicBaseLoaded = true;
            _organicBaseSeconds = GetOrganicFirstSessionElapsedSeconds();
        }
        return _organicBaseSeconds;
    }

    /// <summary>The stored first-session time of an organic player, read once per run.</summary>
    public static float GetOrganicFirstSessionElapsedSeconds()
    {
        if (_organicElapsedLoaded) return _organicFirstSessionElapsedSeconds;
        _organicElapsedLoaded = true;
        SaveSystem? store = SaveSystem.self;
        float stored = store != null ? store.GetFloat(OrganicElapsedKey, 0f) : 0f;
        _organicFirstSessionElapsedSeconds = float.IsFinite(stored) && stored > 0f ? stored : 0f;
        return _organicFirstSessionElapsedSeconds;
    }

    /// <summary>Keeps a new first-session total and writes it to the store without flushing.</summary>
    public static void PersistOrganicFirstSessionElapsedSeconds(float value)
    {
        _organicFirstSessionElapsedSeconds = value;
        SaveSystem? store = SaveSystem.self;
        if (store != null) store.SetFloat(OrganicElapsedKey, value);
    }

    /// <summary>Logs the gate's settings and state once per run, naming where the snapshot was taken.</summary>
    public static void LogGateStartupSnapshotOnce(string context)
    {
        if (_loggedStartupOnce) return;
        _loggedStartupOnce = true;
        LogGateStartupSnapshot(context);
    }

    /// <summary>Logs the gate's settings and state, naming where the snapshot was taken.</summary>
    public static void LogGateStartupSnapshot(string context)
    {
        PlatformConfig? config = PlatformConfig.self;
        bool firebase = config != null && config.firebaseEnabled;
        bool organic = _isOrganicUser;
        bool first = IsFirstSession();
        Log.Info("[FirebaseInterstitialGate] Snapshot (" + context + ") "
                 + Invariant.Format("firebaseEnabled={0}, platform={1}, ", firebase, config != null ? config.currentPlatform.ToString() : "null")
                 + Invariant.Format("ad_delay={0}s, ad_delay_start={1}s, ", GetAdDelaySeconds(), GetAdDelayStartSeconds())
                 + Invariant.Format("isOrganicUser={0}, isFirstSession={1}, organicFirstSessionRuleActive={2}, ", organic, first, firebase && organic && first)
                 + Invariant.Format("sessionStartTime={0:F1}, lastInterstitialTime={1:F1}, now={2:F1}", _sessionStartTime, _lastInterstitialTime, Time.UnscaledTime));
    }

}
