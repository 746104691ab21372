using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Game.Core.Shared;
using Blockrail.Game.Interface.Localisation;
using Blockrail.Game.Interface;
using Blockrail.Sdk.Device;

namespace Blockrail.Game.Core.Platform;

/// <summary>
/// Which platform the build runs on and which optional features are on. The platform is fixed when
/// the component is created, detected from the device when the scene leaves the default.
/// </summary>
[ExecutionOrder(-1000)]
public sealed class PlatformConfig : Behaviour
{
    private static readonly List<IPDisabledObjects> ipDisabledObjects = new();
    private static readonly List<NonIntrusiveButtonImage> nonIntrusiveButtonImages = new();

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

    /// <summary>The fixed bundle slots unlock their bundle at once instead of opening its offer.</summary>
    public bool instantBundlePurchase;

    /// <summary>Hides the interface elements marked to go where the platform forbids them.</summary>
    public bool showGet;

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

    static PlatformConfig() => StaticState.Register(() =>
    {
        ipDisabledObjects.Clear();
        nonIntrusiveButtonImages.Clear();
    });

    /// <summary>The scene's configuration, found on first use; null when the scene has none.</summary>
    public static PlatformConfig? self => SceneLookup<PlatformConfig>.Find();

    /// <summary>Adds a marker once and applies the current switch to it.</summary>
    public static void RegisterIPDisabledObjects(IPDisabledObjects? marker)
        => Register(ipDisabledObjects, marker, static (m, config) => m.ApplyIPState(config.disableIPs));

    /// <summary>Removes a marker.</summary>
    public static void UnregisterIPDisabledObjects(IPDisabledObjects? marker) => Unregister(ipDisabledObjects, marker);

    /// <summary>Adds a button image once and applies the current switch to it.</summary>
    public static void RegisterNonIntrusiveButtonImage(NonIntrusiveButtonImage? marker)
        => Register(nonIntrusiveButtonImages, marker, static (m, config) => m.ApplyNonIntrusiveState(config.nonIntrusiveButtonsEnabled));

    /// <summary>Removes a button image.</summary>
    public static void UnregisterNonIntrusiveButtonImage(NonIntrusiveButtonImage? marker) => Unregister(nonIntrusiveButtonImages, marker);

    /// <summary>Number of registered markers.</summary>
    internal static int IPDisabledObjectsCount => ipDisabledObjects.Count;

    /// <summary>Number of registered button images.</summary>
    internal static int NonIntrusiveButtonImageCount => nonIntrusiveButtonImages.Count;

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

    private static void Register<T>(List<T> registry, T? marker, Action<T, PlatformConfig> apply) where T : Component
    {
        if (!IsAlive(marker)) return;
        if (!registry.Contains(marker!)) registry.Add(marker!);
        PlatformConfig? config = self;
        if (config != null) apply(marker!, config);
    }

    // A destroyed marker still leaves the registry.
    private static void Unregister<T>(List<T> registry, T? marker) where T : Component
    {
        if (marker is not null) registry.Remove(marker);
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
