/*
 * Prepares a random cart course without choosing its layout: Build gives the sequencer a start
 * island, a goal island, a pool of segment kinds and the number to draw. Shapes describes each
 * kind relative to its own entry, heading +Z, with the ground there at height 0. The rails of each
 * kind end 5 short of its exit point and 0.2 above it, so a new kind has to keep the same joints
 * to fit between the others.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Game.World.Checkpoints;
using Blockrail.Game.World.Maps;
using Blockrail.Game.World;

namespace Blockrail.Game.Content.Maps;

/// <summary>
/// Map03, a cart ride built anew for every visit: from a start island through five segments drawn from a pool
/// of eight kinds, each ridden from its own button and left on foot at its exit pad, to a goal island snapped to
/// the last segment. One wide death zone lies under it all, as the layout varies.
/// </summary>
internal static class Map03Random
{
    private const float Water = 0.3f;
    private const float StartTop = 12f;

    /// <summary>Builds the map under the manager.</summary>
    public static MapData Build(Transform manager, CourseAssets assets)
    {
        MapKit kit = MapKit.Create(manager, "Map03", assets);
        SavePointSequencer sequencer = kit.Sequencer!;
        var segments = new SceneObject("Segments", kit.Root);
        // The first segment's entry: the start ground is 24 deep around z 2, so this is the middle
        // of its far edge, at the height of its top.
        segments.Transform.Position = new Vector3(0f, StartTop, 14f);
        // Inactive, so the pool entries built under it stay out of play while they are there.
        var pool = new SceneObject("SegmentPool", kit.Root, active: false);

        sequencer.useRandomGeneration = true;
        sequencer.segmentCount = 5;
        sequencer.segmentsParent = segments;
        sequencer.firstIsland = BuildStartIsland(kit, segments.Transform.Position);
        // Relies on the line before, which registers the start checkpoint as the first point.
        sequencer.firstIslandSavePoint = sequencer.orderedPoints[0];
        sequencer.lastIsland = BuildGoalIsland(kit, out SavePoint goal);
        sequencer.lastIslandSavePoint = goal;
        // The goal's kit has no sequencer to register its checkpoint with, so the point is
        // appended here, after the start.
        sequencer.orderedPoints.Add(goal);
        foreach (SegmentShape shape in Shapes()) sequencer.availableSegments.Add(CourseSegments.PoolEntry(shape, assets, pool.Transform));

        kit.DeathZone(new Vector3(120f, Water, 140f), new Vector3(640f, 6f, 640f));
        return kit.Record(MapType.Cart);
    }

    private static SceneObject BuildStartIsland(MapKit map, Vector3 firstAnchor)
    {
        var island = new SceneObject("StartIsland", map.Root);
        // A second kit rooted at the island gathers the pieces under one object that the sequencer
        // can hold. It shares the map's sequencer, so the checkpoint still joins the course's
        // points.
        var kit = new MapKit(island.Transform, map.Assets, map.Sequencer);
        kit.Island("StartGround", new Vector3(0f, StartTop, 2f), new Vector3(20f, 12f, 24f));
        kit.Checkpoint(new Vector3(-3.6f, StartTop, 2f), 0f, spawnCart: false, new Vector3(3f, 2.5f, 3f), Vector3.Zero);
        // Every segment's rails begin the same way at its entry anchor, so this spot is on whichever comes first.
        kit.SpawnerButton(new Vector3(-6.8f, StartTop, 4f), kit.Marker("CartSpawn", firstAnchor + new Vector3(0f, 0.2f, 5f)));
        kit.Tree(new Vector3(6f, StartTop, -6f));
        kit.Tree(new Vector3(-7f, StartTop, -7f));
        return island;
    }

    private static SceneObject BuildGoalIsland(MapKit map, out SavePoint goal)
    {
        // Parked far off until the first level snaps it to its last segment.
        var island = new SceneObject("GoalIsland", map.Root);
        // Sits at the island's origin, the middle of the platform's near edge at top height, as
        // the platform is 18 deep around z 9.
        new SceneObject("GoalStart", island.Transform);
        var kit = new MapKit(island.Transform, map.Assets, null);
        kit.Island("FinishPlatform", new Vector3(0f, 0f, 9f), new Vector3(18f, 6f, 18f), MapColors.Plaza);
        goal = kit.CheckpointAt("SavePointGoal", new Vector3(0f, 0f, 7f), 0f, spawnCart: false, new Vector3(8f, 2.5f, 6f), new Vector3(-3.6f, 0f, 0f), number: null);
        kit.Chest(new Vector3(3f, 0f, 13f));
        kit.FinishBoard(new Vector3(-2f, 0f, 16.5f), "map03_time");
        kit.Tree(new Vector3(-6f, 0f, 15f));
        kit.Tree(new Vector3(7f, 0f, 16f));
        // Moved only once complete, so the pieces, placed around the origin, travel along as its
        // children.
        island.Transform.Position = new Vector3(0f, StartTop, 200f);
        return island;
    }

    /// <summary>The eight segment kinds of the pool.</summary>
    public static IEnumerable<SegmentShape> Shapes()
    {
        // Lies on the straight from z 2 to z 8 that each kind begins with, and matches the start
        // island's CartSpawn. Changing those two points in one kind could put this spot off its
        // rails.
        Vector3 first = new(0f, 0.2f, 5f);
        yield return new SegmentShape("DownhillRun",
            [new(0f, 0.2f, 2f), new(0f, 0.2f, 8f), new(0f, -0.5f, 14f), new(0f, -2.5f, 22f), new(0f, -4.5f, 30f),
             new(0f, -5.6f, 38f), new(0f, -5.8f, 46f), new(0f, -5.8f, 52f)],
            new Vector3(0f, -6f, 57f), [first]);
        yield return new SegmentShape("ThrottleClimb",
            [new(0f, 0.2f, 2f), new(0f, 0.2f, 8f), new(0f, 1.2f, 14f), new(0f, 3f, 22f), new(0f, 4.6f, 30f),
             new(0f, 5.2f, 35f), new(0f, 5.2f, 42f), new(0f, 5.2f, 50f)],
            new Vector3(0f, 5f, 55f), [first, new(0f, 5.2f, 40f)])
        {
            Scenery = kit => kit.Island("Summit", new Vector3(0f, 5f, 40f), new Vector3(12f, 5f, 10f)),
        };
        // Seven rolls for seven points: they lean one way, pass zero at the middle point, where
        // the curve reverses, then lean the other way. Adding or removing a point means doing the
        // same to its roll.
        yield return new SegmentShape("BankedSBend",
            [new(0f, 0.2f, 2f), new(0f, 0.2f, 8f), new(1.5f, 0.2f, 14f), new(6f, 0.2f, 20f), new(10.5f, 0.2f, 26f),
             new(12f, 0.2f, 32f), new(12f, 0.2f, 38f)],
            new Vector3(12f, 0f, 43f), [first])
        {
            Rolls = [0f, -6f, -12f, 0f, 12f, 6f, 0f],
        };
        yield return new SegmentShape("Loop", LoopPoints(), new Vector3(8f, 0f, 43f), [first]);
        // Corner index 4 is the point (0, 0.2, 30), where the rails turn from +Z to +X at once.
        // EndYaw 90 gives that new heading for the exit.
        yield return new SegmentShape("DerailKink",
            [new(0f, 0.2f, 2f), new(0f, 0.2f, 8f), new(0f, 0.2f, 16f), new(0f, 0.2f, 24f), new(0f, 0.2f, 30f),
             new(8f, 0.2f, 30f), new(16f, 0.2f, 30f), new(24f, 0.2f, 30f)],
            new Vector3(29f, 0f, 30f), [first, new(16f, 0.2f, 30f)])
        {
            SharpCorners = [4],
            EndYaw = 90f,
            Pads = false,
            Scenery = kit =>
            {
                // Spans x -8 to 29 and z 0 to 40, so one ground carries the entry, the corner with
                // room beyond it, and the exit at x 29.
                kit.Island("Meadow", new Vector3(10.5f, 0f, 20f), new Vector3(37f, 6f, 40f), MapColors.GrassDark);
                kit.Tree(new Vector3(9f, 0f, 12f));
                kit.Tree(new Vector3(20f, 0f, 18f));
                kit.Tree(new Vector3(-5f, 0f, 34f));
            },
        };
        yield return new SegmentShape("WaterBridge",
            [new(0f, 0.2f, 2f), new(0f, 0.2f, 8f), new(0f, 0.2f, 26f), new(0f, 0.2f, 44f)],
            new Vector3(0f, 0f, 49f), [first])
        {
            Scenery = kit =>
            {
                kit.Block("BridgeDeck", new Vector3(0f, -0.15f, 25.5f), new Vector3(5f, 0.3f, 33f), MapColors.Wood);
                foreach (float side in new[] { -2.4f, 2.4f })
                    kit.Visual("Railing", kit.Root, new Vector3(side, 0.8f, 25.5f), new Vector3(0.2f, 0.2f, 33f), MapColors.Wood);
            },
        };
        yield return new SegmentShape("Tunnel",
            [new(0f, 0.2f, 2f), new(0f, 0.2f, 8f), new(0f, 0.2f, 26f), new(0f, 0.2f, 44f)],
            new Vector3(0f, 0f, 49f), [first, new(0f, 0.2f, 39f)])
        {
            Scenery = kit =>
            {
                kit.Island("TunnelFloor", new Vector3(0f, 0f, 25.5f), new Vector3(12f, 6f, 33f));
                // The inner faces, 2.6 either side, leave a passage 5.2 wide. The walls end at
                // 4.6, where the roof's underside begins, and the roof's width of 8.4 reaches
                // their outer faces.
                foreach (float side in new[] { -3.4f, 3.4f })
                    kit.Block("TunnelWall", new Vector3(side, 2.3f, 25f), new Vector3(1.6f, 4.6f, 20f), MapColors.RockDark);
                kit.Block("TunnelRoof", new Vector3(0f, 5.2f, 25f), new Vector3(8.4f, 1.2f, 20f), MapColors.RockDark);
                kit.Visual("TunnelHill", kit.Root, new Vector3(0f, 6f, 25f), new Vector3(7f, 0.6f, 16f), MapColors.Grass);
            },
        };
        // Two crests, 3.6 at z 19 and 4 at z 43, with a level dip from z 29 to 33 between them,
        // where the second spot lies over the Valley island.
        yield return new SegmentShape("DoubleHill",
            [new(0f, 0.2f, 2f), new(0f, 0.2f, 8f), new(0f, 1.8f, 14f), new(0f, 3.6f, 19f), new(0f, 1.8f, 24f),
             new(0f, 0.2f, 29f), new(0f, 0.2f, 33f), new(0f, 2f, 38f), new(0f, 4f, 43f), new(0f, 2f, 48f),
             new(0f, 0.2f, 53f), new(0f, 0.2f, 58f)],
            new Vector3(0f, 0f, 63f), [first, new(0f, 0.2f, 31f)])
        {
            Scenery = kit => kit.Island("Valley", new Vector3(0f, 0f, 31f), new Vector3(12f, 6f, 10f)),
        };
    }

    private static Vector3[] LoopPoints()
    {
        var points = new List<Vector3> { new(0f, 0.2f, 2f), new(0f, 0.2f, 8f), new(0f, 0.2f, 14f), new(0f, 0.2f, 20f) };
        // Step 8 is included to close the turn: step 0 is (0, 0.2, 26), step 4 the crown at (4,
        // 12.2, 26), and step 8 is back at the bottom at (8, 0.2, 26).
        for (int step = 0; step <= 8; step++)
        {
            // Radius 6, drifting 8 to the side over its turn so the exit clears the entry.
            float a = step * MathF.PI / 4f;
            points.Add(new Vector3(step, 0.2f + 6f - 6f * MathF.Cos(a), 26f + 6f * MathF.Sin(a)));
        }
        points.Add(new Vector3(8f, 0.2f, 32f));
        points.Add(new Vector3(8f, 0.2f, 38f));
        return points.ToArray();
    }
}
