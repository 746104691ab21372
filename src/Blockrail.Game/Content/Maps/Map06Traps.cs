using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Splines;
using Blockrail.Game.World;
using Blockrail.Game.World.Maps;

namespace Blockrail.Game.Content.Maps;

/// <summary>
/// Map06, a cart ride of eight checkpoints over water: down off a hill, then through gates of crusher presses and
/// swinging hammers, each gate over open water, to a closing gauntlet of both and the finish platform with its chest.
/// The checkpoints stand on small islands between the gates.
/// </summary>
internal static class Map06Traps
{
    private const float Water = 0.3f;
    private const float Rail = 8.2f;
    private const float Ground = 8f;
    private const float FlatStart = 30f;
    private const float TrackEnd = 366f;

    /// <summary>Where along the ride (world z) the checkpoints after the start stand.</summary>
    private static readonly float[] CheckpointZ = { 70f, 120f, 160f, 205f, 250f, 290f, 340f };

    /// <summary>Builds the map under the manager.</summary>
    public static MapData Build(Transform manager, CourseAssets assets)
    {
        MapKit kit = MapKit.Create(manager, "Map06", assets);
        SplineContainer track = kit.Track("Map06Track", BuildPoints(), null, Water);
        BuildStart(kit, track);
        foreach (float z in CheckpointZ)
        {
            Vector3 spot = RailAt(z);
            kit.Island("CheckpointIsland", new Vector3(spot.X, Ground, z), new Vector3(18f, 7.7f, 16f));
            TrackCheckpoints.Add(kit, track, spot);
        }
        BuildGates(new TrapModels(kit), track);
        BuildFinish(kit);
        kit.CoinsAlong(track, 0.1f, 0.12f, 0.24f, 0.26f, 0.37f, 0.39f, 0.5f, 0.52f, 0.63f, 0.65f, 0.74f, 0.76f, 0.92f, 0.94f);
        kit.DeathZone(new Vector3(0f, Water, 170f), new Vector3(160f, 6f, 460f));
        return kit.Record(MapType.Cart);
    }

    /// <summary>The rail point at a distance along the ride: a gentle sway from side to side after the descent.</summary>
    private static Vector3 RailAt(float z)
    {
        float x = z <= FlatStart ? 0f : 7f * MathF.Sin((z - FlatStart) * MathF.PI * 2f / 120f);
        return new Vector3(x, Rail, z);
    }

    private static Vector3[] BuildPoints()
    {
        var points = new List<Vector3>
        {
            new(0f, 14.2f, -8f), new(0f, 14.2f, 0f), new(0f, 14.2f, 6f), new(0f, 13.3f, 12f), new(0f, 11.2f, 18f),
            new(0f, 9.2f, 24f),
        };
        for (float z = FlatStart; z <= TrackEnd; z += 6f) points.Add(RailAt(z));
        return points.ToArray();
    }

    private static void BuildStart(MapKit kit, SplineContainer track)
    {
        kit.Island("StartHill", new Vector3(0f, 14f, -4f), new Vector3(22f, 14f, 22f), MapColors.GrassDark);
        kit.Checkpoint(new Vector3(-3.6f, 14f, -2f), 0f, spawnCart: false, new Vector3(3f, 2.5f, 3f), Vector3.Zero);
        track.GetNearestPoint(new Vector3(0f, 14.2f, -4f), out float t, out _);
        track.Evaluate(t, out Vector3 spawn, out _, out _);
        kit.SpawnerButton(new Vector3(-6.8f, 14f, -2f), kit.Marker("StartCartSpawn", spawn));
        kit.Tree(new Vector3(-8f, 14f, -11f));
        kit.Tree(new Vector3(7f, 14f, -12f));
    }

    private static void BuildGates(TrapModels traps, SplineContainer track)
    {
        // Presses run at different speeds, so neighbours drift out of step; one hammer pair shares a phase.
        traps.Press(Pose(track, 50f, out float yaw), yaw, 0.7f);
        traps.Press(Pose(track, 92f, out yaw), yaw, 1f);
        traps.Press(Pose(track, 100f, out yaw), yaw, 1.4f);
        traps.Hammer(Pose(track, 140f, out yaw), yaw, null);
        traps.Hammer(Pose(track, 180f, out yaw), yaw, 0f);
        traps.Hammer(Pose(track, 187f, out yaw), yaw, 0f);
        traps.Press(Pose(track, 225f, out yaw), yaw, 0.9f);
        traps.Press(Pose(track, 232f, out yaw), yaw, 1.25f);
        traps.Hammer(Pose(track, 268f, out yaw), yaw, null);
        traps.Hammer(Pose(track, 275f, out yaw), yaw, null);
        // The gauntlet: press, hammer, press, hammer in quick succession.
        traps.Press(Pose(track, 305f, out yaw), yaw, 1.1f);
        traps.Hammer(Pose(track, 312f, out yaw), yaw, null);
        traps.Press(Pose(track, 319f, out yaw), yaw, 1.5f);
        traps.Hammer(Pose(track, 326f, out yaw), yaw, null);
    }

    /// <summary>The track's point and heading where it passes a distance along the ride.</summary>
    private static Vector3 Pose(SplineContainer track, float z, out float yaw) => TrackCheckpoints.PoseOn(track, RailAt(z), out yaw);

    private static void BuildFinish(MapKit kit)
    {
        Vector3 end = RailAt(TrackEnd);
        kit.Island("FinishShore", new Vector3(end.X, 7.4f, 356f), new Vector3(30f, 7f, 26f));
        kit.Island("FinishPlatform", new Vector3(end.X, Ground, 360f), new Vector3(16f, 1.2f, 14f), MapColors.Plaza);
        Transform landing = kit.Marker("FinishLanding", new Vector3(end.X - 4f, Rail, 362f), 0f);
        kit.UnseatTrigger(new Vector3(end.X, Rail + 1.3f, TrackEnd - 2.5f), new Vector3(3f, 3f, 3f), landing);
        kit.Chest(new Vector3(end.X - 5f, Ground, 365f));
        kit.FinishBoard(new Vector3(end.X + 5f, Ground, 364f), "map06_time");
        kit.Tree(new Vector3(end.X + 10f, 7.4f, 350f));
        kit.Tree(new Vector3(end.X - 11f, 7.4f, 352f));
    }
}
