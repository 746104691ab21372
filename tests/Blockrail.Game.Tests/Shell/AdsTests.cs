/*
 * Exercises interstitial and rewarded requests across the supported platforms, checking that a
 * request ends in one callback and that pause, sound and cursor state are given back. Tests pick a
 * platform, launch the rig through Start, make a request and then move real time forward to let
 * the placeholder advertisement or a timeout finish. AdNetwork.Mode decides how the simulated
 * network answers. Later tests cover the Firebase gate and the Yandex cooldown, failure and
 * no-open paths.
 */
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.Timing;
using Blockrail.Game.Avatar.Controls;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Core;
using Blockrail.Game.Services.Advertising;
using Blockrail.Game.Services;
using Blockrail.Sdk.Ads;
using Blockrail.Sdk.Yandex;

namespace Blockrail.Game.Tests.Shell;

public sealed class AdsTests : IDisposable
{
    private const string Yandex = "https://yandex.com/games/app/1";
    private const string Crazy = "https://www.crazygames.com/game/blockrail";

    private readonly ShellRig rig = new();

    public void Dispose() => rig.Dispose();

    public static TheoryData<string, AdNetworkMode, bool> Interstitials()
    {
        var data = new TheoryData<string, AdNetworkMode, bool>();
        foreach (string platform in new[] { "Poki", "Yandex", "CrazyGames", "Google", "Creative" })
        {
            foreach (AdNetworkMode mode in Enum.GetValues<AdNetworkMode>())
            {
                // The pattern binds tighter than the &&, so this reads as (Poki or Yandex) and
                // Fill; Poki with Fail, for instance, gives false.
                data.Add(platform, mode, platform is "Poki" or "Yandex" && mode == AdNetworkMode.Fill);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Interstitials))]
    public void EveryInterstitialRequestEndsInExactlyOneCallback(string platform, AdNetworkMode mode, bool shows)
    {
        Start(platform, mode);
        // Play has to be running first, otherwise the zero time scale asserted below could be left
        // over from the start.
        rig.Game.GameResume();
        int calls = 0;

        rig.Ads.ShowInterstitial(() => calls++);
        Assert.Equal(shows, AdPlaceholderScreen.Instance.IsShowing);
        if (shows)
        {
            Assert.Equal(0, calls);
            Assert.Equal(0f, Time.TimeScale);
            Assert.True(AudioListener.Pause);
        }
        // Six seconds outlasts both the placeholder advertisement and the five-second wait for one
        // that never opens, so a late second callback would be counted too.
        rig.Host.AdvanceRealTime(6.0);

        Assert.Equal(1, calls);
        Assert.False(rig.Pause.showingAd);
        Assert.False(AudioListener.Pause);
        Assert.Contains("ShowInterstitial", rig.Logs);
        if (platform == "Poki") Assert.Contains("OnInterstitialEnded", rig.Logs);
    }

    public static TheoryData<string, AdNetworkMode, bool, bool> Rewardeds()
    {
        var data = new TheoryData<string, AdNetworkMode, bool, bool>();
        foreach (string platform in new[] { "Poki", "Yandex", "CrazyGames", "Google", "Creative" })
        {
            foreach (AdNetworkMode mode in Enum.GetValues<AdNetworkMode>())
            {
                bool shows = platform is "Poki" or "Yandex" && mode == AdNetworkMode.Fill;
                // Creative grants the reward in all modes without showing anything, so its
                // expected result differs from its shows value.
                data.Add(platform, mode, shows, shows || platform == "Creative");
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Rewardeds))]
    public void EveryRewardedRequestEndsInExactlyOneCallbackWithTheRewardOnlyWhenEarned(string platform, AdNetworkMode mode, bool shows, bool rewarded)
    {
        Start(platform, mode);
        var results = new List<bool>();

        rig.Ads.ShowRewarded(results.Add);
        Assert.Equal(shows, AdPlaceholderScreen.Instance.IsShowing);
        rig.Host.AdvanceRealTime(6.0);

        // Comparing the whole list checks the number of callbacks and the reward together.
        Assert.Equal(new[] { rewarded }, results);
        Assert.False(rig.Pause.showingAd);
        if (platform == "Google") Assert.Contains(rig.Logs, l => l.StartsWith("ShowRewarded (Google). Status: "));
        else Assert.Contains("ShowRewarded", rig.Logs);
    }

    [Theory]
    [InlineData("Poki")]
    [InlineData("Yandex")]
    public void ASkippedRewardedAdvertisementEndsOnceWithoutTheReward(string platform)
    {
        Start(platform, AdNetworkMode.Fill);
        var results = new List<bool>();

        rig.Ads.ShowRewarded(results.Add);
        rig.Host.Step();
        AdPlaceholderScreen.Instance.Skip();
        // The second Skip comes after the request has ended, and the six seconds that follow pass
        // the advertisement's normal end; neither may add a result.
        AdPlaceholderScreen.Instance.Skip();
        rig.Host.AdvanceRealTime(6.0);

        Assert.Equal(new[] { false }, results);
    }

    [Fact]
    public void TheCursorIsFreeWhileTheAdvertisementShowsAndItsLockComesBackAfter()
    {
        Start("Yandex", AdNetworkMode.Fill);
        Cursor.LockState = CursorLockMode.Locked;
        Cursor.Visible = false;
        CursorLockMode during = CursorLockMode.Locked;

        rig.Ads.ShowInterstitial(() => { });
        // Read before time moves, while the advertisement is still up, because the lock is
        // restored once it ends.
        during = Cursor.LockState;
        rig.Host.AdvanceRealTime(3.0);

        Assert.Equal(CursorLockMode.None, during);
        Assert.Equal(CursorLockMode.Locked, Cursor.LockState);
    }

    [Fact]
    public void PokiRewardedAudioIsGivenBackBeforeTheCallback()
    {
        Start("Poki", AdNetworkMode.Fill);
        // Both flags start as true, so the test also fails if the callback never runs. They are
        // sampled inside the callback, since checking afterwards could not show that the release
        // came first.
        bool adHeldInCallback = true;
        bool showingInCallback = true;

        rig.Ads.ShowRewarded(_ =>
        {
            adHeldInCallback = rig.Audio.ActiveMuteReasons.Contains(AdAudioManager.MuteReason.Ad);
            showingInCallback = rig.Pause.showingAd;
        });
        Assert.Contains(AdAudioManager.MuteReason.Ad, rig.Audio.ActiveMuteReasons);
        rig.Host.AdvanceRealTime(3.0);

        Assert.False(adHeldInCallback);
        Assert.False(showingInCallback);
    }

    [Fact]
    public void CreativeAnswersAtOnceWithoutAskingTheGateAndOffersNothing()
    {
        rig.Configure = c =>
        {
            c.currentPlatform = PlatformType.Creative;
            c.firebaseEnabled = true;
        };
        // Calls the plain Start because the other overload would replace this Configure for
        // Creative and lose the Firebase setting.
        Start();
        int calls = 0;
        bool? reward = null;

        rig.Ads.ShowInterstitial(() => calls++);
        rig.Ads.ShowRewarded(r => reward = r);

        Assert.Equal(1, calls);
        Assert.True(reward);
        Assert.False(rig.Ads.CanShowInterstitial());
        Assert.False(rig.Ads.CanShowRewarded());
        // The gate is enabled in the configuration, so the missing log line shows that Creative
        // answers before reaching it.
        Assert.DoesNotContain(rig.Logs, l => l.Contains("Firebase gate"));
    }

    /// <summary>
    /// Availability is not the same as a placeholder opening: CrazyGames and Google report an
    /// interstitial as available here, though the table above expects none to show for them.
    /// </summary>
    [Theory]
    [InlineData("CrazyGames", true, false)]
    [InlineData("Poki", true, true)]
    [InlineData("Google", true, false)]
    public void AvailabilityAnswersByPlatform(string platform, bool interstitial, bool rewarded)
    {
        Start(platform, AdNetworkMode.Fill);

        Assert.Equal(interstitial, rig.Ads.CanShowInterstitial());
        Assert.Equal(rewarded, rig.Ads.CanShowRewarded());
    }

    [Fact]
    public void TheFirebaseGateHoldsAnOrganicFirstSessionBackWithoutMovingTheLastInterstitialTime()
    {
        rig.Configure = c => c.firebaseEnabled = true;
        Start();
        int calls = 0;

        rig.Ads.ShowInterstitial(() => calls++);
        // A second request must be held back for the same reason as the first; if the blocked one
        // had counted as shown, the gate could answer differently.
        rig.Ads.ShowInterstitial(() => calls++);

        Assert.Equal(2, calls);
        Assert.False(AdPlaceholderScreen.Instance.IsShowing);
        Assert.Equal(2, rig.Logs.Count(l => l.StartsWith("[Ads] Interstitial blocked by Firebase gate: organic_first_session_delay_start. ")));
        Assert.DoesNotContain("OnInterstitialEnded", rig.Logs);
    }

    [Fact]
    public void AYandexInterstitialStartsThePortalsCooldownAndAClosingWithoutConfirmationBlocksForTheInterval()
    {
        Start("Yandex", AdNetworkMode.Fill);
        // An interval of 3 is below the five-second minimum, so the portal's timer and the game's
        // own block end at different moments.
        YandexAdvertising.InterstitialIntervalSeconds = 3;
        int calls = 0;
        rig.Ads.ShowInterstitial(() => calls++);
        rig.Host.AdvanceRealTime(2.5);
        Assert.Equal(1, calls);

        // The portal reports the close before the was-shown flag, so the request blocks for max(5 s, interval).
        rig.Host.AdvanceRealTime(3.0);
        // The block lasts max(5, 3) = 5 seconds from the close, which came within the first 2.5.
        // At 5.5 seconds the portal's timer is done but the block still holds; by 8.0 it has run
        // out.
        Assert.True(YandexAdvertising.IsInterstitialTimerCompleted);
        Assert.False(rig.Ads.CanShowInterstitial());
        rig.Host.AdvanceRealTime(2.5);
        Assert.True(rig.Ads.CanShowInterstitial());
    }

    [Fact]
    public void AYandexInterstitialOnCooldownEndsAtOnceWithoutPausingPlay()
    {
        Start("Yandex", AdNetworkMode.Fill);
        rig.Ads.ShowInterstitial(() => { });
        rig.Host.AdvanceRealTime(2.5);
        // The first advertisement has closed but its cooldown is still running. Play is resumed so
        // that a needless pause by the next request would show up in isGameActive.
        rig.Game.GameResume();
        int calls = 0;

        rig.Ads.ShowInterstitial(() => calls++);

        Assert.Equal(1, calls);
        Assert.True(rig.Game.isGameActive);
        Assert.Contains("[Ads] Yandex interstitial on cooldown, skipping", rig.Logs);
    }

    [Fact]
    public void YandexSuppressionSilencesThePageAndGivesBackTheSettingsFromBeforeIt()
    {
        Start("Yandex", AdNetworkMode.Fill);
        // Both settings differ from the values used during suppression, 0 and true, so the later
        // asserts can tell a real restore from no change.
        AudioListener.Volume = 0.6f;
        Application.RunInBackground = false;

        rig.Ads.ShowRewarded(_ => { });
        Assert.Equal(0f, AudioListener.Volume);
        Assert.True(Application.RunInBackground);
        rig.Host.AdvanceRealTime(3.0);

        Assert.Equal(0.6f, AudioListener.Volume);
        Assert.False(Application.RunInBackground);
    }

    [Fact]
    public void AYandexErrorBlocksInterstitialsForAtLeastFiveSeconds()
    {
        Start("Yandex", AdNetworkMode.Fail);
        // With an interval of 60 the block is max(5, 60) = 60 seconds: still closed after 30, open
        // again after 61.
        YandexAdvertising.InterstitialIntervalSeconds = 60;

        rig.Ads.ShowInterstitial(() => { });

        Assert.Contains("[Ads] Yandex interstitial failed, closing fallback", rig.Logs);
        rig.Host.AdvanceRealTime(30.0);
        Assert.False(rig.Ads.CanShowInterstitial());
        rig.Host.AdvanceRealTime(31.0);
        Assert.True(rig.Ads.CanShowInterstitial());
    }

    [Fact]
    public void AYandexAdvertisementThatNeverOpensEndsOnceAfterFiveSecondsWithoutBlockingOrReward()
    {
        Start("Yandex", AdNetworkMode.Fill);
        // The request is accepted but no open, close or error follows, which leaves the game's own
        // timeout as the only way to end it.
        YandexAdvertising.SwallowRequests = true;
        AudioListener.Volume = 0.8f;
        int interstitials = 0;
        var rewards = new List<bool>();

        rig.Ads.ShowInterstitial(() => interstitials++);
        rig.Host.AdvanceRealTime(4.9);
        Assert.Equal(0, interstitials);
        // Brings the total to 5.1 seconds, just past the five-second limit, after none had been
        // reported at 4.9.
        rig.Host.AdvanceRealTime(0.2);
        Assert.Equal(1, interstitials);
        Assert.Equal(0.8f, AudioListener.Volume);
        // Unlike an error, a request that never opened starts no block, so another may be made at
        // once.
        Assert.True(rig.Ads.CanShowInterstitial());
        Assert.Contains("[Ads] Yandex interstitial did not open (likely blocked). Resuming gameplay.", rig.Logs);

        rig.Ads.ShowRewarded(rewards.Add);
        rig.Host.AdvanceRealTime(10.0);
        Assert.Equal(new[] { false }, rewards);
        // Ten more seconds have passed, so this also rules out a late second callback from the
        // interstitial.
        Assert.Equal(1, interstitials);
    }

    private void Start(string platform, AdNetworkMode mode)
    {
        // Poki has no case because the rig launches as Poki by default. The choice must be made
        // before the launch, and the Creative case replaces a Configure set by the caller.
        switch (platform)
        {
            case "Yandex": rig.Core.PageUrl = Yandex; break;
            case "CrazyGames": rig.Core.PageUrl = Crazy; break;
            case "Google": rig.Core.Android = true; break;
            case "Creative": rig.Configure = c => c.currentPlatform = PlatformType.Creative; break;
        }
        Start();
        // Set after the launch, so the mode applies to the requests a test makes and not to
        // start-up.
        AdNetwork.Mode = mode;
    }

    private void Start()
    {
        rig.Launch();
        rig.Host.Step(2);
    }
}
