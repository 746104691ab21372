/*
 * Checks that advertisement requests on the AdMob route end in one callback, whatever state the
 * SDK and its loads are in. LaunchGoogle prepares the rig with a network mode that fills, has no
 * fill or fails, and either waits for SDK and preloads or stops short of them. The tests then
 * request interstitial, rewarded or app open advertisements and advance real time past the waits
 * and the placeholder screen. Callback counts, log lines, the pause flag and the availability
 * reason show the path taken.
 */
using Blockrail.Game.Services.Advertising;
using Blockrail.Game.Tests.Shell;
using Blockrail.Sdk.Ads;

namespace Blockrail.Game.Tests.Services.Advertising;

public sealed class AdMobRouteTests : IDisposable
{
    private readonly ShellRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void RequestsBeforeTheSdkHasStartedEndAtOnce()
    {
        // Without the wait, only two frames have passed and the SDK is not up yet. No frame is
        // stepped after the requests, so both callbacks must run inside the calls.
        rig.LaunchGoogle(started: false);
        int interstitials = 0;
        var rewards = new List<bool>();

        rig.Ads.ShowInterstitial(() => interstitials++);
        rig.Ads.ShowRewarded(rewards.Add);

        Assert.Equal(1, interstitials);
        Assert.Equal(new[] { false }, rewards);
        Assert.False(rig.Ads.CanShowRewarded());
        Assert.Contains("[Ads] AdMob not initialized yet, skipping interstitial", rig.Logs);
        Assert.Contains("[Ads] AdMob not initialized yet, skipping rewarded", rig.Logs);
        Assert.False(rig.Pause.showingAd);
    }

    [Fact]
    public void AnInterstitialWithNothingLoadedWaitsATenthOfASecondAndTheLateFailureEndsNothingTwice()
    {
        // The launch waits long enough for the preload to have failed already, so this request
        // finds nothing loaded and nothing under way.
        rig.LaunchGoogle(AdNetworkMode.NoFill);
        int calls = 0;

        rig.Ads.ShowInterstitial(() => calls++);
        rig.Host.AdvanceRealTime(0.1);
        rig.Host.Step(3);
        Assert.Equal(1, calls);
        // Leaves time for the load begun by the request to fail as well. That failure must neither
        // call back again nor log that it ended the flow.
        rig.Host.AdvanceRealTime(1.0);

        Assert.Equal(1, calls);
        Assert.False(AdPlaceholderScreen.Instance.IsShowing);
        Assert.DoesNotContain("[Ads] AdMob Interstitial load failed during show request, completing flow immediately", rig.Logs);
    }

    [Fact]
    public void AnInterstitialWaitingOnARunningLoadEndsAtTheLoadFailure()
    {
        rig.LaunchGoogle(AdNetworkMode.NoFill, started: false);
        // The preload starts the moment the SDK is up; the request comes while that load runs.
        while (!AdMobInitializer.IsAdMobInitialized) rig.Host.Step();
        rig.Host.Step(2);
        int calls = 0;

        // Here a load is already running, so its failure ends the request and leaves the log line
        // that the previous test rules out.
        rig.Ads.ShowInterstitial(() => calls++);
        rig.Host.AdvanceRealTime(1.0);

        Assert.Equal(1, calls);
        Assert.Contains("[Ads] AdMob Interstitial load failed during show request, completing flow immediately", rig.Logs);
    }

    /// <summary>
    /// Skipping closes the advertisement before the reward and yields false; letting it run to its
    /// end yields true.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void ARewardedAdvertisementPaysOnlyWhenClosedAfterTheReward(bool watchToTheEnd, bool expected)
    {
        rig.LaunchGoogle();
        Assert.True(rig.Ads.CanShowRewarded());
        var rewards = new List<bool>();

        rig.Ads.ShowRewarded(rewards.Add);
        Assert.True(AdPlaceholderScreen.Instance.IsShowing);
        // The loaded advertisement is used up as soon as it shows, so the reason changes before it
        // closes.
        Assert.Equal("Ad expired or already shown (reload in progress).", rig.Ads.GetRewardedAvailabilityDebugReason());
        if (!watchToTheEnd) AdPlaceholderScreen.Instance.Skip();
        rig.Host.AdvanceRealTime(3.0);

        Assert.Equal(new[] { expected }, rewards);
        Assert.False(rig.Pause.showingAd);
        Assert.True(rig.Ads.CanShowRewarded(), "A new rewarded advertisement loads after each close.");
    }

    [Fact]
    public void ARewardedRequestWithNothingLoadedWaitsTenSecondsEvenWhenTheLoadFails()
    {
        rig.LaunchGoogle(AdNetworkMode.Fail);
        var rewards = new List<bool>();

        rig.Ads.ShowRewarded(rewards.Add);
        // The load has failed long before this, yet the request stays open. The answer, false,
        // comes between 9.5 and 10.5 seconds, at the ten-second limit.
        rig.Host.AdvanceRealTime(9.5);
        Assert.Empty(rewards);
        rig.Host.AdvanceRealTime(1.0);

        Assert.Equal(new[] { false }, rewards);
        Assert.StartsWith("Load failed: Internal error. (Code: 0, Domain: ", rig.Ads.GetRewardedAvailabilityDebugReason());
    }

    [Fact]
    public void TheReturnFromTheGamesOwnAdvertisementShowsNoAppOpenButTheNextReturnDoes()
    {
        rig.LaunchGoogle();
        rig.Ads.ShowInterstitial(() => { });
        rig.Host.AdvanceRealTime(3.0);
        Assert.True(rig.Ads.SkipNextAppOpenResume);
        int shown = 0;

        // The first call uses up the skip left by the interstitial and runs no callback. The
        // second shows the advertisement and calls back at once, while it is still on screen.
        rig.Ads.TryShowAppOpenAd(() => shown++);
        Assert.Equal(0, shown);
        rig.Ads.TryShowAppOpenAd(() => shown++);

        Assert.Equal(1, shown);
        Assert.True(AdPlaceholderScreen.Instance.IsShowing);
    }

    [Fact]
    public void AFailedShowLeavesNoSkipBehindForTheNextReturn()
    {
        rig.LaunchGoogle();
        // Occupies the screen for 30 seconds, so the loaded interstitial cannot be shown. If the
        // failure left the skip set, the next real return would lose its app open advertisement.
        AdPlaceholderScreen.Instance.Show(AdFormat.Interstitial, 30f, _ => { });
        int calls = 0;

        rig.Ads.ShowInterstitial(() => calls++);
        rig.Host.Step(2);

        Assert.Equal(1, calls);
        Assert.False(rig.Ads.SkipNextAppOpenResume);
    }

    [Fact]
    public void AnAppOpenAdvertisementLoadedMoreThanFourHoursAgoIsNotShownAndALoadStarts()
    {
        rig.LaunchGoogle();
        // One second past the four-hour limit, in frames of ten seconds to keep the number of
        // steps low.
        rig.Host.AdvanceRealTime(4 * 3600 + 1, frameSeconds: 10.0);
        // Earlier loads are counted first, so the check below sees just the one started by the
        // refused show.
        int loadsBefore = rig.Logs.Count(l => l.StartsWith("[Ads] AdMob App Open loading"));
        int shown = 0;

        rig.Ads.TryShowAppOpenAd(() => shown++);

        Assert.Equal(0, shown);
        Assert.Contains("[Ads] AdMob App Open not ready yet.", rig.Logs);
        Assert.Equal(loadsBefore + 1, rig.Logs.Count(l => l.StartsWith("[Ads] AdMob App Open loading")));
    }

    public static TheoryData<AdNetworkMode, bool> Modes() => new()
    {
        { AdNetworkMode.Fill, true }, { AdNetworkMode.NoFill, false }, { AdNetworkMode.Fail, false },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void EveryRequestEndsInOneCallbackAlsoWithASecondRequestPending(AdNetworkMode mode, bool shows)
    {
        rig.LaunchGoogle(mode);
        int interstitials = 0, newcomer = 0;
        var rewards = new List<bool>();
        var late = new List<bool>();

        // Starts as the opposite of the expected value, so the later check passes only if the
        // callback ran and set it.
        bool showed = !shows;
        rig.Ads.ShowInterstitial(() =>
        {
            interstitials++;
            // Read inside the callback, where the value belongs to the request that is ending.
            showed = rig.Ads.LastInterstitialShown;
        });
        // A second request during a pending one is ended at once and does not disturb the first.
        rig.Ads.ShowInterstitial(() => newcomer++);
        Assert.Equal(1, newcomer);
        rig.Host.AdvanceRealTime(3.0);
        rig.Ads.ShowRewarded(rewards.Add);
        rig.Ads.ShowRewarded(late.Add);
        Assert.Equal(new[] { false }, late);
        Assert.Equal(shows, AdPlaceholderScreen.Instance.IsShowing);
        // Twelve seconds outlast both a shown advertisement and the ten-second wait of a rewarded
        // request with nothing loaded.
        rig.Host.AdvanceRealTime(12.0);

        Assert.Equal(1, interstitials);
        Assert.Equal(shows, showed);
        Assert.Equal(new[] { shows }, rewards);
        Assert.Equal(1, newcomer);
        Assert.False(rig.Pause.showingAd);
    }

    [Theory]
    [InlineData("other platform", "N/A (not Google platform).")]
    [InlineData("not started", "AdMob not initialized (timeout or not yet started).")]
    [InlineData("loading", "Loading rewarded ad...")]
    [InlineData("loaded", "Available.")]
    [InlineData("showing", "Ad expired or already shown (reload in progress).")]
    [InlineData("no fill", "Load failed: No fill. (Code: 3, Domain: com.google.android.gms.ads)")]
    public void TheRewardedAvailabilityReasonNamesTheFirstStateThatApplies(string state, string reason)
    {
        // Each case brings the rig to one state and stops there; "loaded" and "showing" share the
        // default branch and differ only in the extra request.
        switch (state)
        {
            case "other platform":
                rig.Started();
                break;
            case "not started":
                rig.LaunchGoogle(started: false);
                break;
            case "loading":
                rig.LaunchGoogle(started: false);
                while (!AdMobInitializer.IsAdMobInitialized) rig.Host.Step();
                // Two frames after the SDK is up, the preload has started but not finished.
                rig.Host.Step(2);
                break;
            case "no fill":
                rig.LaunchGoogle(AdNetworkMode.NoFill);
                break;
            default:
                rig.LaunchGoogle();
                if (state == "showing") rig.Ads.ShowRewarded(_ => { });
                break;
        }

        Assert.Equal(reason, rig.Ads.GetRewardedAvailabilityDebugReason());
    }
}
