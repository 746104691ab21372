/*
 * Checks which AdMob unit id is chosen for each advertisement kind and platform. Each test points
 * the configuration at a temporary file, may write content to it, sets the platform and then reads
 * the id properties. The log tells whether the file was loaded or the built-in test ids were used
 * instead.
 */
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Logging;
using Blockrail.Game.Services.Advertising;
using Blockrail.Sdk.Device;

namespace Blockrail.Game.Tests.Services.Advertising;

public sealed class AdMobAdUnitConfigTests : IDisposable
{
    private readonly TestHost host = new();
    /// <summary>
    /// The unique name keeps tests apart and means the file is absent until a test writes it.
    /// </summary>
    private readonly string file = Path.Combine(Path.GetTempPath(), "blockrail-adunits-" + Guid.NewGuid().ToString("N") + ".json");
    private readonly List<string> logs = new();

    public AdMobAdUnitConfigTests()
    {
        Log.MessageLogged += (_, message) => logs.Add(message);
        AdMobAdUnitConfig.PathOverride = file;
    }

    public void Dispose()
    {
        host.Dispose();
        File.Delete(file);
    }

    /// <summary>
    /// Has an own Android interstitial id, a blank Android rewarded id and an own iOS banner id;
    /// the other ids are left out. Blank and absent fields both fall back to the test id.
    /// </summary>
    private const string Own = """{ "useTestIds": false, "interstitialAdUnitIdAndroid": "ca-app-pub-1111111111111111/2222222222", "rewardedAdUnitIdAndroid": "", "bannerAdUnitIdIos": "ca-app-pub-1111111111111111/3333333333" }""";

    /// <summary>
    /// In order: own ids on Android, own ids on iOS, test ids forced on, no file, and unreadable
    /// content. Replace changes just the useTestIds value, since "false" occurs once in the text.
    /// </summary>
    public static TheoryData<string?, bool, string, string, string> Cases() => new()
    {
        { Own, true, "ca-app-pub-1111111111111111/2222222222", AdMobAdUnitConfig.TEST_REWARDED_ANDROID, AdMobAdUnitConfig.TEST_BANNER_ANDROID },
        { Own, false, AdMobAdUnitConfig.TEST_INTERSTITIAL_IOS, AdMobAdUnitConfig.TEST_REWARDED_IOS, "ca-app-pub-1111111111111111/3333333333" },
        { Own.Replace("false", "true"), true, AdMobAdUnitConfig.TEST_INTERSTITIAL_ANDROID, AdMobAdUnitConfig.TEST_REWARDED_ANDROID, AdMobAdUnitConfig.TEST_BANNER_ANDROID },
        { null, true, AdMobAdUnitConfig.TEST_INTERSTITIAL_ANDROID, AdMobAdUnitConfig.TEST_REWARDED_ANDROID, AdMobAdUnitConfig.TEST_BANNER_ANDROID },
        { "{ not json", true, AdMobAdUnitConfig.TEST_INTERSTITIAL_ANDROID, AdMobAdUnitConfig.TEST_REWARDED_ANDROID, AdMobAdUnitConfig.TEST_BANNER_ANDROID },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachKindTakesItsOwnIdOnlyWhenTestIdsAreOffAndTheFieldIsSet(string? content, bool android, string interstitial, string rewarded, string banner)
    {
        // File and platform are set before the first property is read, because that read brings
        // the configuration in.
        if (content != null) File.WriteAllText(file, content);
        DeviceEnvironment.IsAndroid = android;

        Assert.Equal((interstitial, rewarded, banner), (AdMobAdUnitConfig.InterstitialAdUnitId, AdMobAdUnitConfig.RewardedAdUnitId, AdMobAdUnitConfig.BannerAdUnitId));
        // Unreadable content is reported with the same message as a missing file.
        bool readable = content != null && !content.StartsWith("{ not");
        Assert.Equal(readable, logs.Any(l => l.StartsWith("[AdMobAdUnitConfig] Config loaded successfully.")));
        if (!readable) Assert.Contains("[AdMobAdUnitConfig] Config asset not found in Resources folder! Using test IDs from constants.", logs);
    }

    [Fact]
    public void TheShippedFileUsesTheSampleIds()
    {
        // Without the override, the configuration comes from the file delivered with the game.
        AdMobAdUnitConfig.PathOverride = null;
        DeviceEnvironment.IsAndroid = true;

        Assert.Equal(AdMobAdUnitConfig.TEST_APP_OPEN_ANDROID, AdMobAdUnitConfig.AppOpenAdUnitId);
        Assert.True(AdMobAdUnitConfig.Instance!.useTestIds);
    }
}
