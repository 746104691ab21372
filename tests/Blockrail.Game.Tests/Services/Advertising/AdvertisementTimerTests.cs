/*
 * Checks when the idle, time-based and return-from-background advertisements trigger, using a
 * simulated game host whose clock, input and log the tests drive. Each test first launches through
 * the shared rig, as the three managers are looked up in the running scene and exist only after
 * that. It then usually sets a remote value, resumes or pauses play, advances time, and reads the
 * outcome from log lines, manager state, the placeholder screen or the analytics journal. Steps
 * depend on order: the platform and page address are set before launch, remote values after it.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Inputs;
using Blockrail.Game.Services.Advertising;
using Blockrail.Game.Tests.Shell;
using Analytics = Blockrail.Game.Tests.Services.Analytics;
using Blockrail.Sdk.Ads;
using Blockrail.Sdk.Firebase;
using Blockrail.Sdk.Yandex;

namespace Blockrail.Game.Tests.Services.Advertising;

public sealed class AdvertisementTimerTests : IDisposable
{
    private const string IdleTriggered = "[IdleGameAdManager] Triggering idle-game ad";
    private const string TimeTriggered = "[TimeBasedAdManager] AD TRIGGERED";

    private readonly ShellRig rig = new();

    public void Dispose() => rig.Dispose();

    private IdleGameAdManager Idle => EngineObject.FindObjectOfType<IdleGameAdManager>()!;

    private TimeBasedAdManager Timed => EngineObject.FindObjectOfType<TimeBasedAdManager>()!;

    private BackgroundAdManager Background => EngineObject.FindObjectOfType<BackgroundAdManager>(includeInactive: true)!;

    /// <summary>
    /// Matches the start of a log line, so a message that carries further details after the prefix
    /// is still counted.
    /// </summary>
    private int Count(string start) => rig.Logs.Count(l => l.StartsWith(start));

    /// <summary>
    /// Sets the idle threshold to 6 seconds before play resumes. That is above the lower bound of
    /// 5, so the configured value itself is the one in force, and the tests can place their times
    /// just below or above it.
    /// </summary>
    private void PlayOnGoogle()
    {
        rig.LaunchGoogle();
        FirebaseRemoteConfig.DefaultInstance!.SetValue("idle_game_time", 6);
        rig.Game.GameResume();
    }

    /// <summary>
    /// Each case gives an input action run before every frame, and whether the idle advertisement
    /// should still appear. A drift of 0.05 on each axis is too small to count while 0.2 does. A
    /// key held since frame 0 does not count either, so it is the new press that matters, whereas a
    /// resting finger counts for as long as it is down.
    /// </summary>
    public static TheoryData<string, Action<TestHost, int>, bool> IdleInputs() => new()
    {
        { "nothing", (_, _) => { }, true },
        { "a slight mouse drift", (h, _) => h.Input.MouseDelta = new Vector2(0.05f, 0.05f), true },
        { "a mouse movement", (h, _) => h.Input.MouseDelta = new Vector2(0.2f, 0f), false },
        { "a key held from the start", (h, f) => { if (f == 0) h.Press(KeyCode.W); }, true },
        { "a key pressed each second", (h, f) => { if (f % 60 == 0) h.Press(KeyCode.W); else if (f % 60 == 1) h.Release(KeyCode.W); }, false },
        { "a finger on the screen", (h, _) => h.Input.SetTouches([new Touch(0, TouchPhase.Stationary, Vector2.One, Vector2.Zero)]), false },
    };

    [Theory]
    [MemberData(nameof(IdleInputs))]
    public void OnlyRealInputKeepsTheIdleAdvertisementAway(string name, Action<TestHost, int> input, bool triggers)
    {
        PlayOnGoogle();

        // Runs 420 frames, seven seconds at the 60 frames per second that the repeated key press
        // assumes. That passes the 6 second threshold once but is too short for a second trigger.
        for (int frame = 0; frame < 60 * 7; frame++)
        {
            input(rig.Host, frame);
            rig.Host.Step();
        }

        Assert.True(triggers == (Count(IdleTriggered) == 1), name);
    }

    [Fact]
    public void WhilePlayIsPausedTheIdleTimeDoesNotGrow()
    {
        PlayOnGoogle();
        rig.Game.GamePause();
        // Twenty paused seconds would pass the threshold three times over. After the resume, 5
        // seconds stay below 6 and the next 1.5 bring the count to 6.5, so a single trigger shows
        // that only playing time was counted.
        rig.Host.AdvanceRealTime(20.0);
        rig.Game.GameResume();
        rig.Host.AdvanceRealTime(5.0);

        Assert.Equal(0, Count(IdleTriggered));
        rig.Host.AdvanceRealTime(1.5);
        Assert.Equal(1, Count(IdleTriggered));
    }

    /// <summary>
    /// With no remote value the threshold is 30 seconds. A value of 2 is raised to 5, and 12 is
    /// used unchanged.
    /// </summary>
    [Theory]
    [InlineData(null, 30f)]
    [InlineData(2L, 5f)]
    [InlineData(12L, 12f)]
    public void TheIdleThresholdIsTheRemoteValueBoundedBelowByFiveSeconds(long? remote, float expected)
    {
        rig.LaunchGoogle();
        if (remote.HasValue) FirebaseRemoteConfig.DefaultInstance!.SetValue("idle_game_time", remote.Value);

        Assert.Equal(expected, Idle.GetConfiguredIdleSeconds());
    }

    [Fact]
    public void ARemoteIdleTimeFetchedAfterStartUpStillCounts()
    {
        rig.LaunchGoogle();
        rig.Game.GameResume();
        rig.Host.AdvanceRealTime(2.0);
        // The value arrives two seconds into play. Only 10.5 seconds pass in all, far less than
        // the default of 30, so the trigger can happen only if the manager reads the threshold
        // again while it is counting.
        FirebaseRemoteConfig.DefaultInstance!.SetValue("idle_game_time", 8);

        rig.Host.AdvanceRealTime(8.5);

        Assert.Equal(1, Count(IdleTriggered));
    }

    [Fact]
    public void TheIdleAdvertisementIsReportedOnlyWhenItShowed()
    {
        PlayOnGoogle();
        // Turning Firebase on puts the interstitial gate in force, and it refuses the request. The
        // trigger line is still logged, but no advertisement event may reach the journal because
        // nothing was shown.
        PlatformConfigGate(true);

        rig.Host.AdvanceRealTime(6.5);

        Assert.Equal(1, Count(IdleTriggered));
        Assert.Contains(rig.Logs, l => l.StartsWith("[Ads] Interstitial blocked by Firebase gate"));
        Assert.DoesNotContain(Analytics.Journal.Read(), e => e.Event == "NewAdEvent");

    }

    /// <summary>
    /// Changes the live configuration, so it must be called after a launch has created the
    /// instance.
    /// </summary>
    private static void PlatformConfigGate(bool on) => Blockrail.Game.Core.Platform.PlatformConfig.self!.firebaseEnabled = on;

    /// <summary>
    /// The page address selects the Yandex platform and has to be set before start-up. The interval
    /// is shortened to 10 seconds before the resume, because the resume is what starts the count.
    /// </summary>
    private void PlayOnYandex(Action<TimeBasedAdManager>? setUp = null)
    {
        rig.Core.PageUrl = "https://yandex.com/games/app/1";
        rig.Started();
        Timed.adIntervalSeconds = 10f;
        setUp?.Invoke(Timed);
        rig.Game.GameResume();
    }

    [Fact]
    public void ThePlayCountRestartsAtEveryResumeAndTriggersOnceAtTheInterval()
    {
        PlayOnYandex();
        int reached = 0;
        Timed.onAdIntervalReached.AddListener(() => reached++);

        // The two stretches of 8 seconds add up to 16, which would pass the interval of 10 if the
        // count survived the pause. It restarts instead, so only the last 2.5 seconds take it to
        // 10.5 and raise the event once.
        rig.Host.AdvanceRealTime(8.0);
        rig.Game.GamePause();
        rig.Host.AdvanceRealTime(5.0);
        rig.Game.GameResume();
        rig.Host.AdvanceRealTime(8.0);
        Assert.Equal(0, reached);
        rig.Host.AdvanceRealTime(2.5);

        Assert.Equal(1, reached);
        Assert.False(Timed.isTracking);
        Assert.Equal(0f, Timed.GetCurrentPlaytime());
    }

    [Theory]
    [InlineData(AdNetworkMode.Fill, "time_based", "playtime_10")]
    [InlineData(AdNetworkMode.Fail, "menu_closed", "menu_closed_with_ad")]
    public void TheTimeBasedPlacementReportsTheShowingItsResumeFlowGotAndNoOther(AdNetworkMode firstAd, string reported, string context)
    {
        // The interval event is wired to the resume flow, so reaching 10 seconds requests an
        // advertisement under the time-based placement. If it fills, that placement is reported
        // with the context playtime_10. If it fails, the placement must be dropped, or the later
        // menu advertisement would be reported under it.
        PlayOnYandex();
        AdNetwork.Mode = firstAd;
        Timed.onAdIntervalReached.AddListener(rig.Game.ResumeWithAd);
        rig.Host.AdvanceRealTime(10.5);
        rig.Host.AdvanceRealTime(6.0);
        // A later advertisement of another flow keeps its own placement.
        AdNetwork.Mode = AdNetworkMode.Fill;
        // Removes the wait between interstitials, so that the menu advertisement can follow the
        // first one within seconds.
        YandexAdvertising.InterstitialIntervalSeconds = 0;
        rig.Game.MenuClosedWithAd();
        rig.Host.AdvanceRealTime(6.0);

        List<Analytics.Journal.Entry> events = Analytics.Journal.Read();
        var shown = events.Where(e => e.Event == "NewAdEvent" && e["action"].GetString() == "Show").Select(e => e["placement"].GetString()).ToList();
        Assert.Equal(firstAd == AdNetworkMode.Fill ? ["time_based", "menu_closed"] : ["menu_closed"], shown);
        Assert.Equal(context, Assert.Single(events, e => e.Event == "monetization:interstitial:" + reported + ":shown")["context"].GetString());
        Assert.Single(events, e => e.Event == "monetization:interstitial:" + reported + ":completed");
        Assert.DoesNotContain(events, e => e.Event.StartsWith("monetization:interstitial:resume:"));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void OnGoogleTheTimeBasedCountRunsOnlyWithoutYandexOnly(bool yandexOnly, bool tracks)
    {
        rig.LaunchGoogle();
        Blockrail.Game.Core.Platform.PlatformConfig.self!.timeBasedAdsEnabled = true;
        Timed.yandexOnly = yandexOnly;

        rig.Game.GameResume();

        Assert.Equal(tracks, Timed.isTracking);
    }

    [Theory]
    [InlineData(true, 0L, 300f)]
    [InlineData(true, 45L, 45f)]
    [InlineData(false, 45L, 300f)]
    public void TheTimeBasedIntervalIsRemoteOnlyWithFirebaseAndWhenPositive(bool firebase, long remote, float expected)
    {
        rig.Core.PageUrl = "https://yandex.com/games/app/1";
        rig.Configure = c => c.firebaseEnabled = true;
        rig.Started();
        FirebaseRemoteConfig.DefaultInstance!.SetValue("coffee_time", remote);
        // The flag is set after the value is stored. In the last case remote config therefore
        // holds 45, and the interval is still the default of 300 because Firebase is off. A remote
        // 0 gives 300 as well.
        PlatformConfigGate(firebase);

        Assert.Equal(expected, Timed.GetConfiguredIntervalSeconds());
    }

    [Fact]
    public void TheFirstReturnIsTheLaunchAndASecondWithinTheCooldownShowsNothing()
    {
        rig.LaunchGoogle();

        // The first call stands for the launch itself and only sets the flag; the second shows the
        // advertisement. Three seconds later it is gone, and a real pause and return through the
        // host falls inside the cooldown, so nothing appears.
        Background.OnAppResumedFromBackground();
        Assert.True(Background.hasResumedOnce);
        Assert.False(Blockrail.Sdk.Ads.AdPlaceholderScreen.Instance.IsShowing);
        Background.OnAppResumedFromBackground();
        Assert.True(Blockrail.Sdk.Ads.AdPlaceholderScreen.Instance.IsShowing);
        rig.Host.AdvanceRealTime(3.0);
        rig.Host.World.RaiseApplicationPause(true);
        rig.Host.World.RaiseApplicationPause(false);

        Assert.False(Blockrail.Sdk.Ads.AdPlaceholderScreen.Instance.IsShowing);
    }

    [Fact]
    public void AReturnCooldownFetchedAfterStartUpStillCounts()
    {
        rig.LaunchGoogle();
        Background.OnAppResumedFromBackground();
        Background.OnAppResumedFromBackground();
        rig.Host.AdvanceRealTime(3.0);
        // The advertisement was shown 13 seconds before the last return. That is past the new
        // cooldown of 12 but well within the default of 60, so it shows again only if the cooldown
        // is read at the moment of return.
        FirebaseRemoteConfig.DefaultInstance!.SetValue("background_ads", 12);
        rig.Host.AdvanceRealTime(10.0);

        Background.OnAppResumedFromBackground();

        Assert.True(Blockrail.Sdk.Ads.AdPlaceholderScreen.Instance.IsShowing);
    }

    /// <summary>
    /// A remote 3 is raised to 10 and 25 is kept. Zero counts as not set and gives the default of
    /// 60, not the lower bound.
    /// </summary>
    [Theory]
    [InlineData(3L, 10f)]
    [InlineData(25L, 25f)]
    [InlineData(0L, 60f)]
    public void TheReturnCooldownIsAtLeastTenSeconds(long remote, float expected)
    {
        rig.LaunchGoogle();
        FirebaseRemoteConfig.DefaultInstance!.SetValue("background_ads", remote);

        Assert.Equal(expected, Background.GetConfiguredCooldownSeconds());
    }

    [Fact]
    public void OffTheAndroidBuildTheReturnAdvertisementIsSwitchedOff()
    {
        rig.Started();

        Assert.False(Background.Enabled);
    }
}
