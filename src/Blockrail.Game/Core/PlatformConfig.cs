using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Game.Interface;
using Blockrail.Sdk.Device;

namespace Blockrail.Game.Core;

/// <summary>
/// Which platform the build runs on and which optional features are on. The platform is fixed when
/// the component is created, detected from the device when the scene leaves the default.
/// </summary>
[ExecutionOrder(-1000)]
public sealed class PlatformConfig : Behaviour
{
    private static readonly List<IPDisabledObjects> ipDisabledObjects = new();

    /// <summary>The platform in force; replaced by detection when the scene leaves it at <see cref="PlatformType.Poki"/>.</summary>
    public PlatformType currentPlatform = PlatformType.Poki;

    /// <summary>Interface translations; initialises localisation at creation.</summary>
    public bool useTranslations = true;

    /// <summary>Makes the developer menu available.</summary>
    public bool devFunctionsEnabled;

    /// <summary>The soft resume variants skip their advertisement.</summary>
    public bool softAdsEnabled;

    /// <summary>The soft menu-closed variant skips its advertisement.</summary>
    public bool softMenuClosedEnabled;

    /// <summary>Soft advertisements on respawn after death.</summary>
    public bool deathSoftAdsEnabled;

    /// <summary>The time-based advertisement manager.</summary>
    public bool timeBasedAdsEnabled;

    /// <summary>The background advertisement manager.</summary>
    public bool backgroundAdsEnabled;

    /// <summary>The idle advertisement manager.</summary>
    public bool idleGameAdsEnabled;

    /// <summary>Replaces rewarded cooldowns by <see cref="rewardedCooldownSecondsOverride"/> where their users allow it.</summary>
    public bool overrideRewardedCooldowns;

    /// <summary>The replacement rewarded cooldown, in seconds.</summary>
    public float rewardedCooldownSecondsOverride = 5f;

    /// <summary>External links in the interface.</summary>
    public bool linksEnabled = true;

    /// <summary>Leaderboards; switched on by detection on <see cref="PlatformType.Yandex"/>.</summary>
    public bool hasLeaderboards;

    /// <summary>Starts the GameAnalytics sink once the platform is ready.</summary>
    public bool gameAnalyticsEnabled = true;

    /// <summary>Firebase start-up and the interstitial gate.</summary>
    public bool firebaseEnabled;

    /// <summary>The start-up age gate.</summary>
    public bool ageGateEnabled = true;

    /// <summary>Daily prizes.</summary>
    public bool dailyPrizesEnabled = true;

    /// <summary>Hides themed content marked with <see cref="IPDisabledObjects"/>.</summary>
    public bool disableIPs;

    /// <summary>Calmer alternative button images.</summary>
    public bool nonIntrusiveButtonsEnabled;

    static PlatformConfig() => StaticState.Register(ipDisabledObjects.Clear);

    /// <summary>The scene's configuration, found on first use; null when the scene has none.</summary>
    public static PlatformConfig? self => SceneLookup<PlatformConfig>.Find();

    /// <summary>Adds a marker once and applies the current switch to it.</summary>
    public static void RegisterIPDisabledObjects(IPDisabledObjects? marker)
    {
        if (marker == null) return;
        if (!ipDisabledObjects.Contains(marker!)) ipDisabledObjects.Add(marker!);
        PlatformConfig? config = self;
        if (config != null) marker!.ApplyIPState(config.disableIPs);
    }

    /// <summary>Removes a marker.</summary>
    public static void UnregisterIPDisabledObjects(IPDisabledObjects? marker)
    {
        if (marker is null) return;
        ipDisabledObjects.Remove(marker);
    }

    /// <summary>Number of registered markers.</summary>
    internal static int IPDisabledObjectsCount => ipDisabledObjects.Count;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (currentPlatform == PlatformType.Poki) Detect();
        if (currentPlatform == PlatformType.Creative)
        {
            softAdsEnabled = false;
            softMenuClosedEnabled = false;
            deathSoftAdsEnabled = false;
            timeBasedAdsEnabled = false;
        }
        if (!useTranslations) return;
        LanguageManager? languages = LanguageManager.self;
        if (languages != null) languages.Initialize(currentPlatform);
    }

    private void Detect()
    {
        currentPlatform = DetectPlatform(DeviceEnvironment.IsAndroid, DeviceEnvironment.PageUrl);
        Log.Info($"[PlatformConfig] Detected platform: {currentPlatform}");
        if (currentPlatform == PlatformType.Yandex) hasLeaderboards = true;
    }

    /// <summary>The platform of a device: Android, else the portal named by the page address, else Poki.</summary>
    public static PlatformType DetectPlatform(bool isAndroid, string pageUrl)
    {
        if (isAndroid) return PlatformType.Google;
        string url = (pageUrl ?? "").ToLowerInvariant();
        if (url.Contains("yandex") && url.Contains("games")) return PlatformType.Yandex;
        if (url.Contains("poki")) return PlatformType.Poki;
        if (url.Contains("crazygames")) return PlatformType.CrazyGames;
        return PlatformType.Poki;
    }
}
