/*
 * Tests the components that adapt the interface to screen, banner and platform. Those that act on
 * being enabled are set up on inactive objects and then activated, so their settings are in place
 * when they first run. The canvas match is a plain function of three flags, while the banner test
 * has two components writing the same reference resolution. The remaining tests check a size
 * calculation and a configuration switch.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.UI;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Interface.Layout;
using Blockrail.Sdk.Display;

namespace Blockrail.Game.Tests.Interface.Layout;

public sealed class LayoutAdjusterTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(false, false, false, 1f)]
    [InlineData(true, false, false, 0.8f)]
    [InlineData(false, true, false, 1f)]
    [InlineData(false, true, true, 0.5f)]
    [InlineData(true, true, true, 0.6f)]
    [InlineData(true, true, false, 0.7f)]
    public void TheMatchFollowsDeviceOrientationAndTheGameInterface(bool portrait, bool touch, bool gameUI, float match)
    {
        var scaler = new SceneObject("Canvas").AddComponent<MobileCanvasScaler>();
        // The three mobile values differ from each other and from the 0.8 and 1 of the other
        // cases, so each expected number shows which branch was taken. On touch devices the game
        // interface flag matters in both orientations.
        scaler.mobileGameUILandscapeMatch = 0.5f;
        scaler.mobileGameUIPortraitMatch = 0.6f;
        scaler.mobilePortraitMatch = 0.7f;

        Assert.Equal(match, scaler.MatchFor(portrait, touch, gameUI));
    }

    [Fact]
    public void TheBannerRoomSurvivesTheCanvasScalingAndABannerShownBeforeEnablingCounts()
    {
        var canvas = new SceneObject("Canvas", null, active: false);
        CanvasScaler scaler = canvas.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1280f, 720f);
        MobileCanvasScaler mobile = canvas.AddComponent<MobileCanvasScaler>();
        mobile.referenceResolution = new Vector2(1280f, 720f);
        CanvasScalerBannerAdjuster banner = canvas.AddComponent<CanvasScalerBannerAdjuster>();
        banner.referenceResolutionYWhenBannerActive = 800f;
        // The inset is set while the canvas is inactive, so the adjuster gets no call about it and
        // must find the banner itself on enabling.
        SafeArea.SetBannerInsetBottom(50f);

        canvas.SetActive(true);
        host.Step(2);
        // The canvas scaler wants 720 and the banner adjuster 800. After two frames 800 must still
        // stand, so the banner's height is not overwritten.
        Assert.Equal(new Vector2(1280f, 800f), scaler.ReferenceResolution);
        SafeArea.SetBannerInsetBottom(0f);
        banner.OnBannerHidden();
        Assert.Equal(new Vector2(1280f, 720f), scaler.ReferenceResolution);

        // A height of 600 stands when the banner is shown again, yet hiding it gives 720. The
        // restored height therefore does not come from whatever the scaler held at that moment.
        scaler.ReferenceResolution = new Vector2(1280f, 600f);
        banner.OnBannerShown();
        banner.OnBannerHidden();
        Assert.Equal(720f, scaler.ReferenceResolution.Y);
    }

    /// <summary>
    /// SizeDelta is the size minus the part of the parent spanned by the anchors. In the first row
    /// the rectangle spans the 200-wide parent and must become 150 wide, so the delta is 150 - 200
    /// = -50. With equal anchors the span is zero and the delta is the size itself. The last row is
    /// already square and stays as it is.
    /// </summary>
    [Theory]
    [InlineData(MatchDimension.WidthToHeight, 0f, 1f, 200f, 150f, -50f, 150f)]
    [InlineData(MatchDimension.WidthToHeight, 0.5f, 0.5f, 200f, 150f, 150f, 150f)]
    [InlineData(MatchDimension.HeightToWidth, 0.5f, 0.5f, 200f, 150f, 200f, 200f)]
    [InlineData(MatchDimension.WidthToHeight, 0.5f, 0.5f, 120f, 120f, 120f, 120f)]
    public void ARectangleIsMadeSquareThroughItsSizeDelta(MatchDimension match, float anchorMin, float anchorMax, float width, float height, float deltaX, float deltaY)
    {
        var parent = new SceneObject("Parent");
        RectTransform parentRect = parent.AddComponent<RectTransform>();
        parentRect.SizeDelta = new Vector2(200f, 150f);
        var holder = new SceneObject("Square", parent.Transform, active: false);
        RectTransform rect = holder.AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(anchorMin, 0.5f);
        rect.AnchorMax = new Vector2(anchorMax, 0.5f);
        // A delta of 0 on stretched anchors gives the parent's full width, 200, which matches the
        // width in that row.
        rect.SizeDelta = new Vector2(anchorMin == anchorMax ? width : 0f, height);
        holder.AddComponent<MaintainSquareAspect>().matchDimension = match;

        holder.SetActive(true);
        host.Step();

        Assert.Equal(new Vector2(deltaX, deltaY), rect.SizeDelta);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TheShowGetSwitchHidesItsObject(bool showGet, bool shown)
    {
        // The configuration must exist before the holder is activated, because the switch is
        // decided during activation: the result is read without running a frame.
        var config = new SceneObject("PlatformConfig").AddComponent<PlatformConfig>();
        config.showGet = showGet;
        var holder = new SceneObject("Telegram", null, active: false);
        holder.AddComponent<ShowGetHideObject>();

        holder.SetActive(true);

        Assert.Equal(shown, holder.ActiveSelf);
    }
}
