using System.Text.Json;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Storage;
using Blockrail.Game.Services.Advertising;

namespace Blockrail.Game.DevTools.AdmobTest;

/// <summary>
/// The advertisement test tools' configuration from "assets/data/admob-test.json": the sample ad units and the
/// developer's test device ids. A missing or broken file, or a value of the wrong form, is warned about and skipped,
/// leaving the network's published sample units and no test device.
/// </summary>
public sealed class AdMobTestConfig
{
    /// <summary>Where the file lives, relative to the game's folder.</summary>
    public const string AssetPath = "assets/data/admob-test.json";

    private const string Tag = "[AdMobTestConfig]";

    /// <summary>The interstitial sample unit.</summary>
    public string InterstitialAdUnitId { get; private set; } = AdMobAdUnitConfig.TEST_INTERSTITIAL_ANDROID;

    /// <summary>The rewarded sample unit.</summary>
    public string RewardedAdUnitId { get; private set; } = AdMobAdUnitConfig.TEST_REWARDED_ANDROID;

    /// <summary>The banner sample unit.</summary>
    public string BannerAdUnitId { get; private set; } = AdMobAdUnitConfig.TEST_BANNER_ANDROID;

    /// <summary>Test device ids: 32 upper-case hexadecimal characters each.</summary>
    public List<string> TestDeviceIds { get; } = new();

    /// <summary>Reads the shipped file.</summary>
    public static AdMobTestConfig LoadShipped()
    {
        return Load(ShippedData.Find(AssetPath));
    }

    /// <summary>Reads <paramref name="path"/>; every problem is a warning and the value keeps its default.</summary>
    public static AdMobTestConfig Load(string? path)
    {
        var config = new AdMobTestConfig();
        if (path == null || !File.Exists(path))
        {
            Log.Warning($"{Tag} {AssetPath} is missing; using the sample ad units and no test device.");
            return config;
        }
        if (!ShippedData.TryReadText(path, out string json, out string problem))
        {
            Log.Warning($"{Tag} {AssetPath} could not be read (it {problem}); using the sample ad units and no test device.");
            return config;
        }
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("The file holds no object.");
            config.Read(doc.RootElement);
        }
        catch (JsonException e)
        {
            Log.Warning($"{Tag} {AssetPath} could not be read ({e.Message}); using the sample ad units and no test device.");
        }
        return config;
    }

    /// <summary>True for 32 hexadecimal characters (either case); stored upper-case.</summary>
    public static bool IsDeviceId(string id) => id.Length == 32 && id.All(Uri.IsHexDigit);

    private void Read(JsonElement root)
    {
        InterstitialAdUnitId = Unit(root, "interstitialAdUnitId", InterstitialAdUnitId);
        RewardedAdUnitId = Unit(root, "rewardedAdUnitId", RewardedAdUnitId);
        BannerAdUnitId = Unit(root, "bannerAdUnitId", BannerAdUnitId);
        if (!root.TryGetProperty("testDeviceIds", out JsonElement ids)) return;
        if (ids.ValueKind != JsonValueKind.Array)
        {
            Log.Warning($"{Tag} testDeviceIds is not a list; no test device.");
            return;
        }
        foreach (JsonElement id in ids.EnumerateArray())
        {
            string? text = id.ValueKind == JsonValueKind.String ? id.GetString() : null;
            if (text != null && IsDeviceId(text)) TestDeviceIds.Add(text.ToUpperInvariant());
            else Log.Warning($"{Tag} Test device id {id.GetRawText()} is not 32 hexadecimal characters; skipped.");
        }
    }

    private static string Unit(JsonElement root, string name, string fallback)
    {
        if (!root.TryGetProperty(name, out JsonElement value)) return fallback;
        if (value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } id) return id;
        Log.Warning($"{Tag} {name} is not an ad unit id; using the sample unit.");
        return fallback;
    }
}
