/*
 * Checks what the run HUD shows and how a run is timed and handed to the leaderboard. Most tests
 * launch the rig, collect checkpoints through the sequencer and step the host so that the
 * controller takes notice; run time passes by moving the core clock by hand. The text tests call
 * the display methods directly with chosen numbers. Board reads back the stored leaderboard rows,
 * which is how the tests tell one submission from several.
 */
using Blockrail.Engine.Core;
using Blockrail.Game.Services.Leaderboards;
using Blockrail.Game.World.CartRun;
using Blockrail.Game.World.Maps;

namespace Blockrail.Game.Tests.World.CartRun;

/// <summary>The run HUD, its per-map-type switches, the checkpoint progress and the run's start, stop and submission.</summary>
public sealed class CartRunHudTests : IDisposable
{
    private readonly RunRig rig = new();

    public void Dispose() => rig.Dispose();

    private CartGameController Run => rig.Run;

    [Fact]
    public void TheSwitchTableAnswersOnWithoutAManagerAMapOrARecordButKeepsTheClimbControlsToClimbMaps()
    {
        // The table is tested alone on its own host, without launching the rig. The manager, the
        // map and the record are then added one at a time, so each fallback is seen before the
        // next piece exists.
        using var host = new Engine.Hosting.TestHost();
        MapTypeGameControllerLogic table = new SceneObject("Table").AddComponent<MapTypeGameControllerLogic>();
        Assert.True(table.IsReturnButtonEnabledForCurrentMapType());
        Assert.True(table.IsPlayTimeTextEnabledForCurrentMapType());
        Assert.False(table.IsClimbDropBoxEnabledForCurrentMapType());

        CartMapManager manager = new SceneObject("Maps").AddComponent<CartMapManager>();
        Assert.True(table.IsShowSoftCashEnabledForCurrentMapType());
        manager.activeMapData = new MapData { mapType = MapType.Cart };
        // The only record is for climb maps while the active map is a cart map. Skip-stage
        // therefore stays on for lack of a matching record, and the climb controls stay off
        // because of the map type.
        table.mapTypeSettings.Add(new MapTypeFeatureSettings { mapType = MapType.ClimbFall, enableSkipStageButton = false, enableSlideDownButton = false });
        Assert.True(table.IsSkipStageEnabledForCurrentMapType());
        Assert.False(table.IsSlideDownButtonEnabledForCurrentMapType());
        Assert.False(table.IsClimbDropBoxEnabledForCurrentMapType());

        // Now the record matches: its two switches turn skip-stage and slide-down off, while the
        // drop box, which the record does not mention, shows on a climb map.
        manager.activeMapData = new MapData { mapType = MapType.ClimbFall };
        Assert.False(table.IsSkipStageEnabledForCurrentMapType());
        Assert.False(table.IsSlideDownButtonEnabledForCurrentMapType());
        Assert.True(table.IsClimbDropBoxEnabledForCurrentMapType());
    }

    [Theory]
    // type, table, run time, progress bar, climb cash, drop box, slide-down
    [InlineData(MapType.Cart, false, true, true, true, false, false)]
    [InlineData(MapType.Lobby, false, false, false, true, false, false)]
    [InlineData(MapType.ClimbFall, false, true, true, true, true, true)]
    [InlineData(MapType.Cart, true, true, true, true, false, false)]
    [InlineData(MapType.Parkour, true, true, true, true, false, false)]
    [InlineData(MapType.Lobby, true, false, false, false, false, false)]
    [InlineData(MapType.ClimbFall, true, false, false, true, true, true)]
    public void EachMapTypeShowsItsPartsOfTheHud(MapType type, bool table, bool runTime, bool progress, bool climbCash,
        bool dropBox, bool slideDown)
    {
        // The same map types run with and without the switch table, since the answers differ. A
        // lobby shows the climb cash without the table and hides it with the table; a climb map
        // loses the run time and the progress bar only with it. Soft and hard cash are expected in
        // every row.
        rig.Launch([4], type, table: table);
        rig.Fixture.Host.Step();

        Assert.Equal(runTime, rig.Shown(Run.playTimeText!.SceneObject));
        Assert.Equal(progress, rig.Shown(Run.mapProgressBar));
        Assert.True(rig.Shown(Run.softCashContainer));
        Assert.True(rig.Shown(Run.hardCashContainer));
        Assert.Equal(climbCash, rig.Shown(Run.climb01Container));
        Assert.Equal(dropBox, rig.Shown(Run.climbDropBoxContainer));
        Assert.Equal(slideDown, rig.Shown(Run.slideDownButtonContainer));
    }

    [Theory]
    [InlineData(1, 8, "1/8 (12%)", 0.125f)]
    [InlineData(3, 8, "3/8 (38%)", 0.375f)]
    [InlineData(0, 0, "0/0 (00%)", 0f)]
    [InlineData(10, 10, "10/10 (100%)", 1f)]
    public void ProgressReadsCollectedOfTotalWithItsPercentage(int collected, int total, string text, float fill)
    {
        // The percentage rounds halves to the even number: 1/8 is 12.5 and reads 12, while 3/8 is
        // 37.5 and reads 38. The fill keeps the exact fraction. A total of zero must give 00% and
        // an empty bar instead of a division by zero.
        rig.Launch([1]);
        Run.OnSequencerProgressChanged(collected, total);

        Assert.Equal(text, Run.levelProgressText!.Value);
        Assert.Equal(fill, Run.levelProgressFillImage!.FillAmount, 4);
    }

    [Theory]
    [InlineData(3601.5f, "60:01:50")]
    [InlineData(83.455f, "01:23:45")]
    [InlineData(-2f, "00:00:00")]
    public void RunTimeReadsMinutesSecondsAndHundredths(float seconds, string text)
        => Assert.Equal(text, CartGameController.FormatRunTime(seconds));

    [Fact]
    public void SpeedIsShownRoundedWithItsUnit()
    {
        rig.Launch([2]);
        Run.UpdateDisplay(23.6f);
        Assert.Equal("24 u/s", Run.speedText!.Value);
        // A negative speed is shown as zero, not as a number with a minus sign.
        Run.UpdateDisplay(-3f);
        Assert.Equal("0 u/s", Run.speedText.Value);
    }

    [Fact]
    public void TheRunStartsAtTheFirstCheckpointAndStopsAndSubmitsOnceAtTheLast()
    {
        rig.Launch([3]);
        var sequencer = rig.Fixture.Sequencer(0);
        Assert.Equal(0f, rig.Timer.GetElapsedSeconds(0));

        // The first checkpoint starts the timer, but the controller notices it only in the
        // following step. The clock is therefore moved after that step, or the 42 seconds would
        // not count from the start of the run.
        sequencer.CollectPoint(rig.Fixture.Point(0, 0));
        rig.Fixture.Host.Step();
        Assert.True(rig.Timer.mapStates[0].running);
        rig.Fixture.Core.ClockMs += 42_000;
        sequencer.CollectPoint(rig.Fixture.Point(0, 2));
        // Three frames pass with the run finished, so the controller meets the completed map more
        // than once. The board must still hold one row, and the log line shows that a repeat was
        // turned away.
        rig.Fixture.Host.Step(3);

        Assert.True(rig.Timer.mapStates[0].completed);
        Assert.Equal(42f, rig.Timer.GetElapsedSeconds(0), 2);
        Assert.Single(Board());
        Assert.Equal(42f, Board()[0].timeSeconds, 2);
        Assert.Contains("[CartGameController] Already submitted for this map completion - skipping duplicate submission", rig.Fixture.Logs);
        Assert.Equal("00:42:00", Run.playTimeText!.Value);

        // A restart opens the way for another submission. The second run of 30 seconds joins the
        // first, and the board lists the shorter time first.
        rig.Fixture.Manager.RestartCurrentMap();
        rig.Fixture.Host.Step(2);
        sequencer.CollectPoint(rig.Fixture.Point(0, 0));
        rig.Fixture.Host.Step();
        rig.Fixture.Core.ClockMs += 30_000;
        sequencer.CollectPoint(rig.Fixture.Point(0, 2));
        rig.Fixture.Host.Step();
        Assert.Equal(new[] { 30f, 42f }, Board().Select(e => MathF.Round(e.timeSeconds)));
    }

    [Fact]
    public void WithoutBoardsACompletionStillStopsTheRunAndSubmitsNothing()
    {
        rig.Launch([2]);
        // The platform switch is turned off after launch and before the finish, so the timer still
        // completes while the submission is refused with a logged reason.
        Blockrail.Game.Core.Platform.PlatformConfig.self!.hasLeaderboards = false;
        rig.Fixture.Sequencer(0).CollectPoint(rig.Fixture.Point(0, 0));
        rig.Fixture.Host.Step();
        rig.Fixture.Core.ClockMs += 5_000;
        rig.Fixture.Sequencer(0).CollectPoint(rig.Fixture.Point(0, 1));
        rig.Fixture.Host.Step();

        Assert.True(rig.Timer.mapStates[0].completed);
        Assert.Empty(Board());
        Assert.Contains(rig.Fixture.Logs, l => l == "[CartGameController] NOT submitting to leaderboard: platform does not support leaderboards");
    }

    [Fact]
    public void AFinishedRunThatStaysUnsubmittedIsLookedAtEveryFrameWithoutAllocating()
    {
        rig.Launch([2]);
        // Logging is off because building the messages would allocate. With boards unsupported the
        // run stays finished but unsubmitted, which keeps the controller on the path that is
        // repeated each frame.
        Run.enableLeaderboardDebugLogs = false;
        Blockrail.Game.Core.Platform.PlatformConfig.self!.hasLeaderboards = false;
        rig.Fixture.Sequencer(0).CollectPoint(rig.Fixture.Point(0, 0));
        rig.Fixture.Host.Step();
        rig.Fixture.Sequencer(0).CollectPoint(rig.Fixture.Point(0, 1));
        rig.Fixture.Host.Step();
        // One call goes ahead of the measurement, so that anything allocated only the first time
        // is not counted against the ten calls that follow.
        Run.UpdateProgressUIFromSequencer();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 10; frame++) Run.UpdateProgressUIFromSequencer();

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void EachMapSubmitsItsOwnFinishedRunOnceAcrossVisits()
    {
        rig.Launch([3, 2]);
        // The rig gives a leaderboard id to the first map only, so the second needs its own here
        // for the two boards to be told apart.
        rig.Fixture.Maps[1].leaderboardId = "map02_time";
        var fixture = rig.Fixture;
        fixture.Sequencer(0).CollectPoint(fixture.Point(0, 0));
        fixture.Sequencer(0).CollectPoint(fixture.Point(0, 1));
        fixture.Host.Step();

        // The second map's final count (2) is what the first map shows when it is taken up again.
        fixture.Manager.LoadMap(1);
        fixture.Host.Step(2);
        fixture.Sequencer(1).CollectPoint(fixture.Point(1, 0));
        fixture.Host.Step();
        fixture.Core.ClockMs += 20_000;
        fixture.Sequencer(1).CollectPoint(fixture.Point(1, 1));
        fixture.Host.Step();

        fixture.Manager.LoadMap(0);
        fixture.Host.Step(2);
        // The first map goes on from two of three points and is finished by the last one. Its
        // total also includes any time from the first visit, so the final check compares the board
        // with the timer instead of a fixed number.
        fixture.Core.ClockMs += 10_000;
        fixture.Sequencer(0).CollectPoint(fixture.Point(0, 2));
        fixture.Host.Step();
        Assert.True(rig.Timer.mapStates[0].completed);

        // Both maps are visited again with their runs complete. A submission made on arrival would
        // add a second row and fail the single-row checks below.
        fixture.Manager.LoadMap(1);
        fixture.Host.Step(3);
        fixture.Manager.LoadMap(0);
        fixture.Host.Step(3);

        Assert.Equal(20f, Assert.Single(Board("map02_time")).timeSeconds, 2);
        Assert.Equal(rig.Timer.GetElapsedSeconds(0), Assert.Single(Board("map01_time")).timeSeconds, 2);
    }

    private static List<LBEntry> Board(string board = "map01_time")
    {
        // The rows are returned right after the request, so this relies on FetchTop calling back
        // before it returns. At most ten rows are read.
        var rows = new List<LBEntry>();
        LeaderboardService.FetchTop(board, 10, true, rows.AddRange);
        return rows;
    }
}
