/*
 * Turns on Firebase event logging and loads the remote timing values. Awake links attribution's
 * organic-user report to the interstitial gate, and Start launches a chain in which each step
 * begins from the callback of the one before. Two static flags shared by all instances keep a
 * second component from repeating the chain. A failed dependency check ends it with events still
 * off, while a failed fetch leaves them on.
 */
using System.Globalization;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Services.Advertising;
using Blockrail.Sdk.Attribution;
using Blockrail.Sdk.Firebase;

namespace Blockrail.Game.Services.Analytics;

/// <summary>
/// Starts Firebase once per run where the platform settings enable it: the dependency check, then the remote
/// defaults, then fetch and activate. <see cref="IsInitialized"/> gates every Firebase event.
/// </summary>
public sealed class FirebaseInitializer : Behaviour
{
    /// <summary>The remote keys with the defaults set before the first fetch.</summary>
    public static readonly IReadOnlyDictionary<string, long> RemoteDefaults = new Dictionary<string, long>
    {
        ["ad_delay"] = 120,
        ["ad_delay_start"] = 420,
        ["coffee_time"] = 300,
        ["idle_game_time"] = 30,
        ["background_ads"] = 60,
    };

    private static bool _isInitialized;
    /// <summary>
    /// Set before the check starts and kept when it fails, so a failed check is not retried until
    /// the static state is reset.
    /// </summary>
    private static bool _initAttempted;

    static FirebaseInitializer() => StaticState.Register(() =>
    {
        _isInitialized = false;
        _initAttempted = false;
    });

    /// <summary>True once Firebase's dependencies were found available.</summary>
    public static bool IsInitialized => _isInitialized;

    /// <inheritdoc />
    protected override void Awake()
    {
        // Comes before the config test, so the report reaches the gate even where Firebase is
        // disabled.
        AttributionBridge.OrganicUserReported += FirebaseInterstitialGate.SetOrganicUser;
        PlatformConfig? config = PlatformConfig.self;
        if (config != null && config.firebaseEnabled) FirebaseInterstitialGate.LogGateStartupSnapshotOnce("FirebaseInitializer.Awake");
    }

    /// <inheritdoc />
    protected override void Start()
    {
        PlatformConfig? config = PlatformConfig.self;
        // A missing or disabled config returns before the flag is set, which lets a later instance
        // still make the attempt.
        if (_initAttempted || config == null || !config.firebaseEnabled) return;
        _initAttempted = true;
        FirebaseApp.CheckAndFixDependencies(OnDependencies);
    }

    private static void OnDependencies(DependencyStatus status)
    {
        if (status != DependencyStatus.Available)
        {
            Log.Warning($"[FirebaseInitializer] Firebase dependencies not available: {status}. "
                        + "Check that the platform configuration files (google-services.json, GoogleService-Info.plist) are in the project.");
            return;
        }
        // Set ahead of the remote config work, so events need not wait for the fetch or depend on
        // its success.
        _isInitialized = true;
        Log.Info("[FirebaseInitializer] Firebase Analytics initialized successfully.");
        StartRemoteConfig();
    }

    private static void StartRemoteConfig()
    {
        FirebaseRemoteConfig? remote = FirebaseRemoteConfig.DefaultInstance;
        if (remote == null) return;
        // Fetching waits for the defaults' callback, so fetched values are activated only after
        // the defaults are in place.
        remote.SetDefaults(RemoteDefaults, () => remote.FetchAndActivate(OnFetched));
    }

    private static void OnFetched(bool succeeded)
    {
        if (!succeeded)
        {
            Log.Warning("[FirebaseInitializer] RemoteConfig FetchAndActivateAsync failed or was canceled; using default ad_delay/ad_delay_start.");
            return;
        }
        Log.Info(string.Format(CultureInfo.InvariantCulture,
            "[FirebaseInitializer] RemoteConfig active. ad_delay={0}s, ad_delay_start={1}s, coffee_time={2}s, idle_game_time={3}s, background_ads={4}s",
            Remote("ad_delay"), Remote("ad_delay_start"), Remote("coffee_time"), Remote("idle_game_time"), Remote("background_ads")));
    }

    private static int Remote(string key)
    {
        // The key must be in RemoteDefaults, or the indexer throws. With "ad_delay", 120 is
        // returned when the gate yields no value.
        int fallback = (int)RemoteDefaults[key];
        return FirebaseInterstitialGate.TryGetFirebaseRemoteInt(key, fallback, out int value) ? value : fallback;
    }
}
