using Blockrail.Engine.Inputs;
using Blockrail.Engine.Logging;
using Blockrail.Engine.UI;
using Blockrail.Engine.UI.Debug;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Services.Advertising;
using Blockrail.Sdk.Device;

namespace Blockrail.Game.DevTools.AdTests;

/// <summary>
/// Tests the game's advertisement facade from the keyboard: I an interstitial, R a rewarded advertisement,
/// P the platform in use; a help box lists the keys.
/// </summary>
public sealed class AdTestScript : DebugGuiBehaviour
{
    private static readonly Rect HelpArea = new(10f, 10f, 300f, 200f);

    /// <summary>Draws the key help.</summary>
    public bool enableDebugLogs = true;

    /// <summary>Logs the platform when started.</summary>
    public bool showPlatformInfo = true;

    /// <inheritdoc />
    protected override void Start()
    {
        if (showPlatformInfo) TestPlatformDetection();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.I)) TestInterstitialAd();
        if (Input.GetKeyDown(KeyCode.R)) TestRewardedAd();
        if (Input.GetKeyDown(KeyCode.P)) TestPlatformDetection();
    }

    /// <summary>Logs the platform and the page address.</summary>
    public void TestPlatformDetection()
    {
        PlatformConfig? config = PlatformConfig.self;
        if (config == null)
        {
            Log.Warning("[AdTest] PlatformConfig.self is null!");
            return;
        }
        Log.Info("[AdTest] Current Platform: " + config.currentPlatform);
        Log.Info("[AdTest] URL: " + DeviceEnvironment.PageUrl);
    }

    /// <summary>Asks the facade for an interstitial.</summary>
    public void TestInterstitialAd()
    {
        Ads? ads = Ads.self;
        if (ads == null)
        {
            Log.Error("[AdTest] Ads.self is null! Make sure Ads script is in scene.");
            return;
        }
        Log.Info("[AdTest] Testing Interstitial Ad...");
        ads.ShowInterstitial(() => Log.Info("[AdTest] Interstitial Ad completed!"));
    }

    /// <summary>Asks the facade for a rewarded advertisement.</summary>
    public void TestRewardedAd()
    {
        Ads? ads = Ads.self;
        if (ads == null)
        {
            Log.Error("[AdTest] Ads.self is null! Make sure Ads script is in scene.");
            return;
        }
        Log.Info("[AdTest] Testing Rewarded Ad...");
        ads.ShowRewarded(withReward => Log.Info(withReward
            ? "[AdTest] Rewarded Ad completed with reward!"
            : "[AdTest] Rewarded Ad completed without reward (failed/skipped)"));
    }

    /// <inheritdoc />
    protected override void OnDebugGui()
    {
        if (!enableDebugLogs) return;
        DebugGui.BeginArea(HelpArea);
        DebugGui.Box("Ad Test Controls:");
        DebugGui.Label("I = Test Interstitial");
        DebugGui.Label("R = Test Rewarded");
        DebugGui.Label("P = Test Platform Detection");
        DebugGui.EndArea();
    }
}
