/*
 * Checks that the speedrun timer counts play time only and keeps it across pauses, map changes and
 * program restarts. Time passes only when a test moves the device clock, so expected totals are
 * plain sums of the waits that should count. A test usually launches, selects a map, starts it and
 * then alternates waits with pause, resume or stop. A second Launch in the same test stands for a
 * restart of the program over the same store.
 */
using Blockrail.Engine.Core;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Tests.Core;
using Blockrail.Game.World.CartRun;

namespace Blockrail.Game.Tests.World.CartRun;

/// <summary>The speedrun timer over the real store and time service, with the device clock moved by hand.</summary>
public sealed class SpeedrunTimerTests : IDisposable
{
    private readonly CoreScene core = new();
    private SpeedrunTimer timer = null!;

    public void Dispose() => core.Dispose();

    private SpeedrunTimer Launch(Action? before = null)
    {
        // The new timer is created after the core scene is up and has stepped once, since it works
        // on the store and time service found there.
        core.Launch(before);
        core.Host.Step();
        timer = new SceneObject("SpeedrunTimer").AddComponent<SpeedrunTimer>();
        timer.enableLogging = true;
        return timer;
    }

    /// <summary>
    /// Moves the clock only; no frame runs, so the timer must work out its time from the clock and
    /// not from frames.
    /// </summary>
    private void Wait(double seconds) => core.ClockMs += (long)(seconds * 1000);

    private SaveSystem Store => SaveSystem.self!;

    [Fact]
    public void PlayCountsAndMenusDoNot()
    {
        Launch();
        timer.SetActiveMapIndex(2);
        timer.StartForMap(2);
        Wait(30);
        timer.OnGamePause();
        Wait(600);
        timer.OnGameResume();
        Wait(20);

        // 30 + 20 seconds of play count and the 600 seconds of pause do not.
        Assert.Equal(50f, timer.StopForMap(2), 3);
        Assert.Equal(1, Store.GetInt("Speedrun_Map2_Started", 0));
        Assert.Equal(1, Store.GetInt("Speedrun_Map2_Completed", 0));
        // The default of 1 is the wrong answer on purpose, so a key that was never written fails
        // the check.
        Assert.Equal(0, Store.GetInt("Speedrun_Map2_Running", 1));
        Assert.Equal(50f, Store.GetFloat("Speedrun_Map2_Accum", 0f), 3);

        Wait(100);
        // Stopping a completed run again returns the stored 50 seconds, ignores the 100 that
        // passed since, and writes no second log line.
        Assert.Equal(50f, timer.StopForMap(2), 3);
        Assert.Equal(50f, timer.GetElapsedSeconds(2), 3);
        Assert.Single(core.Logs, l => l.StartsWith("[SpeedrunTimer] Stop map 2"));
    }

    [Fact]
    public void StartingAgainRestartsOnlyACompletedRun()
    {
        Launch();
        timer.SetActiveMapIndex(0);
        timer.StartForMap(0);
        Wait(10);
        timer.OnGamePause();
        // Starting a paused, unfinished run changes nothing: the 10 seconds stay and the run does
        // not resume. Only after the stop below does a start clear the time and count from zero.
        timer.StartForMap(0);
        Assert.Equal(10f, timer.GetElapsedSeconds(0), 3);
        Assert.False(timer.mapStates[0].running);

        timer.StopForMap(0);
        timer.StartForMap(0);
        Assert.Equal(0f, timer.GetElapsedSeconds(0), 3);
        Wait(4);
        Assert.Equal(4f, timer.GetElapsedSeconds(0), 3);

        timer.ResetForMap(0);
        Assert.Equal(0f, timer.GetElapsedSeconds(0));
        // A map that was never started reads as zero.
        Assert.Equal(0f, timer.GetElapsedSeconds(5));
    }

    [Fact]
    public void TheHoursTheProgramIsClosedAddNothing()
    {
        Launch();
        timer.SetActiveMapIndex(1);
        timer.StartForMap(1);
        Wait(30);
        // Quitting closes the open segment of 30 seconds, and the flush writes the preferences out
        // before the clock moves on by three hours.
        core.Host.Quit();
        Engine.Storage.Preferences.Current.Flush();
        Wait(3 * 3600);

        Launch();
        timer.SetActiveMapIndex(1);
        Assert.Equal(30f, timer.GetElapsedSeconds(1), 3);
        // The restored run stands still until play resumes, so the total is 30 + 10 = 40.
        timer.OnGameResume();
        Wait(10);
        Assert.Equal(40f, timer.StopForMap(1), 3);
    }

    [Fact]
    public void ARunCutOffWithoutAPauseKeepsItsClosedSegmentsOnly()
    {
        Launch();
        timer.SetActiveMapIndex(1);
        timer.StartForMap(1);
        Wait(20);
        timer.OnGamePause();
        timer.OnGameResume();
        // These two waits fall in a segment that is never closed. Its length is unknown after the
        // restart, so all of it is dropped and the 20 seconds saved at the pause remain.
        Wait(30);
        Wait(3600);

        Launch(); // no quit: the program ended while the run counted
        timer.SetActiveMapIndex(1);
        Assert.Equal(20f, timer.GetElapsedSeconds(1), 3);
        timer.OnGameResume();
        Wait(5);
        Assert.Equal(25f, timer.StopForMap(1), 3);
    }

    [Fact]
    public void TimeOnAnotherMapAddsNothingAndTheRunGoesOnWhenItsMapReturnsInPlay()
    {
        Launch();
        TimeController pause = new SceneObject("TimeController").AddComponent<TimeController>();
        // Play is on for the whole test, which lets the timer continue the run by itself when its
        // map returns, without a call to OnGameResume.
        pause.OnGameStart();
        timer.SetActiveMapIndex(0);
        timer.StartForMap(0);
        Wait(15);

        // Changing the map closes the first map's segment at 15 seconds. The 600 seconds elsewhere
        // are left out, and 5 more after the return make 20.
        timer.SetActiveMapIndex(3);
        Assert.False(timer.mapStates[0].running);
        Wait(600);
        timer.SetActiveMapIndex(0);
        Assert.True(timer.mapStates[0].running);
        Wait(5);
        Assert.Equal(20f, timer.GetElapsedSeconds(0), 3);
    }

    [Theory]
    [InlineData(1, 0, 1, -4f, "1735689000000", true, 0f)]
    [InlineData(1, 0, 0, float.PositiveInfinity, "0", true, 0f)]
    [InlineData(1, 0, 0, 12f, "soon", true, 12f)]
    [InlineData(1, 0, 0, 12f, "1835689600000", true, 12f)]
    [InlineData(0, 1, 0, 12f, "0", false, 0f)]
    public void BadStoredValuesAreResetOneByOneWithOneLogLine(int started, int completed, int running, float accum,
        string resume, bool expectStarted, float expectSeconds)
    {
        // The values are written before the launch so that the timer finds them when it takes up
        // the map. A negative or infinite time becomes zero; an unusable resume time is cleared
        // while the 12 valid seconds stay. A run marked completed but never started loses its
        // completed mark and its time.
        core.Seed(store =>
        {
            store.SetInt("Speedrun_Map4_Started", started);
            store.SetInt("Speedrun_Map4_Completed", completed);
            store.SetInt("Speedrun_Map4_Running", running);
            store.SetFloat("Speedrun_Map4_Accum", accum);
            store.SetString("Speedrun_Map4_LastResumeMs", resume);
        });
        Launch();
        timer.SetActiveMapIndex(4);

        SpeedrunTimer.State state = timer.mapStates[4];
        Assert.Equal(expectStarted, state.started);
        Assert.False(state.completed);
        Assert.False(state.running);
        Assert.Equal(0L, state.lastResumeMs);
        // A wait of 7 seconds shows that the repaired run is really standing still: a run wrongly
        // left counting would add them.
        Wait(7);
        Assert.Equal(expectSeconds, timer.GetElapsedSeconds(4), 3);
        // One line for the map is expected even where several values were reset, as in the first
        // case.
        Assert.Single(core.Logs, l => l.StartsWith("[SpeedrunTimer] Map 4:"));
    }
}
