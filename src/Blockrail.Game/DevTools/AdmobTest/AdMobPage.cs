using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Debug;

namespace Blockrail.Game.DevTools.AdmobTest;

/// <summary>
/// The developer menu's mobile advertising tests: a toolkit panel with the test controller's three buttons, over
/// the test initializer, and the initializer's readiness.
/// </summary>
public sealed class AdMobPage : IDevMenuPage
{
    private DevPanel? panel;

    /// <inheritdoc />
    public string Title => "AdMob";

    /// <summary>The test initializer, once the page was first shown.</summary>
    public AdMobInitializer? Initializer { get; private set; }

    /// <summary>The test controller, once the page was first shown.</summary>
    public AdMobTestController? Controller { get; private set; }

    /// <inheritdoc />
    public void Draw()
    {
        DebugGui.Label(AdMobInitializer.IsInitialized ? "Test initializer: ready" : "Test initializer: not ready");
        DebugGui.Label(Controller is { isBannerShowing: true } ? "Banner: showing" : "Banner: hidden");
        if (DebugGui.Button("Check initialization")) AdMobInitializer.CheckIfInitialized();
    }

    /// <inheritdoc />
    public void SetShown(bool shown)
    {
        if (shown && panel == null) Build();
        panel?.Root.SetActive(shown);
    }

    private void Build()
    {
        AdMobTestConfig config = AdMobTestConfig.LoadShipped();
        panel = new DevPanel("AdMobTestPanel", "AdMob test (sample units)", 112f);
        Button[] buttons = panel.AddButtons("Interstitial", "Rewarded", "Banner");
        // The panel hides with the page, but the test objects keep their advertisements and their SDK state.
        var holder = new Blockrail.Engine.Core.SceneObject("AdMobTest");
        Initializer = holder.AddComponent<AdMobInitializer>();
        Initializer.testDeviceIds.AddRange(config.TestDeviceIds);
        Controller = holder.AddComponent<AdMobTestController>();
        Controller.interstitialAdUnitId = config.InterstitialAdUnitId;
        Controller.rewardedAdUnitId = config.RewardedAdUnitId;
        Controller.bannerAdUnitId = config.BannerAdUnitId;
        (Controller.interstitialButton, Controller.rewardedButton, Controller.bannerButton) = (buttons[0], buttons[1], buttons[2]);
    }
}
