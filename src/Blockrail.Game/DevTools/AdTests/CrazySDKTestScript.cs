using System.Collections;
using Blockrail.Engine.Core;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Routines;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Services.Advertising;
using Blockrail.Sdk.Device;

namespace Blockrail.Game.DevTools.AdTests;

/// <summary>
/// Tests the advertisement facade on the CrazyGames portal from the keyboard (I, R, S) and logs the platform
/// every second. Without the facade or the platform settings it reports the missing piece instead of failing.
/// </summary>
public sealed class CrazySDKTestScript : Behaviour
{
    /// <inheritdoc />
    protected override void Start() => StartRoutine(StatusEverySecond());

    private IEnumerator StatusEverySecond()
    {
        while (true)
        {
            yield return Wait.Seconds(1f);
            LogStatus();
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.I)) TestInterstitial();
        if (Input.GetKeyDown(KeyCode.R)) TestRewarded();
        if (Input.GetKeyDown(KeyCode.S)) LogStatus();
    }

    private static Ads? Facade()
    {
        Ads? ads = Ads.self;
        if (ads == null) Log.Error("[CrazySDKTest] Ads.self is null! Make sure Ads script is in scene.");
        return ads;
    }

    /// <summary>Asks the facade for an interstitial.</summary>
    public void TestInterstitial()
    {
        Ads? ads = Facade();
        if (ads == null) return;
        Log.Info("[CrazySDKTest] Testing Interstitial Ad...");
        ads.ShowInterstitial(() => Log.Info("[CrazySDKTest] Interstitial Ad completed!"));
    }

    /// <summary>Asks the facade for a rewarded advertisement.</summary>
    public void TestRewarded()
    {
        Ads? ads = Facade();
        if (ads == null) return;
        Log.Info("[CrazySDKTest] Testing Rewarded Ad...");
        ads.ShowRewarded(withReward => Log.Info($"[CrazySDKTest] Rewarded Ad completed with reward: {withReward}!"));
    }

    /// <summary>Logs the platform and the page address.</summary>
    public void LogStatus()
    {
        PlatformConfig? config = PlatformConfig.self;
        if (config == null)
        {
            Log.Warning("[CrazySDKTest] PlatformConfig.self is null!");
            return;
        }
        Log.Info("[CrazySDKTest] Platform: " + config.currentPlatform);
        Log.Info("[CrazySDKTest] URL: " + DeviceEnvironment.PageUrl);
    }
}
