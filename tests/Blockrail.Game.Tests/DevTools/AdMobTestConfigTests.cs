/*
 * Checks how AdMobTestConfig reads its JSON file. The shipped file must load without a warning,
 * while a missing, malformed or partly wrong file must warn and still yield a usable config, with
 * the sample banner unit in place of a bad one. Warnings are gathered from the log through a
 * handler added in the constructor.
 */
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Logging;
using Blockrail.Game.DevTools.AdmobTest;
using Blockrail.Game.Services.Advertising;

namespace Blockrail.Game.Tests.DevTools;

public sealed class AdMobTestConfigTests : IDisposable
{
    private readonly TestHost host = new();
    /// <summary>
    /// Unique for each test instance, and not created here, so the null case loads a missing file.
    /// File.Delete accepts a path with no file.
    /// </summary>
    private readonly string path = Path.Combine(Path.GetTempPath(), "admob-test-" + Guid.NewGuid().ToString("N") + ".json");
    private readonly List<string> warnings = new();

    public AdMobTestConfigTests() => Log.MessageLogged += (level, message) =>
    {
        if (level == LogLevel.Warning) warnings.Add(message);
    };

    public void Dispose()
    {
        host.Dispose();
        File.Delete(path);
    }

    [Fact]
    public void TheShippedFileGivesTheSampleUnitsAndOneTestDevice()
    {
        AdMobTestConfig config = AdMobTestConfig.LoadShipped();
        Assert.Equal(AdMobAdUnitConfig.TEST_INTERSTITIAL_ANDROID, config.InterstitialAdUnitId);
        Assert.Equal(AdMobAdUnitConfig.TEST_BANNER_ANDROID, config.BannerAdUnitId);
        Assert.Single(config.TestDeviceIds);
        Assert.Empty(warnings);
    }

    /// <summary>
    /// In the mixed list the first id has 31 digits, the second has 32 characters that are not hex,
    /// and the third is a number. The lowercase one passes and comes back in upper case, hence a
    /// count of 1.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData("{ broken", 0)]
    [InlineData("[]", 0)]
    [InlineData("""{"testDeviceIds": "A1B2C3D4E5F60718293A4B5C6D7E8F90"}""", 0)]
    [InlineData("""{"testDeviceIds": ["A1B2C3D4E5F60718293A4B5C6D7E8F9", "not-hex-not-hex-not-hex-not-hex!", 7, "a1b2c3d4e5f60718293a4b5c6d7e8f90"]}""", 1)]
    [InlineData("""{"bannerAdUnitId": 5, "testDeviceIds": []}""", 0)]
    public void BadFilesAndIdsAreWarnedAboutAndSkipped(string? content, int devices)
    {
        if (content != null) File.WriteAllText(path, content);
        AdMobTestConfig config = AdMobTestConfig.Load(path);
        Assert.NotEmpty(warnings);
        Assert.Equal(devices, config.TestDeviceIds.Count);
        Assert.All(config.TestDeviceIds, id => Assert.Equal(id.ToUpperInvariant(), id));
        Assert.Equal(AdMobAdUnitConfig.TEST_BANNER_ANDROID, config.BannerAdUnitId);
    }
}
