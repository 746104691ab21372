/*
 * Drives the map playtime tracker through the shell rig and checks the map_playtime events in the
 * journal and the pending record in the save store. Launch starts the game with Firebase enabled,
 * resumes play and empties the journal, so Reports then sees only events written after it. Time
 * moves only when a test advances the rig's host. Tests of a stored record seed it before the
 * start, because the record is picked up while the game starts.
 */
using Blockrail.Engine.Storage;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Services.Analytics;
using Blockrail.Game.Tests.Shell;
using Blockrail.Game.World.Maps;

namespace Blockrail.Game.Tests.Services.Analytics;

public sealed class MapPlaytimeTrackerTests : IDisposable
{
    private readonly ShellRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Looked up on each use instead of being kept, because a restart creates a new tracker.
    /// </summary>
    private MapPlaytimeTracker Tracker => MapPlaytimeTracker.Instance!;

    private void Launch()
    {
        // Has to be set before Started, so that the flag is in place when the services start.
        rig.Configure = c => c.firebaseEnabled = true;
        rig.Started();
        Assert.True(FirebaseInitializer.IsInitialized);
        rig.Game.GameResume();
        // Drops whatever the start itself wrote, so that a test can count its own reports.
        Journal.Clear();
    }

    private static List<Journal.Entry> Reports() => Journal.Read().Where(e => e.Event == "map_playtime").ToList();

    [Fact]
    public void OnlyRunningFocusedTimeCountsAndTheMapIsNamedAfterItsNumberWhenUnnamed()
    {
        Launch();
        // Index 2 without a name is reported as "Map3": the number in the name is the index plus
        // one.
        Tracker.StartTrackingMap(2, new MapData { mapType = MapType.ClimbFall });

        // 25 seconds pass in all; the 5 while paused and the 5 without focus do not count, which
        // leaves 10 + 5 = 15.
        rig.Host.AdvanceRealTime(10.0);
        rig.Game.GamePause();
        rig.Host.AdvanceRealTime(5.0);
        rig.Game.GameResume();
        rig.Host.AdvanceRealTime(5.0);
        rig.Host.World.RaiseApplicationFocus(false);
        rig.Host.AdvanceRealTime(5.0);
        rig.Host.World.RaiseApplicationFocus(true);
        Tracker.EndTrackingCurrentMap();
        // The second call finds no map being tracked and must not add a report, which the Single
        // below would catch.
        Tracker.EndTrackingCurrentMap();

        Journal.Entry report = Assert.Single(Reports());
        Assert.Equal(new[] { "map_index", "map_name", "map_type", "playtime_seconds" }, report.Names);
        Assert.Equal((2, "Map3", "ClimbFall"), (report["map_index"].GetInt32(), report["map_name"].GetString(), report["map_type"].GetString()));
        Assert.Equal(15.0, report["playtime_seconds"].GetDouble(), 0.1);
    }

    [Fact]
    public void SwitchingMapsReportsTheMapLeftAndRestartingTheSameMapReportsNothing()
    {
        Launch();
        var cart = new MapData { mapName = "Map01", mapType = MapType.Cart };
        Tracker.StartTrackingMap(0, cart);
        rig.Host.AdvanceRealTime(3.0);
        // Starting the same map again resets its count: the first 3 seconds are dropped, and the
        // switch to index 1 reports only the 2 seconds that follow.
        Tracker.StartTrackingMap(0, cart);
        rig.Host.AdvanceRealTime(2.0);

        Tracker.StartTrackingMap(1, new MapData { mapName = "Map02" });

        Journal.Entry report = Assert.Single(Reports());
        Assert.Equal("Map01", report["map_name"].GetString());
        Assert.Equal(2.0, report["playtime_seconds"].GetDouble(), 0.1);
    }

    [Fact]
    public void APlaytimeLeftAtQuitIsReportedAtTheNextStartOnceFirebaseIsReady()
    {
        Launch();
        Tracker.StartTrackingMap(0, new MapData { mapName = "Map01", mapType = MapType.Cart });
        rig.Host.AdvanceRealTime(4.0);

        // The new run restores the record as the tracker is created, before Firebase has started.
        rig.Restart();
        Assert.False(FirebaseInitializer.IsInitialized);
        // Emptied after the restart, so the report found below can only come from the new run.
        Journal.Clear();
        rig.Host.Step(2);

        Journal.Entry report = Assert.Single(Reports());
        Assert.Equal(4.0, report["playtime_seconds"].GetDouble(), 0.1);
        // Once reported, the record is gone from disk too, so a further start would not send it
        // again.
        Assert.Null(rig.Core.OnDisk("MapPlaytime_PendingMapIndex"));
        Assert.Null(rig.Core.OnDisk("MapPlaytime_PendingPlaytime"));
    }

    /// <summary>
    /// Each row seeds a record and gives a part of the warning expected, or null where no warning
    /// is checked, as for a playtime of 0. The damaged rows first write a whole valid record and
    /// then spoil one key, so that only this key can be the cause.
    /// </summary>
    public static TheoryData<string, Action<PreferenceStore>, bool, string?> StoredRecords() => new()
    {
        { "a playtime of 0", s => Pending(s, 0f), false, null },
        { "a damaged index", s => { Pending(s, 5f); s.SetString("MapPlaytime_PendingMapIndex", "one"); }, false, "not a number" },
        { "a playtime that is not finite", s => Pending(s, float.PositiveInfinity), false, "damaged" },
        { "a name of the wrong type", s => { Pending(s, 5f); s.SetInt("MapPlaytime_PendingMapName", 3); }, false, "damaged" },
    };

    [Theory]
    [MemberData(nameof(StoredRecords))]
    public void AStoredRecordThatCannotBeReportedIsClearedWithoutAReport(string name, Action<PreferenceStore> seed, bool reported, string? warning)
    {
        rig.Core.Seed(seed);
        Launch();

        Assert.True(reported == (Reports().Count == 1), name);
        Assert.False(SaveSystem.self!.HasKey("MapPlaytime_PendingMapIndex"), name);
        if (warning != null) Assert.Contains(rig.Logs, l => l.StartsWith("[MapPlaytimeTracker] Pending playtime record") && l.Contains(warning));
    }

    /// <summary>
    /// Unlike a damaged record, one with index -1 stays in the store. The test calls Started
    /// directly instead of Launch, so the journal is not emptied and the check for no reports
    /// covers the start as well.
    /// </summary>
    [Fact]
    public void ANegativeStoredIndexLeavesTheRecordAlone()
    {
        rig.Core.Seed(s =>
        {
            Pending(s, 5f);
            s.SetInt("MapPlaytime_PendingMapIndex", -1);
        });
        rig.Configure = c => c.firebaseEnabled = true;
        rig.Started();

        Assert.True(SaveSystem.self!.HasKey("MapPlaytime_PendingMapIndex"));
        Assert.Empty(Reports());
    }

    /// <summary>
    /// Writes all five keys of a record that is valid for an ordinary playtime; callers overwrite
    /// single keys afterwards to spoil it.
    /// </summary>
    private static void Pending(PreferenceStore store, float playtime)
    {
        store.SetInt("MapPlaytime_PendingMapIndex", 1);
        store.SetString("MapPlaytime_PendingMapName", "Map02");
        store.SetInt("MapPlaytime_PendingMapType", 0);
        store.SetFloat("MapPlaytime_PendingPlaytime", playtime);
        store.SetFloat("MapPlaytime_MapStartTime", 12f);
    }
}
