/*
 * Drives TimeService through a CoreScene whose ClockMs plays the device clock. The service holds a
 * believed time that may not fall behind the last saved one and may not run more than a capped
 * span ahead of it, seven days unless a test raises the limit. Tests launch the scene first, since
 * TimeService.self is read after loading, then move the clock and compare. On a Yandex page a
 * positive server time replaces the device clock and skips the cap.
 */
using Blockrail.Engine.Storage;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Core.Timing;
using Blockrail.Game.Core;
using Blockrail.Sdk.Yandex;

namespace Blockrail.Game.Tests.Core.Timing;

public sealed class TimeServiceTests : IDisposable
{
    private const long Hour = 3_600_000;
    private const long Day = 24 * Hour;
    private const long T0 = CoreScene.Jan2025;

    private readonly CoreScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Each row builds on the time stored by the one before. A clock an hour behind keeps T0; one
    /// 10 days ahead gains 7. The clock at day 365 gains 7 on each of two launches, giving 14 and
    /// then 21. Day 15 is behind the stored 21, so 21 holds, and day 22 is one day ahead, so it is
    /// followed.
    /// </summary>
    [Fact]
    public void TheClockIsHeldAcrossLaunchesAndTheLastPlayTimeCannotMoveTheBase()
    {
        // Device clock at each launch, then the time the game believes.
        (long clock, long believed)[] launches =
        {
            (T0, T0),
            (T0 - Hour, T0),
            (T0 + 10 * Day, T0 + 7 * Day),
            (T0 + 365 * Day, T0 + 14 * Day),
            (T0 + 365 * Day, T0 + 21 * Day),
            (T0 + 15 * Day, T0 + 21 * Day),
            (T0 + 22 * Day, T0 + 22 * Day),
        };
        foreach ((long clock, long believed) in launches)
        {
            scene.ClockMs = clock;
            scene.Launch().UntilLoaded();

            Assert.Equal(believed, TimeService.self!.GetCurrentTimeMs());
            // Repeated pauses at an unchanged clock must not let the capped base creep forward by
            // another 7 days each time.
            for (int i = 0; i < 3; i++)
            {
                scene.Host.World.RaiseApplicationPause(true);
                scene.Host.World.RaiseApplicationPause(false);
            }
            Assert.Equal(believed, TimeService.self!.GetCurrentTimeMs());
            scene.Data.UpdateLastSessionTime();
            Assert.Equal(believed, scene.Data.lastSessionTime);
            // Quitting stores the time and the flush puts it on disk, where the next launch picks
            // it up as its base.
            scene.Host.Quit();
            Preferences.Current.Flush();
            Assert.Equal(believed.ToString(), scene.OnDisk(TimeService.LastSaveTimeKey));
        }
    }

    [Fact]
    public void AfterACappedJumpTimeRunsOnAtTheClocksPaceAndAClockSetBackRestartsFromTheSavedTime()
    {
        scene.Launch().UntilLoaded();
        scene.ClockMs = T0 + 30 * Day;
        Assert.Equal(T0 + 7 * Day, TimeService.self!.GetCurrentTimeMs());
        // The pause saves T0 + 7 days while the clock reads day 30, so later readings count from
        // that pair: one more minute on the clock adds one minute.
        scene.Host.World.RaiseApplicationPause(true);

        scene.ClockMs += 60_000;
        Assert.Equal(T0 + 7 * Day + 60_000, TimeService.self!.GetCurrentTimeMs());

        // The clock is now behind its reading at the save, so the answer drops to the saved day 7
        // and loses the extra minute. It stays there until the clock passes day 7, as day 8 shows.
        scene.ClockMs = T0 + 2 * Day;
        Assert.Equal(T0 + 7 * Day, TimeService.self!.GetCurrentTimeMs());
        scene.ClockMs = T0 + 8 * Day;
        Assert.Equal(T0 + 8 * Day, TimeService.self!.GetCurrentTimeMs());
    }

    [Fact]
    public void AClockSetBackReturnsTheSavedTimeUntilItPassesIt()
    {
        scene.Launch().UntilLoaded();
        scene.ClockMs = T0 - Hour;
        Assert.Equal(T0, TimeService.self!.GetCurrentTimeMs());
        scene.ClockMs = T0 + 5;
        Assert.Equal(T0 + 5, TimeService.self!.GetCurrentTimeMs());
    }

    [Fact]
    public void ManipulationWarningsAreGatedByTheLoggingSwitch()
    {
        scene.Launch().UntilLoaded();
        TimeService service = TimeService.self!;
        // The backward jump happens with logging off and must leave no line, so the forward jump
        // is the single warning expected.
        scene.ClockMs = T0 - Hour;
        service.GetCurrentTimeMs();
        service.enableLogging = true;
        scene.ClockMs = T0 + 30 * Day;
        service.GetCurrentTimeMs();

        Assert.Equal(new[] { "[TimeService] Time manipulation detected (forward jump): capping elapsed time" },
            scene.Logs.Where(l => l.Contains("manipulation")));
    }

    /// <summary>
    /// The server's day 30 is used as is, while 0 and -5 count as no server time and give the
    /// client clock at day 10.
    /// </summary>
    [Theory]
    [InlineData(T0 + 30 * Day, T0 + 30 * Day)]
    [InlineData(0, T0 + 10 * Day)]
    [InlineData(-5, T0 + 10 * Day)]
    public void YandexUsesServerTimeUnclampedWhenItHasOne(long server, long expected)
    {
        scene.PageUrl = "https://yandex.com/games/app/1";
        scene.Launch().UntilLoaded();
        YandexBridge.ServerTimeSource = () => server;
        scene.ClockMs = T0 + 10 * Day;
        // Raised to 30 days so that the fallback cases reach day 10 and are not capped at day 7.
        TimeService.self!.maxTimeJumpSeconds = 30 * 86400f;

        Assert.Equal(expected, TimeService.self!.GetCurrentTimeMs());
    }

    [Fact]
    public void AFailingServerTimeFallsBackToTheClientClock()
    {
        scene.PageUrl = "https://yandex.com/games/app/1";
        scene.Launch().UntilLoaded();
        TimeService.self!.enableLogging = true;
        YandexBridge.ServerTimeSource = () => throw new InvalidOperationException("offline");

        Assert.Equal(T0, TimeService.self!.GetCurrentTimeMs());
        Assert.Contains("[TimeService] Failed to get server time from Yandex, using client time", scene.Logs);
    }

    [Fact]
    public void TimestampsAnswerElapsedRemainingAndReady()
    {
        scene.Launch().UntilLoaded();
        TimeService service = TimeService.self!;
        service.SaveTimestamp("Prize");
        // 90.5 s have passed, so 9.5 of 100 s remain; a 90 s wait is over and a 91 s wait is not.
        scene.ClockMs = T0 + 90_500;

        Assert.True(service.HasTimestamp("Prize"));
        Assert.Equal(90.5f, service.GetElapsedTime("Prize"));
        Assert.Equal(9.5f, service.GetRemainingTime("Prize", 100));
        Assert.True(service.IsReady("Prize", 90));
        Assert.False(service.IsReady("Prize", 91));

        // Clearing writes "0" and keeps the key. Without a timestamp the elapsed time is 0, so a
        // wait of 0 is ready and a wait of 1 is not.
        service.ClearTimestamp("Prize");
        Assert.Equal("0", SaveSystem.self!.GetString("Prize", ""));
        Assert.False(service.HasTimestamp("Prize"));
        Assert.True(service.IsReady("Prize", 0));
        Assert.False(service.IsReady("Prize", 1));
    }

    /// <summary>
    /// The last value fits in a long and parses, so it must be turned down for its size, not its
    /// format.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("-1000")]
    [InlineData("")]
    [InlineData("999999999999999999")]
    public void AnUnusableTimestampCountsAsNone(string stored)
    {
        scene.Launch().UntilLoaded();
        SaveSystem.self!.SetString("Key", stored);

        Assert.Equal(0, TimeService.self!.GetSavedTimestamp("Key"));
        Assert.Equal(0f, TimeService.self!.GetElapsedTime("Key"));
        Assert.False(TimeService.self!.HasTimestamp("Key"));
    }

    /// <summary>
    /// Seconds are cut, not rounded: 3599.9 gives 59m 59s. Without hours the whole hours are
    /// dropped, so 3700 s, which is 61m 40s, shows 01m 40s. Negative and NaN input shows zero.
    /// </summary>
    [Theory]
    [InlineData(3725f, true, "01h 02m 05s")]
    [InlineData(3725f, false, "02m 05s")]
    [InlineData(3700f, false, "01m 40s")]
    [InlineData(3599.9f, true, "59m 59s")]
    [InlineData(59f, true, "00m 59s")]
    [InlineData(360000f, true, "100h 00m 00s")]
    [InlineData(0f, true, "00m 00s")]
    [InlineData(-12f, true, "00m 00s")]
    [InlineData(float.NaN, true, "00m 00s")]
    public void FormatTimeShowsMinutesAndSecondsWithOptionalHours(float seconds, bool includeHours, string expected)
        => Assert.Equal(expected, TimeService.FormatTime(seconds, includeHours));

    [Fact]
    public void DebugTimestampLogsWithoutTheSwitch()
    {
        scene.Launch().UntilLoaded();
        TimeService.self!.DebugTimestamp("None");
        TimeService.self!.SaveTimestamp("Set");
        scene.ClockMs = T0 + 65_000;
        TimeService.self!.DebugTimestamp("Set");

        Assert.Contains("[TimeService Debug] Key 'None': NOT SAVED (no timestamp found)", scene.Logs);
        Assert.Contains($"  Saved: {T0} ms (2025-01-01 00:00:00 UTC)", scene.Logs);
        Assert.Contains("  Elapsed: 65.0 seconds (01m 05s)", scene.Logs);
    }

    [Fact]
    public void PausesAndQuitStoreTheCurrentTime()
    {
        scene.Launch().UntilLoaded();
        scene.ClockMs = T0 + 1000;
        // A resume with no pause before it must store the time too.
        scene.Host.World.RaiseApplicationPause(false);
        Assert.Equal((T0 + 1000).ToString(), scene.OnDisk(TimeService.LastSaveTimeKey));
        scene.ClockMs = T0 + 2000;
        scene.Host.Quit();
        Assert.Equal((T0 + 2000).ToString(), scene.OnDisk(TimeService.LastSaveTimeKey));
    }
}
