/*
 * Drives CartMapManager through a MapFixture and checks which map is active, which index is stored
 * and where the player ends up. Each test launches the fixture, waits for a map to become active,
 * calls the manager and then steps the host frame by frame. A switch takes two frames, one for the
 * map and one for the player, so most tests step twice after LoadMap before they read a position.
 * Restart begins again on the stored record, which is how saved indices and checkpoints are
 * tested.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Core;
using Blockrail.Game.World.CartRun;
using Blockrail.Game.World.ClimbFall;
using Blockrail.Game.World.Maps;
using Blockrail.Game.World;

namespace Blockrail.Game.Tests.World.Maps;

public sealed class CartMapManagerTests : IDisposable
{
    private readonly MapFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Read afresh on each use, so a position to compare with later has to be kept in a local
    /// before stepping.
    /// </summary>
    private Vector3 PlayerFeet => fixture.Player.Transform.Position;

    private static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 0.05f;

    [Fact]
    public void ASwitchActivatesTheMapInTheNextFrameAndPlacesThePlayerOneFrameLater()
    {
        fixture.Launch([3, 3, 3, 3]).UntilMapActive();
        // The timer exists before the switch, so its activeMapIndex can only reach 2 by following
        // the manager.
        var timer = new SceneObject("SpeedrunTimer").AddComponent<SpeedrunTimer>();
        Vector3 before = PlayerFeet;

        // LoadMap only requests the switch: the old map is still active when the call returns.
        fixture.Manager.LoadMap(2);
        Assert.True(fixture.Maps[0].mapScene!.ActiveSelf);

        fixture.Host.Step();
        Assert.False(fixture.Maps[0].mapScene!.ActiveSelf);
        Assert.True(fixture.Maps[2].mapScene!.ActiveSelf);
        Assert.Equal(2, fixture.Manager.currentMapIndex);
        Assert.Equal(2, fixture.Data.currentMapIndex);
        Assert.Equal(2, timer.activeMapIndex);
        Assert.True(Near(before, PlayerFeet));

        // The player moves in this second frame. Map 2 is expected at twice the map spacing along
        // X.
        fixture.Host.Step();
        Assert.Equal(2 * MapFixture.MapSpacing, PlayerFeet.X, 2);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void AStoredIndexOutsideTheListLoadsTheFirstMapAndStoresIt(int stored)
    {
        fixture.Launch([2, 2, 2]);
        fixture.Core.UntilLoaded();
        // The bad index goes into the record after it has loaded, and the restart then reads it
        // back. With three maps the valid range is 0 to 2, so 7 lies past the end and -1 before
        // the start.
        fixture.Data.currentMapIndex = stored;
        fixture.Restart([2, 2, 2]).UntilMapActive();

        Assert.Same(fixture.Maps[0], fixture.Manager.activeMapData);
        Assert.Equal(0, fixture.Data.currentMapIndex);
    }

    [Fact]
    public void TheMapWaitsForTheRecordAndLoadsOnce()
    {
        // The portal delivers its record a moment after start-up.
        fixture.Core.PageUrl = "https://yandex.com/games/app/1";
        fixture.Launch([2, 2]);
        // Three frames are too few for the delayed record, so the manager must still hold no map
        // here.
        fixture.Host.Step(3);
        Assert.False(GameData.IsDataLoaded);
        Assert.Null(fixture.Manager.activeMapData);

        fixture.Host.Step(300);

        Assert.True(GameData.IsDataLoaded);
        // Exactly one line of each kind shows that the frames spent waiting neither queued a
        // second load nor repeated the waiting message.
        Assert.Single(fixture.Logs, l => l.StartsWith("[CartMapManager] Loaded map"));
        Assert.Single(fixture.Logs, l => l == "[CartMapManager] Waiting for GameData to load before loading map");
    }

    [Fact]
    public void AMapWithStoredProgressIsPlacedByItsSequencerAlone()
    {
        fixture.Launch([5]).UntilMapActive();
        fixture.Sequencer(0).CollectPoint(fixture.Point(0, 3));

        fixture.Restart([5]).UntilMapActive();

        Assert.True(Near(MapFixture.StandingSpot(fixture.Point(0, 3)), PlayerFeet));
        // Both the sequencer and the manager can place the player, and the position alone would
        // not tell which one did. The log lines do.
        Assert.Single(fixture.Logs, l => l.StartsWith("[SavePointSequencer] Spawned player without cart at"));
        Assert.DoesNotContain(fixture.Logs, l => l.StartsWith("[CartMapManager] Spawned player without cart at"));
    }

    [Fact]
    public void ReturningToAMapVisitedBeforePlacesThePlayerAtItsCheckpoint()
    {
        fixture.Launch([4, 4]).UntilMapActive();
        fixture.Sequencer(0).CollectPoint(fixture.Point(0, 2));
        fixture.Manager.LoadMap(1);
        fixture.Host.Step(2);
        // Being on the other map first proves that the later checkpoint position comes from the
        // return and not from a player who never moved.
        Assert.Equal(MapFixture.MapSpacing, PlayerFeet.X, 2);

        fixture.Manager.LoadMap(0);
        fixture.Host.Step(2);

        Assert.True(Near(MapFixture.StandingSpot(fixture.Point(0, 2)), PlayerFeet));
    }

    [Fact]
    public void TheLaunchOptionChoosesAndStoresTheMap()
    {
        // The override is set in the launch callback, so it is in place before the manager picks
        // its map.
        fixture.Launch([2, 2, 2, 2], () => CartMapManager.SetStartMapOverride(3)).UntilMapActive();

        Assert.Equal(3, fixture.Manager.currentMapIndex);
        Assert.Equal(3, fixture.Data.currentMapIndex);
        Assert.Equal(3 * MapFixture.MapSpacing, PlayerFeet.X, 2);
    }

    [Fact]
    public void RestartingClearsTheProgressAndPlacesThePlayerAtTheStart()
    {
        fixture.Launch([4]).UntilMapActive();
        fixture.Sequencer(0).CollectPoint(fixture.Point(0, 2));
        int restarts = 0;
        fixture.Maps[0].onMapRestarted.AddListener(() => restarts++);

        fixture.Manager.RestartCurrentMap();

        // A restart takes effect within the call, so no frame is stepped before these checks. The
        // value -1 means that no save point is stored for the map.
        Assert.Equal(-1, fixture.Data.GetMapSavePoint("Map01"));
        Assert.True(Near(MapFixture.StandingSpot(fixture.Point(0, 0)), PlayerFeet));
        Assert.Equal(1, restarts);
        Assert.Equal(0, fixture.Data.currentMapIndex);
    }

    [Fact]
    public void TheDeveloperMapIsNotStoredAndCannotBeRestarted()
    {
        fixture.Launch([2, 2], configure: f =>
        {
            var root = new SceneObject("DevMap", f.Manager.Transform, active: false);
            f.Manager.devMap = new MapData { mapScene = root, mapType = MapType.Parkour };
        }).UntilMapActive();

        fixture.Manager.LoadDevMap();
        fixture.Host.Step(2);
        fixture.Manager.RestartCurrentMap();

        // The developer map has no place in the list, so the current index is -1 while the record
        // keeps the 0 of the last listed map.
        Assert.Equal(-1, fixture.Manager.currentMapIndex);
        Assert.Equal(0, fixture.Data.currentMapIndex);
        Assert.Contains("[CartMapManager] Cannot restart: No active map", fixture.Logs);
    }

    [Fact]
    public void AClimbAndFallMapHasNoSequencerAndStartsOnFootAtItsFirstPoint()
    {
        // Filled in by the configure callback, where the map is converted, and read again after
        // the switch to work out the expected position.
        Transform? first = null;
        fixture.Launch([2, 2], configure: f =>
        {
            MapData map = f.Maps[1];
            map.mapType = MapType.ClimbFall;
            var start = new SceneObject("ClimbStart", map.mapScene!.Transform);
            start.Transform.Position = new Vector3(150f, 5f, 0f);
            first = start.Transform;
            ClimbFallSequenceController climb = map.mapScene.AddComponent<ClimbFallSequenceController>();
            climb.firstPoint = start.Transform;
            map.climbFallSequenceController = climb;
        }).UntilMapActive();

        fixture.Manager.LoadMap(1);
        fixture.Host.Step(2);

        Assert.Null(fixture.Manager.GetActiveSavePointSequencer());
        // The player is set down two units above the first point.
        Assert.True(Near(first!.Position + new Vector3(0f, 2f, 0f), PlayerFeet));
    }
}
