/*
 * Checks how the game controller ties play, advertisements, analytics reports and saving together,
 * and how the popup triggers drive it. A test launches the shell through Start, attaches Counters
 * to the controller's scene events, calls a transition and then compares event counts, time scale,
 * placeholder state and log lines. Where an advertisement shows, real time must advance or the
 * placeholder be skipped before play goes on. Tests that need an immediate start add an unlocked
 * bundle that turns forced advertisements off.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.Timing;
using Blockrail.Game.Avatar.Controls;
using Blockrail.Game.Collections.Bundles;
using Blockrail.Game.Collections;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Core;
using Blockrail.Sdk.Ads;
using Blockrail.Sdk.Diagnostics;

namespace Blockrail.Game.Tests.Shell;

public sealed class GameControllerTests : IDisposable
{
    private readonly ShellRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void TheStartInterstitialShowsWhilePlayStandsStillAndPlayBeginsWhenItEnds()
    {
        Start();
        var started = new Counter(rig.Game.gameLogicOnGameStart);

        rig.Game.GameStart();
        rig.Host.Step();
        Assert.True(AdPlaceholderScreen.Instance.IsShowing);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(rig.Game.isGameActive);

        // The extra tenth of a second carries the clock past the advertisement's end, so the
        // callback that begins play has run.
        rig.Host.AdvanceRealTime(AdNetwork.DefaultDurationSeconds + 0.1);

        Assert.False(AdPlaceholderScreen.Instance.IsShowing);
        Assert.Equal(1, started.Count);
        Assert.True(rig.Game.isGameActive);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Contains("[GameAnalytics] NewAdEvent(Show, Interstitial, Poki, game_start)", rig.Logs);
        Assert.Contains("[GameAnalytics] NewAdEvent(RewardReceived, Interstitial, Poki, game_start)", rig.Logs);
        Assert.Contains("[GameAnalytics] NewDesignEvent(session:start)", rig.Logs);
    }

    [Fact]
    public void WithForcedAdvertisementsOffTheStartCompletesAtOnceWithoutAShownReport()
    {
        Start(() => OwnBundleThatSwitchesForcedAdsOff());
        var started = new Counter(rig.Game.gameLogicOnGameStart);

        rig.Game.GameStart();

        Assert.True(rig.Game.isGameActive);
        Assert.Equal(1, started.Count);
        Assert.False(AdPlaceholderScreen.Instance.IsShowing);
        Assert.Contains("[GameController] GameStart: forced ads disabled, skipping ad", rig.Logs);
        Assert.DoesNotContain("[GameAnalytics] NewAdEvent(Show, Interstitial, Poki, game_start)", rig.Logs);
        // The completion report is sent even with no advertisement shown; only the Show report
        // depends on one.
        Assert.Contains("[GameAnalytics] NewAdEvent(RewardReceived, Interstitial, Poki, game_start)", rig.Logs);
    }

    [Fact]
    public void AResumeWithoutAReadyInterstitialStillHoldsPlayReportsNothingAndResumesOnce()
    {
        // Creative never has an interstitial ready, which forces the path where the advertisement
        // is requested without being available.
        rig.Configure = c => c.currentPlatform = PlatformType.Creative;
        Start();
        var resumedWithAd = new Counter(rig.Game.gameLogicOnResumeWithAd);
        var resumed = new Counter(rig.Game.gameLogicOnGameResume);

        rig.Game.ResumeWithAd();

        // The time controller is still told that an advertisement began, so play is held and
        // released by the usual steps even though the callback comes at once.
        Assert.Contains("[TimeController] OnAdStart", rig.Logs);
        Assert.DoesNotContain(rig.Logs, l => l.StartsWith("[GameAnalytics] NewAdEvent"));
        Assert.Equal(1, resumedWithAd.Count);
        Assert.Equal(1, resumed.Count);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void ClosingTheMenuOnPokiShowsAnInterstitialUnderItsPlacementThenResumes()
    {
        Start();
        var closed = new Counter(rig.Game.gameLogicOnMenuClosed);

        rig.Game.SoftMenuClosed();
        rig.Host.Step();
        Assert.True(AdPlaceholderScreen.Instance.IsShowing);
        // Skipping ends the advertisement without waiting for its duration, and this must still
        // resume play and report completion.
        AdPlaceholderScreen.Instance.Skip();

        Assert.Equal(1, closed.Count);
        Assert.True(rig.Game.isGameActive);
        Assert.Contains("[GameAnalytics] NewDesignEvent(monetization:interstitial:menu_closed:shown, context=menu_closed_with_ad)", rig.Logs);
        Assert.Contains("[GameAnalytics] NewDesignEvent(monetization:interstitial:menu_closed:completed, context=menu_closed_with_ad)", rig.Logs);
    }

    [Fact]
    public void SoftSwitchesSkipTheAdvertisementAndTheSoftCountdownLeavesTheResumeToItsListeners()
    {
        // The chained assignment turns both switches on: one for soft resumes, the other for the
        // closed menu.
        rig.Configure = c => c.softAdsEnabled = c.softMenuClosedEnabled = true;
        Start();
        var soft = new Counter(rig.Game.gameLogicOnSoftResumeWithAdCountdown);

        rig.Game.SoftResumeWithAdCountdown();
        Assert.Equal(1, soft.Count);
        // The only listener here is the counter, which resumes nothing, so play must still be
        // stopped.
        Assert.False(rig.Game.isGameActive);

        rig.Game.SoftResumeWithAd();
        Assert.True(rig.Game.isGameActive);
        // Pauses again so that SoftMenuClosed has something to resume; otherwise the next assert
        // would pass on the earlier resume.
        rig.Game.GamePause();
        rig.Game.SoftMenuClosed();

        Assert.True(rig.Game.isGameActive);
        Assert.False(AdPlaceholderScreen.Instance.IsShowing);
        Assert.Contains("[GameController] SoftMenuClosed: soft menu closed enabled, skipping ad", rig.Logs);
    }

    [Theory]
    [InlineData("https://yandex.com/games/app/1", true)]
    [InlineData("https://www.crazygames.com/game/blockrail", true)]
    [InlineData("", false)]
    public void TheResumeCountdownIsHandedToThePortalFlowOnlyOnYandexAndCrazyGames(string url, bool handedOver)
    {
        rig.Core.PageUrl = url;
        Start();
        var countdown = new Counter(rig.Game.gameLogicOnResumeWithAdCountdown);

        rig.Game.ResumeWithAdCountdown();

        // The two outcomes exclude each other: either the countdown event is raised and no
        // advertisement opens yet, or the interstitial opens directly and the event stays silent.
        Assert.Equal(handedOver ? 1 : 0, countdown.Count);
        Assert.Equal(!handedOver, AdPlaceholderScreen.Instance.IsShowing);
    }

    [Fact]
    public void ARewardedAdvertisementWithoutTheRewardStillResumesPlay()
    {
        // CrazyGames answers a rewarded request at once with no reward, so the result can be
        // checked without advancing time.
        rig.Core.PageUrl = "https://www.crazygames.com/game/blockrail";
        Start();
        var results = new List<bool>();
        rig.Game.gameLogicOnRewardedResult.AddListener(results.Add);

        rig.Game.RequestRewardedAd();

        Assert.Equal(new[] { false }, results);
        Assert.True(rig.Game.isGameActive);
        Assert.Contains("[GameController] ShowRewardedAd callback (withReward=False)", rig.Logs);
    }

    [Fact]
    public void ResumeAndPauseActOnlyOnAChangeButDeathAndVictoryAlwaysReport()
    {
        Start();
        var resumed = new Counter(rig.Game.gameLogicOnGameResume);
        var paused = new Counter(rig.Game.gameLogicOnGamePause);
        var deaths = new Counter(rig.Game.gameLogicOnGameDeath);
        var wins = new Counter(rig.Game.gameLogicOnGameVictory);

        rig.Game.GamePause();
        rig.Game.GameResume();
        rig.Game.GameResume();
        rig.Game.GameDeath();
        rig.Game.GameVictory();

        // The counts stay at one because a repeated GameResume finds play already running and is
        // logged as skipped without raising its event; a pause that finds play stopped is treated
        // alike.
        Assert.Equal((1, 1, 1, 1), (resumed.Count, paused.Count, deaths.Count, wins.Count));
        Assert.Contains("[GameController] GamePause skipped (already paused)", rig.Logs);
        Assert.Contains("[GameController] GameResume skipped (already running)", rig.Logs);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void EveryStateChangeFlushesTheStore()
    {
        Start();
        // SetInt alone is not what is tested: OnDisk reads what was saved, so the value must have
        // been flushed by the GameResume that follows.
        SaveSystem.self!.SetInt("probe", 1);
        rig.Game.GameResume();
        Assert.Equal(1, rig.Core.OnDisk("probe"));

        // A new value separates this flush from the last one, and play is running by now, so
        // GamePause is a real change and not a skipped call.
        SaveSystem.self!.SetInt("probe", 2);
        rig.Game.GamePause();
        Assert.Equal(2, rig.Core.OnDisk("probe"));
    }

    [Fact]
    public void EachTriggerShowsExactlyItsPopupAndOnlyMenusCountAsOpen()
    {
        // With forced advertisements off, TriggerGameStart makes play active within the call and
        // no placeholder has to be waited out.
        Start(() => OwnBundleThatSwitchesForcedAdsOff());
        GameStateTriggers triggers = PopupSwitcher(out Dictionary<string, SceneObject> popups);

        triggers.TriggerGameStart();
        Assert.Equal(new[] { "gameUI" }, Shown(popups));
        Assert.False(triggers.IsAnyMenuOpen());
        Assert.True(rig.Game.isGameActive);

        triggers.ShowMenuPopup();
        Assert.Equal(new[] { "menu" }, Shown(popups));
        Assert.True(triggers.IsAnyMenuOpen());
        // Opening the menu popup counts as an open menu but does not itself pause play.
        Assert.True(rig.Game.isGameActive);

        triggers.TriggerGameover();
        Assert.Equal(new[] { "gameOver" }, Shown(popups));
        Assert.False(rig.Game.isGameActive);

        // The screens are visited in a row without a reset, so each trigger must also hide the
        // popup left by the one before.
        foreach ((Action trigger, string name) in new (Action, string)[]
                 {
                     (triggers.TriggerVictory, "victory"), (triggers.TriggerVictoryWheel, "victoryWheel"),
                     (triggers.TriggerVictorySkin, "victorySkin"), (triggers.TriggerVictoryBoxes, "victoryBoxes"),
                 })
        {
            trigger();
            Assert.Equal(new[] { name }, Shown(popups));
            Assert.True(triggers.IsAnyMenuOpen());
        }
        // moving between the victory screens is one victory; the next run's victory is another
        Assert.Equal(1, rig.Count("[GameController] GameVictory"));
        triggers.TriggerGameStart();
        // After the new start this raises the victory count from 1 to 2, and moving on to the next
        // screen must not make it 3.
        triggers.TriggerVictoryBoxes();
        triggers.TriggerVictory();
        Assert.Equal(2, rig.Count("[GameController] GameVictory"));
    }

    /// <summary>
    /// The optional action runs inside the launch callback, after SDK logging is switched on, so
    /// the analytics lines can be found in the rig's logs. Two frames are then stepped before the
    /// test goes on.
    /// </summary>
    private void Start(Action? beforeShell = null)
    {
        rig.Launch(() =>
        {
            SdkLog.Enabled = true;
            beforeShell?.Invoke();
        });
        rig.Host.Step(2);
    }

    private static void OwnBundleThatSwitchesForcedAdsOff()
    {
        SkinBundleManager bundles = new SceneObject("SkinBundleManager").AddComponent<SkinBundleManager>();
        // Both flags matter: the bundle must be unlocked as well as marked as disabling forced
        // advertisements.
        bundles.bundlePopups.Add(new SkinBundlePopupConfig
        {
            bundle = new SkinBundleData { bundleName = "StarterPack", disablesForcedAds = true, isUnlocked = true },
        });
    }

    private static GameStateTriggers PopupSwitcher(out Dictionary<string, SceneObject> popups)
    {
        // These names are the dictionary keys used below and the strings the asserts compare;
        // renaming one here alone makes its lookup throw.
        string[] names = { "gameOver", "gameUI", "menu", "victory", "victoryWheel", "victorySkin", "victoryBoxes" };
        popups = names.ToDictionary(n => n, n => new SceneObject(n));
        GameStateTriggers t = new SceneObject("GameStateTriggers").AddComponent<GameStateTriggers>();
        t.gameOverPopup = popups["gameOver"];
        t.gameUIPopup = popups["gameUI"];
        t.menuPopup = popups["menu"];
        t.victoryPopup = popups["victory"];
        t.victoryWheelPopup = popups["victoryWheel"];
        t.victorySkinPopup = popups["victorySkin"];
        t.victoryBoxesPopup = popups["victoryBoxes"];
        return t;
    }

    /// <summary>
    /// Returns the names of the popups active by their own flag. Comparing this with a one-element
    /// array fails both when the expected popup is hidden and when a second is left open.
    /// </summary>
    private static string[] Shown(Dictionary<string, SceneObject> popups)
        => popups.Where(p => p.Value.ActiveSelf).Select(p => p.Key).ToArray();

    /// <summary>
    /// Counts from its construction on, so it has to be created after Start, when the controller
    /// exists, and before the call under test. Events raised earlier are not seen.
    /// </summary>
    private sealed class Counter
    {
        public Counter(SceneEvent e) => e.AddListener(() => Count++);

        public int Count { get; private set; }
    }
}
