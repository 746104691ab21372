using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Splines;
using Blockrail.Game.World;
using Blockrail.Game.World.Maps;

namespace Blockrail.Game.Content.Maps;

/// <summary>
/// Map01, a cart ride of ten checkpoints over a lake: from a hilltop down a long descent, up a climb that needs
/// the throttle, round a banked turn, over rolling hills, into a sharp corner that throws off a cart taken too
/// fast, through a loop, up a second climb, round a second bank and down to the finish platform with its chest.
/// </summary>
internal static class Map01Cart
{
    private const float Water = 0.3f;

    /// <summary>The track: heading +Z off the hill, right along +X, a corner toward -Z, the loop, then west to the finish.</summary>
    private static readonly Vector3[] Points =
    {
        new(0f, 24.2f, -8f), new(0f, 24.2f, 0f), new(0f, 24.2f, 6f),
        new(0f, 22.8f, 12f), new(0f, 19.5f, 20f), new(0f, 15.5f, 29f), new(0f, 11.8f, 38f), new(0f, 9.2f, 46f),
        new(0f, 8.2f, 53f), new(0f, 8.2f, 60f),
        new(0f, 9.5f, 67f), new(0f, 12.5f, 75f), new(0f, 15.8f, 83f), new(0f, 17.4f, 90f), new(0f, 17.6f, 96f),
        new(0.6f, 17.4f, 103f), new(3.5f, 17f, 109f), new(8.5f, 16.6f, 113.5f), new(14f, 16.2f, 116f), new(20f, 15.9f, 116.6f),
        new(27f, 15.6f, 116.6f), new(35f, 12.6f, 116.6f), new(43f, 9f, 116.6f), new(50f, 9.8f, 116.6f), new(56f, 8.2f, 116.6f),
        new(63f, 6.6f, 116.6f), new(70f, 6.2f, 116.6f), new(78f, 6.2f, 116.6f), new(88f, 6.2f, 116.6f),
        new(96f, 6.2f, 116.6f),
        new(98.1f, 6.2f, 108.9f), new(99.2f, 6.2f, 101f), new(99.5f, 6.2f, 94f), new(99.5f, 6.2f, 88f),
        Loop(0), Loop(1), Loop(2), Loop(3), Loop(4), Loop(5), Loop(6), Loop(7), Loop(8),
        new(107.5f, 6.2f, 75f), new(107.5f, 6.2f, 68f),
        new(107.5f, 7.5f, 62f), new(107.5f, 11f, 55f), new(107.5f, 14.6f, 48f), new(107.5f, 17f, 41f), new(107.5f, 17.6f, 35f),
        new(106.9f, 17.6f, 29f), new(104.5f, 17.4f, 24.5f), new(100.5f, 17.2f, 21f), new(95.5f, 17f, 19.4f), new(90f, 16.8f, 19f),
        new(82f, 13.5f, 19f), new(74f, 9.8f, 19f), new(66f, 8f, 19f), new(59f, 9f, 19f), new(52f, 7.4f, 19f),
        new(45f, 7f, 19f), new(36f, 7f, 19f), new(28f, 7.8f, 19f), new(20f, 8.2f, 19f), new(12f, 8.2f, 19f),
    };

    /// <summary>The knot where the ride kinks 75 degrees to the right.</summary>
    private const int Corner = 29;

    /// <summary>Bank of each knot in degrees; negative leans into right-hand turns.</summary>
    private static readonly float[] Rolls = BuildRolls();

    /// <summary>Builds the map under the manager.</summary>
    public static MapData Build(Transform manager, CourseAssets assets)
    {
        MapKit kit = MapKit.Create(manager, "Map01", assets);
        BuildLand(kit);
        SplineContainer track = kit.Track("Map01Track", Points, Rolls, Water, [Corner]);
        BuildStart(kit, track);
        BuildCheckpoints(kit, track);
        BuildFinish(kit);
        MapPowerupOffers.Map01(kit);
        MapSkinPickups.Map01(kit);
        kit.CoinsAlong(track, 0.05f, 0.07f, 0.09f, 0.2f, 0.22f, 0.31f, 0.33f, 0.35f, 0.45f, 0.47f, 0.56f, 0.62f, 0.64f,
            0.78f, 0.8f, 0.82f, 0.9f, 0.92f);
        kit.DeathZone(new Vector3(55f, Water, 55f), new Vector3(320f, 6f, 320f));
        MapData record = kit.Record(MapType.Cart);
        Map01Crowd.Add(kit, record);
        return record;
    }

    private static Vector3 Loop(int step)
    {
        // A loop of radius 6 that drifts 8 to the side over its turn, so its exit clears its entry.
        float a = step * MathF.PI / 4f;
        return new Vector3(99.5f + 8f * step / 8f, 6.2f + 6f - 6f * MathF.Cos(a), 82f - 6f * MathF.Sin(a));
    }

    private static float[] BuildRolls()
    {
        var rolls = new float[Points.Length];
        (int Knot, float Roll)[] banks =
        {
            (15, -15f), (16, -22f), (17, -22f), (18, -15f),
            (50, -12f), (51, -18f), (52, -18f), (53, -10f),
        };
        foreach ((int knot, float roll) in banks) rolls[knot] = roll;
        return rolls;
    }

    private static void BuildLand(MapKit kit)
    {
        kit.Island("StartHill", new Vector3(0f, 24f, -4f), new Vector3(26f, 24f, 26f));
        kit.Island("StartHillStep", new Vector3(-9f, 12f, -4f), new Vector3(14f, 12f, 34f), MapColors.GrassDark);
        kit.Island("LakeIsland", new Vector3(0f, 7.9f, 58f), new Vector3(14f, 7.6f, 12f));
        kit.Island("ClimbTower", new Vector3(-1f, 17.3f, 95f), new Vector3(12f, 17f, 9f));
        // The tower ends where the descent starts, so the camera following the cart down never grazes its top.
        kit.Island("BendTower", new Vector3(24f, 15.25f, 116.6f), new Vector3(6f, 15f, 10f));
        // The meadow stops short of the sharp corner, which stands on its pillars over the lake: a cart thrown off
        // it flies out over the water instead of landing beside the rails.
        kit.Island("Meadow", new Vector3(90f, 5.9f, 82.5f), new Vector3(64f, 5.6f, 55f));
        kit.Island("SecondTower", new Vector3(106.5f, 17.25f, 37f), new Vector3(12f, 17f, 9f));
        kit.Island("FinishShore", new Vector3(29f, 6.75f, 19f), new Vector3(46f, 6.5f, 14f));
        kit.Island("FinishPlatform", new Vector3(14f, 8f, 19f), new Vector3(16f, 1.2f, 14f), MapColors.Plaza);
        Trees(kit);
    }

    private static void Trees(MapKit kit)
    {
        Vector3[] spots =
        {
            new(-8f, 24f, -12f), new(8f, 24f, -13f), new(-10f, 24f, 4f), new(72f, 5.9f, 100f), new(80f, 5.9f, 70f),
            new(115f, 5.9f, 104f), new(88f, 5.9f, 85f), new(66f, 5.9f, 104f), new(40f, 6.75f, 24f), new(34f, 6.75f, 14f),
        };
        foreach (Vector3 spot in spots) kit.Tree(spot);
    }

    private static void BuildStart(MapKit kit, SplineContainer track)
    {
        // The player starts on foot beside the rails, next to the first button.
        kit.Checkpoint(new Vector3(-3.6f, 24f, -2f), 0f, spawnCart: false, new Vector3(3f, 2.5f, 3f), Vector3.Zero);
        track.GetNearestPoint(new Vector3(0f, 24.2f, -4f), out float t, out _);
        track.Evaluate(t, out Vector3 spawn, out _, out _);
        kit.SpawnerButton(new Vector3(-6.8f, 24f, -2f), kit.Marker("StartCartSpawn", spawn));
    }

    private static void BuildCheckpoints(MapKit kit, SplineContainer track)
    {
        // No checkpoint between the bend tower and the corner: a cart put back on the rails at a checkpoint is spared
        // derailing for a few seconds, and from closer in it would reach the corner inside that grace at any speed.
        Vector3[] stops =
        {
            new(0f, 8.2f, 58f), new(0f, 17.6f, 95f), new(25f, 15.6f, 116.6f), new(98.8f, 6.2f, 104f), new(99.5f, 6.2f, 91f),
            new(107.5f, 6.2f, 70f), new(107.5f, 17.6f, 37f), new(47f, 7f, 19f), new(17f, 8.2f, 19f),
        };
        foreach (Vector3 near in stops) TrackCheckpoints.Add(kit, track, near);
    }

    private static void BuildFinish(MapKit kit)
    {
        Transform landing = kit.Marker("FinishLanding", new Vector3(12f, 8.2f, 23f), -90f);
        kit.UnseatTrigger(new Vector3(13.5f, 9.5f, 19f), new Vector3(3f, 3f, 3f), landing);
        kit.Chest(new Vector3(9f, 8f, 24f));
        kit.FinishBoard(new Vector3(17f, 8f, 25f), "map01_time");
    }
}
