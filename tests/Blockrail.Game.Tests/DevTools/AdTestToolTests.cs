/*
 * Exercises the developer ad tools on a ShellRig: the AdMob initializer and controller pair, and
 * the two scripts that request ads through the Ads facade. Simulated time is advanced past each
 * wait, and results are read from log lines and the controller's ad fields. The AdMob tests differ
 * in whether the startup SDK was launched first, which decides whether the tool's own initializer
 * merely detects the SDK or has to start it. Full-screen ads appear on AdPlaceholderScreen and
 * must be skipped before their close callbacks arrive.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.Inputs;
using Blockrail.Game.Content.Scenes.Shell;
using Blockrail.Game.DevTools;
using Blockrail.Game.DevTools.AdmobTest;
using Blockrail.Game.DevTools.AdTests;
using Blockrail.Game.Tests.Services.Advertising;
using Blockrail.Game.Tests.Shell;
using Blockrail.Sdk.AdMob;
using Blockrail.Sdk.Ads;
using StartupInitializer = Blockrail.Game.Services.Advertising.AdMobInitializer;

namespace Blockrail.Game.Tests.DevTools;

public sealed class AdTestToolTests : IDisposable
{
    private const string Crazy = "https://www.crazygames.com/game/blockrail";

    private readonly ShellRig rig = new();

    public void Dispose() => rig.Dispose();

    private int Count(string line) => rig.Logs.Count(l => l == line);

    private (AdMobInitializer Initializer, AdMobTestController Controller) AdMobTest()
    {
        // The tools wait in game time, which runs once play has begun.
        rig.Game.GameResume();
        // Built inactive so that both components are in place before activation lets either of
        // them run.
        var holder = new SceneObject("AdMobTest", null, active: false);
        AdMobInitializer initializer = holder.AddComponent<AdMobInitializer>();
        AdMobTestController controller = holder.AddComponent<AdMobTestController>();
        holder.SetActive(true);
        return (initializer, controller);
    }

    [Fact]
    public void WithTheStartupSdkReadyTheProbeReportsReadyAfterAboutAHalfSecondAndNeverStartsTheSdkAgain()
    {
        rig.LaunchGoogle();
        AdMobTest();
        // The probe answers between 0.55 s and 0.65 s of game time, so the two checks bracket its
        // half-second delay.
        rig.Host.AdvanceGameTime(0.55);
        Assert.False(AdMobInitializer.IsInitialized);
        rig.Host.AdvanceGameTime(0.1);
        Assert.True(AdMobInitializer.IsInitialized);
        Assert.Contains("[AdMob Initializer] ✓ AdMob is ready! (Detected via AdRequest creation)", rig.Logs);
        // Eleven more seconds go past the point where an unready initializer would call
        // MobileAds.Initialize, which proves that this call was dropped.
        rig.Host.AdvanceGameTime(11.0);
        Assert.Equal(1, Count("[AdMob Initializer] AdMob already initialized!"));
        Assert.DoesNotContain("[AdMob Initializer] 📞 Calling MobileAds.Initialize()...", rig.Logs);
    }

    [Fact]
    public void WithoutTheStartupSdkTheTestInitializerStartsItAfterTheProbesAndTheControllerLoadsBoth()
    {
        rig.Started();
        rig.Host.Step();
        (_, AdMobTestController controller) = AdMobTest();
        // By 10.5 s the probes have given up and the call has been made, but its callback is still
        // outstanding. The next 1.5 s cover the callback and both ad loads.
        rig.Host.AdvanceGameTime(10.5);
        Assert.False(AdMobInitializer.IsInitialized);
        Assert.Contains("[AdMob Initializer] 📞 Calling MobileAds.Initialize()...", rig.Logs);
        rig.Host.AdvanceGameTime(1.5);
        Assert.True(AdMobInitializer.IsInitialized);
        Assert.Contains("[AdMob Initializer] ✅ Initialization callback received!", rig.Logs);
        Assert.NotNull(controller.interstitialAd);
        Assert.NotNull(controller.rewardedAd);
    }

    [Fact]
    public void AStartThatNeverAnswersTimesOutAfterThirtySecondsAndKeepsTrying()
    {
        rig.Started();
        MobileAds.AnswersInitialize = false;
        AdMobTest();
        // About 11 s pass before the SDK call, then the 30 s timeout runs, and 1.5 s more leave
        // room for the line logged after it.
        rig.Host.AdvanceGameTime(11.0 + AdMobInitializer.INIT_TIMEOUT + 1.5);
        Assert.False(AdMobInitializer.IsInitialized);
        Assert.Contains(rig.Logs, l => l.StartsWith("[AdMob Initializer] ⏳ Still waiting for initialization...", StringComparison.Ordinal));
        Assert.Contains("[AdMob Initializer] ⚠ Initialization timeout after 30 seconds!", rig.Logs);
        Assert.Contains(rig.Logs, l => l.StartsWith("[AdMob Initializer] Still not initialized: ", StringComparison.Ordinal));
    }

    [Fact]
    public void ButtonsBeforeReadinessCheckTheInitializerAndAClosedInterstitialLoadsTheNext()
    {
        rig.LaunchGoogle();
        (_, AdMobTestController controller) = AdMobTest();
        rig.Host.Step();
        // Pressed one step after activation, before the half-second probe. The press is refused
        // but runs a readiness check of its own, which logs that an AdRequest can be created.
        controller.ShowInterstitialAd();
        Assert.Contains("[AdMob Test Controller] ✗ AdMob not initialized yet!", rig.Logs);
        Assert.Contains("[AdMob Initializer] ✓ Can create AdRequest - SDK might be ready", rig.Logs);

        rig.Host.AdvanceRealTime(1.5);
        InterstitialAd first = controller.interstitialAd!;
        Assert.NotNull(first);
        controller.ShowInterstitialAd();
        Assert.True(AdPlaceholderScreen.Instance.IsShowing);
        // Closing the ad triggers the reload; the NotSame check below shows that the used ad was
        // replaced and not kept.
        AdPlaceholderScreen.Instance.Skip();
        rig.Host.AdvanceRealTime(1.0);
        Assert.Contains("[AdMob Test Controller] ← Interstitial Ad closed. Reloading...", rig.Logs);
        Assert.NotNull(controller.interstitialAd);
        Assert.NotSame(first, controller.interstitialAd);

        controller.ShowRewardedAd();
        Assert.Contains("[AdMob Test Controller] Showing Rewarded Ad...", rig.Logs);
    }

    [Fact]
    public void TheBannerTogglesAndAFailedLoadCanBeShownAgainWithOnePress()
    {
        rig.LaunchGoogle(AdNetworkMode.NoFill);
        (_, AdMobTestController controller) = AdMobTest();
        rig.Host.AdvanceRealTime(1.5);
        controller.ToggleBannerAd();
        // The flag goes up on the press, before the load has an outcome. The failure must lower it
        // again, or the next press would hide a banner that is not there.
        Assert.True(controller.isBannerShowing);
        rig.Host.AdvanceRealTime(0.5);
        Assert.False(controller.isBannerShowing);
        Assert.Contains("[AdMob Test Controller] ✗ Banner Ad failed to load!", rig.Logs);

        AdNetwork.Mode = AdNetworkMode.Fill;
        controller.ToggleBannerAd();
        rig.Host.AdvanceRealTime(0.5);
        Assert.True(controller.bannerView!.IsVisible);
        controller.ToggleBannerAd();
        Assert.Null(controller.bannerView);
        Assert.False(controller.isBannerShowing);
    }

    [Fact]
    public void WithoutTheFacadeTheTestsOnlyReportIt()
    {
        // Launches the core alone, so Ads.self stays null and the scripts must log it instead of
        // throwing.
        rig.Core.Launch();
        var holder = new SceneObject("Tests");
        AdTestScript adTest = holder.AddComponent<AdTestScript>();
        CrazySDKTestScript crazyTest = holder.AddComponent<CrazySDKTestScript>();
        rig.Host.Step();
        // Lines logged up to here are skipped, so the exact comparison covers the four requests
        // and shows that nothing else was logged.
        int before = rig.Logs.Count;
        adTest.TestInterstitialAd();
        adTest.TestRewardedAd();
        crazyTest.TestInterstitial();
        crazyTest.TestRewarded();
        Assert.Equal(new[]
        {
            "[AdTest] Ads.self is null! Make sure Ads script is in scene.",
            "[AdTest] Ads.self is null! Make sure Ads script is in scene.",
            "[CrazySDKTest] Ads.self is null! Make sure Ads script is in scene.",
            "[CrazySDKTest] Ads.self is null! Make sure Ads script is in scene.",
        }, rig.Logs.Skip(before));
    }

    /// <summary>
    /// The page address decides which script answers: the empty one expects AdTest lines, the
    /// portal one CrazySDKTest lines. The callback is matched by its start because the portal line
    /// goes on with the reward.
    /// </summary>
    [Theory]
    [InlineData("", "[AdTest] Testing Rewarded Ad...", "[AdTest] Rewarded Ad completed")]
    [InlineData(Crazy, "[CrazySDKTest] Testing Rewarded Ad...", "[CrazySDKTest] Rewarded Ad completed with reward: ")]
    public void TheTestKeysActOnlyWhileTheMenuIsOpenWithOneCallbackLinePerRequest(string url, string request, string callback)
    {
        rig.Core.PageUrl = url;
        rig.Configure = config => config.devFunctionsEnabled = true;
        rig.Started();
        ShellScene.Build();
        rig.Host.Step(2);
        // The menu is still closed, so the key must not send a request; after F12 the same key
        // sends exactly one.
        rig.Host.Tap(KeyCode.R);
        Assert.Equal(0, Count(request));

        rig.Host.Tap(KeyCode.F12);
        rig.Host.Tap(KeyCode.R);
        Assert.Equal(1, Count(request));
        // Skips the placeholder whenever it shows and stops at the first callback line. The limit
        // of 2400 passes keeps a lost callback from hanging the test.
        for (int i = 0; i < 60 * 40 && rig.Logs.Count(l => l.StartsWith(callback, StringComparison.Ordinal)) == 0; i++)
        {
            if (AdPlaceholderScreen.Instance.IsShowing) AdPlaceholderScreen.Instance.Skip();
            rig.Host.Step(1, 0.05);
        }
        // Leaves time for a wrongly repeated callback to show up before the count.
        rig.Host.AdvanceRealTime(5.0);
        Assert.Equal(1, rig.Logs.Count(l => l.StartsWith(callback, StringComparison.Ordinal)));
    }
}
