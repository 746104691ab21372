using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Debug;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Services.Advertising;

namespace Blockrail.Game.DevTools.AdTests;

/// <summary>
/// The developer menu's advertisement tests through the facade: the keyboard test script of the platform (the
/// CrazyGames one on that portal) and the portal countdown's forced run.
/// </summary>
public sealed class AdsPage : IDevMenuPage
{
    private readonly AdTestScript? adTest;
    private readonly CrazySDKTestScript? crazyTest;

    /// <summary>Adds the test script under <paramref name="menu"/>, so its keys act only while the menu is open.</summary>
    public AdsPage(SceneObject menu)
    {
        var holder = new SceneObject("AdTests", menu.Transform);
        if (PlatformRules.RunsCrazyGamesSdk) crazyTest = holder.AddComponent<CrazySDKTestScript>();
        else adTest = holder.AddComponent<AdTestScript>();
    }

    /// <inheritdoc />
    public string Title => "Ads";

    /// <inheritdoc />
    public void Draw()
    {
        if (adTest != null)
        {
            if (DebugGui.Button("Interstitial (I)")) adTest.TestInterstitialAd();
            if (DebugGui.Button("Rewarded (R)")) adTest.TestRewardedAd();
            if (DebugGui.Button("Platform (P)")) adTest.TestPlatformDetection();
        }
        else if (crazyTest != null)
        {
            if (DebugGui.Button("Interstitial (I)")) crazyTest.TestInterstitial();
            if (DebugGui.Button("Rewarded (R)")) crazyTest.TestRewarded();
            if (DebugGui.Button("Status (S)")) crazyTest.LogStatus();
        }
        if (DebugGui.Button("Force ad countdown")) ForceCountdown();
    }

    private static void ForceCountdown()
    {
        YandexResumeWithAdFlow? flow = EngineObject.FindObjectOfType<YandexResumeWithAdFlow>();
        if (flow == null) Engine.Logging.Log.Warning("[DevMenu] No ad countdown flow in the scene.");
        else flow.ForceAdCountdownDebug();
    }

    /// <inheritdoc />
    public void SetShown(bool shown)
    {
    }
}
