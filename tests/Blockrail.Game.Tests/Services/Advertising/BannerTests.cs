/*
 * Checks where the pause banner sits, how much of the screen it reserves, and when it is removed.
 * Pausing shows the banner, and its height is stored as a static top or bottom inset that
 * safe-area panels subtract from their own area. The tests launch the game, pause it through the
 * helper, and compare the banner position, the insets, the panel area and the number of shown and
 * hidden events.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.UI;
using Blockrail.Game.Collections.Bundles;
using Blockrail.Game.Services.Advertising;
using Blockrail.Game.Tests.Shell;
using Blockrail.Sdk.Display;

namespace Blockrail.Game.Tests.Services.Advertising;

public sealed class BannerTests : IDisposable
{
    private readonly ShellRig rig = new();
    private int shown, hidden;

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Landscape gives position 4 with a bottom inset, portrait gives position 0 with a top inset.
    /// The height follows the density: 50 pixels when the dpi is reported as 0, and 100 at 320 dpi.
    /// For the first case the panel keeps 720 - 0 - 50 = 670 pixels and starts at y = 50, as y is
    /// measured from the bottom edge.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0f, 4, 0f, 50f)]
    [InlineData(1280, 720, 320f, 4, 0f, 100f)]
    [InlineData(720, 1280, 320f, 0, 100f, 0f)]
    public void ThePausedBannerSitsBottomLeftInLandscapeAndAtTheTopInPortraitWithItsHeightKeptFree(int width, int height, float dpi, int position, float top, float bottom)
    {
        Launch();
        Screen.Width = width;
        Screen.Height = height;
        Screen.Dpi = dpi;
        SafeArea panel = Panel();

        Pause();

        Assert.Equal(position, Ads._lastBannerPosition);
        Assert.Equal((top, bottom), (SafeArea.BannerInsetTop, SafeArea.BannerInsetBottom));
        Assert.Equal(1, shown);
        Assert.Equal(bottom, panel.Area.Y);
        Assert.Equal(height - top - bottom, panel.Area.Height);
    }

    [Fact]
    public void ResumingRemovesTheBannerAndPausingBringsItBack()
    {
        Launch();
        Pause();

        rig.Game.GameResume();
        Assert.False(rig.Ads.HasBanner);
        Assert.Equal((1, 1), (shown, hidden));
        Assert.Equal(0f, SafeArea.BannerInsetBottom);
        Pause();

        Assert.Equal(2, shown);
        Assert.True(rig.Ads.HasBanner);
    }

    [Fact]
    public void TurningTheScreenWhilePausedMovesTheBannerToTheOtherEdge()
    {
        Launch();
        Pause();

        Screen.Width = 720;
        Screen.Height = 1280;
        // No further pause happens here; the running game has to notice the new size by itself.
        // The old banner is hidden once, and its 50 pixels move from the bottom inset to the top
        // one.
        rig.Host.AdvanceRealTime(1.0);

        Assert.Equal(0, Ads._lastBannerPosition);
        Assert.Equal(1, hidden);
        Assert.Equal((50f, 0f), (SafeArea.BannerInsetTop, SafeArea.BannerInsetBottom));
    }

    [Fact]
    public void ABannerShownBeforeForcedAdvertisementsWereSwitchedOffIsRemoved()
    {
        SkinBundleData bundle = new() { disablesForcedAds = true };
        Launch();
        var bundles = new SceneObject("SkinBundleManager").AddComponent<SkinBundleManager>();
        bundles.bundlePopups.Add(new SkinBundlePopupConfig { bundle = bundle });
        Pause();
        Assert.True(rig.Ads.HasBanner);

        // The bundle is still locked at the first pause, so the banner appears. Once it is
        // unlocked forced advertisements are off, and the next request to show the banner takes
        // down the one on screen.
        bundle.isUnlocked = true;
        rig.Ads.ShowBanner();

        Assert.False(rig.Ads.HasBanner);
        Assert.Equal(1, hidden);
    }

    [Fact]
    public void AnUnchangedInsetRefreshesNothingAndANegativeOneIsStoredAsZero()
    {
        Launch();
        SafeArea panel = Panel();
        RectTransform rect = panel.SceneObject.GetComponent<RectTransform>()!;
        SafeArea.SetBannerInsetBottom(40f);
        Assert.Equal(40f / Screen.Height, rect.AnchorMin.Y, 4);

        // The anchor is moved by hand to serve as a marker. Setting 40 again must leave it at 0.5,
        // which proves that no layout ran. The -5 becomes 0, which is a change from 40, so the
        // layout runs and overwrites the marker.
        rect.AnchorMin = new System.Numerics.Vector2(0f, 0.5f);
        SafeArea.SetBannerInsetBottom(40f);
        Assert.Equal(0.5f, rect.AnchorMin.Y);
        SafeArea.SetBannerInsetBottom(-5f);

        Assert.Equal(0f, SafeArea.BannerInsetBottom);
        Assert.Equal(0f, rect.AnchorMin.Y);
    }

    [Fact]
    public void DuringAFullScreenAdvertisementPanelsSpanTheScreenAtOnce()
    {
        Launch();
        Pause();
        SafeArea panel = Panel();

        // No frame is stepped between the calls and the checks, so the panel must be laid out
        // within the call itself, both when it drops the 50 pixel inset and when it takes it back.
        rig.Pause.OnAdStart();
        Assert.Equal(0f, panel.Area.Y);
        rig.Pause.OnAdEnded();

        Assert.Equal(50f, panel.Area.Y);
    }

    private void Launch()
    {
        rig.LaunchGoogle();
        Ads.OnBannerShown += () => shown++;
        Ads.OnBannerHidden += () => hidden++;
    }

    /// <summary>
    /// A pause needs active play, so play is resumed first when it is not running. The half second
    /// afterwards gives the banner time to appear.
    /// </summary>
    private void Pause()
    {
        if (!rig.Game.isGameActive) rig.Game.GameResume();
        rig.Game.GamePause();
        rig.Host.AdvanceRealTime(0.5);
    }

    private static SafeArea Panel()
    {
        Canvas canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var frame = new SceneObject("Frame", canvas.Transform);
        RectTransform.Of(frame);
        return frame.AddComponent<SafeArea>();
    }
}
