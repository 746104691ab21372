using System.Numerics;
using Blockrail.Game.World.Checkpoints;
using Blockrail.Game.World.Crowd;
using Blockrail.Game.World.Maps;

namespace Blockrail.Game.Content.Maps;

/// <summary>
/// Map02's crowd: up to four walkers hopping the stepping stones of the first checkpoints, each walk handing them on
/// to the next checkpoint's, until they wait at the shuttle and leave.
/// </summary>
internal static class Map02Crowd
{
    /// <summary>The crowd limit of the course.</summary>
    public const int MaxActiveNPCs = 4;

    // The take-off comes this far before a gap's edge, so the hop lands well onto the next stone.
    private const float TakeOff = 0.6f;

    /// <summary>Sets the map's crowd limit and the walks of the first four checkpoints.</summary>
    public static void Add(MapKit kit, MapData record)
    {
        record.maxActiveNPCs = MaxActiveNPCs;
        List<SavePoint?> points = kit.Sequencer!.orderedPoints;
        Hops(kit, points[0]!, "Walk01", 11f, -1f, 27f, (5f, 11f), (11.5f, 11.5f), (17f, 12f), (22.5f, 12.5f));
        Hops(kit, points[1]!, "Walk02", 13f, 31f, 59f, (35f, 13f), (40f, 13.5f), (46.5f, 14f), (53.5f, 14.5f));
        Walk(kit, points[2]!, "Walk03",
            new Vector3(0f, 15f, 60f), new Vector3(-2.5f, 15f, 63f), new Vector3(-1f, 15f, 65.5f));
        // Walkers for the fourth checkpoint queue for the shuttle on the third island, then give up and leave.
        points[3]!.npcSpawnOverride = kit.Marker("ShuttleQueue", new Vector3(1.5f, 15f, 65.5f));
        SavePointSplineToButtonBehavior leave = Walk(kit, points[3]!, "Walk04",
            new Vector3(1.5f, 15f, 65.5f), new Vector3(3.5f, 15f, 63f), new Vector3(3f, 15f, 59f));
        CrowdPaths.Marker(leave, new Vector3(1.5f, 15f, 65.5f), SplineActionType.Stop);
        leave.killAtEnd = true;
    }

    /// <summary>A straight walk along +Z from <paramref name="fromZ"/> to <paramref name="toZ"/>, hopping each gap whose edge is given.</summary>
    private static void Hops(MapKit kit, SavePoint point, string name, float startHeight, float fromZ, float toZ, params (float EdgeZ, float Height)[] gaps)
    {
        var knots = new List<Vector3> { new(0f, startHeight, fromZ) };
        foreach ((float edge, float height) in gaps) knots.Add(new Vector3(0f, height, edge - TakeOff));
        knots.Add(new Vector3(0f, gaps[^1].Height + 0.5f, toZ));
        SavePointSplineToButtonBehavior walk = Walk(kit, point, name, knots.ToArray());
        foreach ((float edge, float height) in gaps) CrowdPaths.Marker(walk, new Vector3(0f, height, edge - TakeOff), SplineActionType.Jump);
    }

    private static SavePointSplineToButtonBehavior Walk(MapKit kit, SavePoint point, string name, params Vector3[] knots)
    {
        SavePointSplineToButtonBehavior walk = CrowdPaths.Walk(kit, point, name, knots);
        walk.splineSpeed = MapCrowdSettings.WalkSpeed;
        // Stones are narrow: no sideways wobble, and no random standing that would put the hops off their gaps.
        walk.lateralWobble = 0f;
        walk.stopChance = 0f;
        return walk;
    }
}
