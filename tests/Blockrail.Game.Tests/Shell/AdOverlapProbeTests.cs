/*
 * Checks that a rewarded request made while an interstitial is on screen neither releases the
 * pause nor lets sound back in. It runs on a Yandex page and a Poki page, and asserts without
 * advancing time, so the interstitial is still showing.
 */
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Timing;
using Blockrail.Game.Services;
using Blockrail.Game.Tests.Shell;
using Blockrail.Sdk.Ads;
using Blockrail.Sdk.Yandex;

namespace Blockrail.Game.Tests.Shell;

public sealed class AdOverlapProbeTests : IDisposable
{
    private readonly ShellRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData("https://yandex.com/games/app/1")]
    [InlineData("https://poki.com/en/g/blockrail")]
    public void ARewardedRequestWhileAnInterstitialShowsLeavesPlayStoppedAndSilentUntilTheInterstitialEnds(string page)
    {
        rig.Core.PageUrl = page;
        rig.Launch();
        rig.Host.Step(2);
        rig.Game.GameResume();
        AudioListener.Volume = 0.6f;
        int interstitials = 0;

        rig.Ads.ShowInterstitial(() => interstitials++);
        Assert.True(AdPlaceholderScreen.Instance.IsShowing);
        rig.Game.ShowRewardedAd();

        Assert.True(AdPlaceholderScreen.Instance.IsShowing);
        Assert.Equal((true, 0f), (rig.Pause.showingAd, Time.TimeScale));
        // Either a zero volume or a paused listener counts as silence; the volume was set to 0.6
        // earlier, so it cannot be silent from the start.
        Assert.True(AudioListener.Volume == 0f || AudioListener.Pause, "The page is audible while the interstitial shows.");
    }
}
