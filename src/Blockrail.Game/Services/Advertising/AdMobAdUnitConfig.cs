using System.Text.Json;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Storage;
using Blockrail.Sdk.Device;

namespace Blockrail.Game.Services.Advertising;

/// <summary>
/// The mobile network's ad-unit ids per advertisement kind and operating system, read from
/// "assets/data/admob-ad-units.json". The network's public sample ids stand in while <see cref="useTestIds"/>
/// is set, for an empty id, and when the file is missing or unreadable.
/// </summary>
public sealed class AdMobAdUnitConfig
{
    /// <summary>The file, relative to the repository or program folder.</summary>
    public const string AssetPath = "assets/data/admob-ad-units.json";

#pragma warning disable CS1591 // The network's published sample ids, one per kind and system.
    public const string TEST_APP_ID_ANDROID = "ca-app-pub-3940256099942544~3347511713";
    public const string TEST_APP_ID_IOS = "ca-app-pub-3940256099942544~1458002511";
    public const string TEST_INTERSTITIAL_ANDROID = "ca-app-pub-3940256099942544/1033173712";
    public const string TEST_INTERSTITIAL_IOS = "ca-app-pub-3940256099942544/4411468910";
    public const string TEST_REWARDED_ANDROID = "ca-app-pub-3940256099942544/5224354917";
    public const string TEST_REWARDED_IOS = "ca-app-pub-3940256099942544/1712485313";
    public const string TEST_BANNER_ANDROID = "ca-app-pub-3940256099942544/6300978111";
    public const string TEST_BANNER_IOS = "ca-app-pub-3940256099942544/2934735716";
    public const string TEST_APP_OPEN_ANDROID = "ca-app-pub-3940256099942544/9257395921";
    public const string TEST_APP_OPEN_IOS = "ca-app-pub-3940256099942544/5575463023";
#pragma warning restore CS1591

    private static AdMobAdUnitConfig? _instance;

    static AdMobAdUnitConfig() => StaticState.Register(() =>
    {
        _instance = null;
        PathOverride = null;
    });

    /// <summary>Interstitial id on Android.</summary>
    public string interstitialAdUnitIdAndroid = "";

    /// <summary>Interstitial id on iOS.</summary>
    public string interstitialAdUnitIdIos = "";

    /// <summary>Rewarded id on Android.</summary>
    public string rewardedAdUnitIdAndroid = "";

    /// <summary>Rewarded id on iOS.</summary>
    public string rewardedAdUnitIdIos = "";

    /// <summary>Banner id on Android.</summary>
    public string bannerAdUnitIdAndroid = "";

    /// <summary>Banner id on iOS.</summary>
    public string bannerAdUnitIdIos = "";

    /// <summary>App-open id on Android.</summary>
    public string appOpenAdUnitIdAndroid = "";

    /// <summary>App-open id on iOS.</summary>
    public string appOpenAdUnitIdIos = "";

    /// <summary>Serve the sample ids whatever the fields hold.</summary>
    public bool useTestIds = true;

    /// <summary>A file to read instead of the shipped one (tests and tools).</summary>
    public static string? PathOverride { get; set; }

    /// <summary>The loaded configuration, or null while the file is missing or unreadable (tried again on the next access).</summary>
    public static AdMobAdUnitConfig? Instance
    {
        get
        {
            if (_instance != null) return _instance;
            _instance = Load();
            if (_instance == null) Log.Warning("[AdMobAdUnitConfig] Config asset not found in Resources folder! Using test IDs from constants.");
            else Log.Info("[AdMobAdUnitConfig] Config loaded successfully. useTestIds=" + _instance.useTestIds);
            return _instance;
        }
    }

    /// <summary>The interstitial id in force.</summary>
    public static string InterstitialAdUnitId
    {
        get
        {
            string id = Pick(c => c.interstitialAdUnitIdAndroid, c => c.interstitialAdUnitIdIos, TEST_INTERSTITIAL_ANDROID, TEST_INTERSTITIAL_IOS, out bool testIds);
            Log.Info($"[AdMobAdUnitConfig] InterstitialAdUnitId: {id} (useTestIds={testIds})");
            return id;
        }
    }

    /// <summary>The rewarded id in force.</summary>
    public static string RewardedAdUnitId
    {
        get
        {
            string id = Pick(c => c.rewardedAdUnitIdAndroid, c => c.rewardedAdUnitIdIos, TEST_REWARDED_ANDROID, TEST_REWARDED_IOS, out bool testIds);
            Log.Info($"[AdMobAdUnitConfig] RewardedAdUnitId: {id} (useTestIds={testIds})");
            return id;
        }
    }

    /// <summary>The banner id in force.</summary>
    public static string BannerAdUnitId => Pick(c => c.bannerAdUnitIdAndroid, c => c.bannerAdUnitIdIos, TEST_BANNER_ANDROID, TEST_BANNER_IOS, out _);

    /// <summary>The app-open id in force.</summary>
    public static string AppOpenAdUnitId => Pick(c => c.appOpenAdUnitIdAndroid, c => c.appOpenAdUnitIdIos, TEST_APP_OPEN_ANDROID, TEST_APP_OPEN_IOS, out _);

    private static string Pick(Func<AdMobAdUnitConfig, string> android, Func<AdMobAdUnitConfig, string> ios, string sampleAndroid, string sampleIos, out bool testIds)
    {
        bool onAndroid = DeviceEnvironment.IsAndroid;
        AdMobAdUnitConfig? config = Instance;
        testIds = config != null && config.useTestIds;
        string sample = onAndroid ? sampleAndroid : sampleIos;
        if (config == null || config.useTestIds) return sample;
        string id = onAndroid ? android(config) : ios(config);
        return string.IsNullOrWhiteSpace(id) ? sample : id;
    }

    private static AdMobAdUnitConfig? Load()
    {
        string? path = PathOverride ?? FindAsset();
        if (path == null || !File.Exists(path)) return null;
        if (!ShippedData.TryReadText(path, out string json, out string problem))
        {
            Log.Warning("[AdMobAdUnitConfig] " + path + " cannot be read: it " + problem);
            return null;
        }
        try
        {
            using JsonDocument document = JsonDocument.Parse(json);
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new JsonException("the file does not hold an object");
            var config = new AdMobAdUnitConfig
            {
                interstitialAdUnitIdAndroid = Text(root, "interstitialAdUnitIdAndroid"),
                interstitialAdUnitIdIos = Text(root, "interstitialAdUnitIdIos"),
                rewardedAdUnitIdAndroid = Text(root, "rewardedAdUnitIdAndroid"),
                rewardedAdUnitIdIos = Text(root, "rewardedAdUnitIdIos"),
                bannerAdUnitIdAndroid = Text(root, "bannerAdUnitIdAndroid"),
                bannerAdUnitIdIos = Text(root, "bannerAdUnitIdIos"),
                appOpenAdUnitIdAndroid = Text(root, "appOpenAdUnitIdAndroid"),
                appOpenAdUnitIdIos = Text(root, "appOpenAdUnitIdIos"),
                useTestIds = !root.TryGetProperty("useTestIds", out JsonElement test) || test.ValueKind != JsonValueKind.False,
            };
            return config;
        }
        catch (JsonException e)
        {
            Log.Warning("[AdMobAdUnitConfig] " + path + " cannot be read: " + e.Message);
            return null;
        }
    }

    private static string Text(JsonElement root, string name)
        => root.TryGetProperty(name, out JsonElement value) && value.ValueKind == JsonValueKind.String ? value.GetString() ?? "" : "";

    private static string? FindAsset() => ShippedData.Find(AssetPath);
}
