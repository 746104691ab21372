/*
 * Checks what a finished round leaves behind: the best score and time, the lifetime totals, the
 * money earned and the screens that show them. Tests that need services launch them through the
 * rig, then read and change the values through static instances. Restart builds the services again
 * over the same stored data, so a test must fetch the instances anew after it. The formatting
 * tests call static methods and launch nothing.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Typography;
using Blockrail.Engine.UI;
using Blockrail.Game.Collections.Bundles;
using Blockrail.Game.Collections;
using Blockrail.Game.Core.Currencies;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Core;

namespace Blockrail.Game.Tests.Shell;

public sealed class RoundResultsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no two tests share a rig or
    /// its data folder.
    /// </summary>
    private readonly ShellRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void AnEmptyStoreGivesTheStartValues()
    {
        // No frame is stepped here, so the asserts see the values as they stand right after the
        // services are built. The highest value starts at 2, not 0.
        rig.Launch();

        Assert.Equal((0, 0f), (GameStateValues.Instance!.BestScore, GameStateValues.Instance.BestTime));
        Assert.Equal(2, PersistentGameStats.Instance!.HighestEverReached);
        Assert.Equal("0m", PersistentGameStats.Instance.GetFormattedTotalTime());
        Assert.Contains("[GameStateValues] SDK not ready, subscribing to OnSDKInitialized event", rig.Logs);
    }

    [Fact]
    public void LifetimeTotalsAndBestRecordsSurviveARestart()
    {
        rig.Launch();
        rig.Host.Step();
        // The session brings 3 kills and the single AddKill makes 4, while the number of games
        // stays 1. The 3725 seconds are 3600 + 120 + 5, which reads as 1h 2m.
        PersistentGameStats.Instance!.AddGameSession(kills: 3, foodEaten: 4, timeAlive: 3725f, highestValueReached: 16);
        PersistentGameStats.Instance.AddKill();
        GameStateValues.Instance!.SetSessionResults(10, 61f, 0, 0, 2);
        // This second result is lower in both score and time, so the stored bests must stay at 10
        // and 61 seconds.
        GameStateValues.Instance.SetSessionResults(5, 30f, 0, 0, 2);

        rig.Restart();
        rig.Host.Step();

        // The stats are fetched again because the restart has replaced the earlier instance.
        PersistentGameStats stats = PersistentGameStats.Instance!;
        Assert.Equal((4, 16, 1, 4), (stats.TotalKillsAllTime, stats.HighestEverReached, stats.TotalGamesPlayed, stats.TotalFoodEaten));
        Assert.Equal("1h 2m", stats.GetFormattedTotalTime());
        Assert.Equal((10, 61f), (GameStateValues.Instance!.BestScore, GameStateValues.Instance.BestTime));
        Assert.Equal("01:01", GameStateValues.Instance.GetFormattedBestTime());
        Assert.Contains("Loaded persistent stats - Total Kills: 4, Highest Ever: 16, Games Played: 1", rig.Logs);
    }

    [Fact]
    public void TheTotalsEventsCarryTheNewValuesAndAResetStoresTheStart()
    {
        rig.Launch();
        rig.Host.Step();
        var seen = new List<string>();
        PersistentGameStats.OnTotalKillsChanged += v => seen.Add("kills " + v);
        PersistentGameStats.OnHighestEverChanged += v => seen.Add("highest " + v);
        PersistentGameStats.OnTotalGamesChanged += v => seen.Add("games " + v);
        PersistentGameStats stats = PersistentGameStats.Instance!;

        // 2 is already the starting value, so this call must raise no event; the expected list
        // begins with the 8 from the session.
        stats.UpdateHighestEver(2);
        stats.AddGameSession(2, 0, 10f, 8);
        stats.ResetAllStats();

        // The comparison is ordered: a session reports the highest value before kills and games,
        // while a reset reports kills, highest, then games.
        Assert.Equal(new[] { "highest 8", "kills 2", "games 1", "kills 0", "highest 2", "games 0" }, seen);
        // The reset itself must reach the disk, since the test neither quits nor flushes before
        // reading.
        Assert.Equal(2, rig.Core.OnDisk("HighestEverReached"));
    }

    /// <summary>
    /// Fractions are cut off, not rounded: 125.7 is two minutes and 5.7 seconds, shown as 02:05,
    /// and 59.99 stays at 00:59 instead of becoming 01:00.
    /// </summary>
    [Theory]
    [InlineData(125.7f, "02:05")]
    [InlineData(59.99f, "00:59")]
    [InlineData(0f, "00:00")]
    public void RoundTimesShowWholeMinutesAndSeconds(float seconds, string shown)
        => Assert.Equal(shown, GameStateValues.GetFormattedTime(seconds));

    /// <summary>
    /// Below one hour only whole minutes are shown, so 59 seconds gives 0m; from 3600 on the hours
    /// appear, with the minutes kept even at zero.
    /// </summary>
    [Theory]
    [InlineData(3725f, "1h 2m")]
    [InlineData(59f, "0m")]
    [InlineData(3600f, "1h 0m")]
    public void TotalTimesShowHoursFromAnHourOn(float seconds, string shown)
        => Assert.Equal(shown, PersistentGameStats.FormatTotalTime(seconds));

    [Fact]
    public void RoundMoneyIsTheSumOfItsPartsAndAResetStartsTheCubeAtTwo()
    {
        rig.Launch();
        GameStateValues round = GameStateValues.Instance!;

        // The parts 10 + 5 + 25 give 40. Setting a total directly afterwards replaces the parts:
        // the whole 7 is booked as kill reward and the food reward drops to 0.
        round.SetMoneyRewards(10, 5, 25);
        Assert.Equal((40, 40, 40), (round.Money, round.TotalReward, round.testMoneyValue));
        round.SetTotalMoney(7);
        Assert.Equal((7, 7, 0), (round.Money, round.TotalKillReward, round.TotalFoodReward));

        round.ResetSessionData();
        Assert.Equal((0, 2), (round.Money, round.HighestCubeValue));
    }

    [Fact]
    public void RestartingFromTheDefeatScreenPaysTheRoundsMoneyBeforeTheRoundStarts()
    {
        rig.Launch(() =>
        {
            // An unlocked bundle that disables forced ads is in place before the shell services
            // are built. The restart below is checked straight after the click, with no time
            // allowed for an advertisement.
            SkinBundleManager bundles = new SceneObject("SkinBundleManager").AddComponent<SkinBundleManager>();
            bundles.bundlePopups.Add(new SkinBundlePopupConfig { bundle = new SkinBundleData { disablesForcedAds = true, isUnlocked = true } });
        });
        rig.Core.UntilLoaded();
        GameStateValues.Instance!.SetTotalMoney(40);
        GameStateValues.Instance.currentScore = 12;
        var triggers = new SceneObject("GameStateTriggers").AddComponent<GameStateTriggers>();
        // The screen is built inactive so that its text lists are filled before activation, which
        // is the moment it writes the score and money.
        var screen = new SceneObject("Defeat", null, active: false);
        DefeatScreenUI defeat = screen.AddComponent<DefeatScreenUI>();
        Text score = new SceneObject("Score", screen.Transform).AddComponent<Text>();
        Text money = new SceneObject("Money", screen.Transform).AddComponent<Text>();
        defeat.scoreTexts.Add(score);
        // A null entry in the list must be skipped without stopping the other texts from being
        // filled.
        defeat.scoreTexts.Add(null);
        defeat.moneyEarnedTexts.Add(money);
        triggers.gameOverPopup = screen;
        // The listener records the balance at the moment the game starts. A result of 40 therefore
        // proves that the payment came first, and -1 would mean that the start event never fired.
        int moneyWhenStarted = -1;
        rig.Game.gameLogicOnGameStart.AddListener(() => moneyWhenStarted = Currency.self!.money);

        screen.SetActive(true);
        Assert.Equal(("12", "+40"), (score.Value, money.Value));
        defeat.OnRestartButtonClicked();

        Assert.Equal(40, moneyWhenStarted);
        Assert.False(screen.ActiveSelf);
    }

    [Fact]
    public void TheMainMenuShowsTheTotalsAndFollowsTheirEvents()
    {
        rig.Launch();
        rig.Host.Step();
        var menu = new SceneObject("Menu").AddComponent<MainMenuUI>();
        menu.totalKillsText = new SceneObject("Kills").AddComponent<Text>();
        menu.totalTimeText = new SceneObject("Time").AddComponent<Text>();
        // The texts are assigned after the component was added, so a frame has to pass before the
        // menu has written the first totals.
        rig.Host.Step();
        Assert.Equal(("0", "0m"), (menu.totalKillsText.Value, menu.totalTimeText.Value));

        PersistentGameStats.Instance!.AddKill();

        // No frame is stepped after AddKill, so the new text can only have come through the event,
        // within the call itself.
        Assert.Equal("1", menu.totalKillsText.Value);
    }
}
