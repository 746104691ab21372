/*
 * Lays out a foot course along +Z in fixed coordinates. Build works from the start island to the
 * goal, calling helpers for islands with checkpoints, stones, moving decks, ice and beams. No
 * position is derived from another, so moving one piece means shifting its neighbours, the coins
 * and the crowd's walks by hand. The crowd is added last because it looks up checkpoints by the
 * order they were placed in and writes to the finished record.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Simulation.Bodies;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Engine.Simulation;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Avatar;
using Blockrail.Game.World.Maps;
using Blockrail.Game.World;

namespace Blockrail.Game.Content.Maps;

/// <summary>
/// Map02, a run on foot over floating islands with eight checkpoints: stepping stones with growing gaps, a
/// shuttle platform, a slippery ice stretch, a narrow beam with a bend, a lift, small stones for hard jumps and a
/// sideways shuttle to the goal island. Coins hang over the gaps and off the safe line.
/// </summary>
internal static class Map02Parkour
{
    /// <summary>
    /// Middle height of the death zone, which is 6 high and so reaches up to 5, below the start
    /// island's underside at 8.
    /// </summary>
    private const float Void = 2f;
    private static readonly Vector3 StoneSize = new(3f, 1f, 3f);
    private static readonly Vector3 IslandSize = new(10f, 3f, 10f);
    private static readonly Vector3 MoverSize = new(4f, 0.6f, 4f);
    /// <summary>
    /// Seven long, so the deck nearly fills the 8 between Island6's edge at z 185 and Island7's at
    /// z 193.
    /// </summary>
    private static readonly Vector3 LiftSize = new(4f, 0.6f, 7f);

    /// <summary>Builds the map under the manager.</summary>
    public static MapData Build(Transform manager, CourseAssets assets)
    {
        MapKit kit = MapKit.Create(manager, "Map02", assets);
        Checkpoint(kit, new Vector3(0f, 11f, -2f), new Vector3(14f, 3f, 14f), "StartIsland");
        Stones(kit, StoneSize, new(0f, 11.5f, 10f), new(0f, 12f, 15.5f), new(0f, 12.5f, 21f));
        Checkpoint(kit, new Vector3(0f, 13f, 30f), IslandSize, "Island2");
        // The first three lead on to Island3; the last stands beside the middle one, a detour for
        // the coin above it.
        Stones(kit, StoneSize, new(0f, 13.5f, 38.5f), new(0f, 14f, 45f), new(0f, 14.5f, 52f), new(4.8f, 14f, 45f));
        Checkpoint(kit, new Vector3(0f, 15f, 62f), IslandSize, "Island3");
        // Each deck stops level with an island's top a little short of its edge: close enough to walk across, far
        // enough that a rider at the deck's edge never scrapes the island's wall on the way.
        Shuttle(kit, new Vector3(0f, 14.7f, 69.4f), new Vector3(0f, 14.7f, 86.6f), 8f, MoverSize);
        Checkpoint(kit, new Vector3(0f, 15f, 94f), IslandSize, "Island4");
        BuildIce(kit);
        Checkpoint(kit, new Vector3(0f, 15f, 134.5f), IslandSize, "Island5");
        BuildBeams(kit);
        Checkpoint(kit, new Vector3(6f, 15f, 180f), IslandSize, "Island6");
        Shuttle(kit, new Vector3(6f, 14.7f, 188.9f), new Vector3(6f, 20.7f, 188.9f), 6f, LiftSize);
        Checkpoint(kit, new Vector3(6f, 21f, 198f), IslandSize, "Island7");
        Stones(kit, new Vector3(2f, 1f, 2f), new(6f, 21.5f, 207.5f), new(6f, 22f, 213.5f), new(6f, 22.5f, 219.5f));
        // Crosses sideways: boarded at x 6, in line with the small stones, and left at x -4, where
        // the goal island is centred.
        Shuttle(kit, new Vector3(6f, 21.7f, 226.6f), new Vector3(-4f, 21.7f, 226.6f), 8f, MoverSize);
        Checkpoint(kit, new Vector3(-4f, 22f, 236f), new Vector3(14f, 3f, 14f), "GoalIsland");
        kit.Chest(new Vector3(-8f, 22f, 240f));
        kit.FinishBoard(new Vector3(1f, 22f, 241.5f), "map02_time");
        Coins(kit);
        MapPowerupOffers.Map02(kit);
        MapSkinPickups.Map02(kit);
        Vector3[] trees = { new(-5f, 11f, 3.5f), new(5f, 11f, 2f), new(-3.5f, 13f, 33.5f), new(3.5f, 15f, 97.5f), new(9.5f, 15f, 183.5f), new(1f, 22f, 241f) };
        foreach (Vector3 spot in trees) kit.Tree(spot);
        kit.DeathZone(new Vector3(0f, Void, 110f), new Vector3(200f, 6f, 340f));
        MapData record = kit.Record(MapType.Parkour);
        Map02Crowd.Add(kit, record);
        return record;
    }

    private static void Checkpoint(MapKit kit, Vector3 top, Vector3 island, string name)
    {
        kit.Island(name, top, island);
        kit.Checkpoint(top, 0f, spawnCart: false, new Vector3(4f, 2.5f, 4f), Vector3.Zero);
    }

    /// <summary>
    /// Takes the tops of the stones, since those set the jumps, and lowers each block by half its
    /// height to get the centre: top 11.5 with height 1 gives 11.
    /// </summary>
    private static void Stones(MapKit kit, Vector3 size, params Vector3[] tops)
    {
        for (int i = 0; i < tops.Length; i++)
        {
            kit.Block("Stone", tops[i] - new Vector3(0f, size.Y * 0.5f, 0f), size, MapColors.Candy[i % MapColors.Candy.Length]);
        }
    }

    private static void Shuttle(MapKit kit, Vector3 from, Vector3 to, float period, Vector3 size)
    {
        var mover = new SceneObject("MovingPlatform", kit.Root);
        mover.Transform.Position = from;
        mover.AddComponent<BoxCollider>().Size = size;
        mover.AddComponent<Rigidbody>().IsKinematic = true;
        kit.Visual("Deck", mover.Transform, Vector3.Zero, size, MapColors.Mover, isStatic: false);
        PlatformShuttle shuttle = mover.AddComponent<PlatformShuttle>();
        shuttle.from = from;
        shuttle.to = to;
        shuttle.period = period;
    }

    private static void BuildIce(MapKit kit)
    {
        // The top is at 14.8 + 0.2 = 15, level with the islands. It runs from Island4's edge at z
        // 99 to z 127, leaving a jump of 2.5 to Island5.
        SceneObject ice = kit.Block("IceStretch", new Vector3(0f, 14.8f, 113f), new Vector3(5f, 0.4f, 28f), MapColors.Ice);
        SlipperySurface slippery = ice.AddComponent<SlipperySurface>();
        slippery.frictionMultiplier = 0.92f;
        slippery.accelerationMultiplier = 0.35f;
    }

    private static void BuildBeams(MapKit kit)
    {
        kit.Block("Beam", new Vector3(0f, 14.8f, 148.5f), new Vector3(0.6f, 0.4f, 18f), MapColors.Beam);
        kit.Block("BeamRest", new Vector3(0f, 14.5f, 160f), StoneSize, MapColors.Candy[3]);
        // Turned 24 degrees about its centre, it runs from about x 0, z 161.5 at the rest to x 6,
        // z 175.2 on Island6. Changing the angle, length or centre alone opens one of these
        // joints.
        kit.Block("BentBeam", new Vector3(3f, 14.8f, 168.3f), new Vector3(0.6f, 0.4f, 15f), MapColors.Beam, 24f);
    }

    private static void Coins(MapKit kit)
    {
        // Coins over the level shuttles hang at the middle of the travel, such as z 78 between
        // 69.4 and 86.6. Those on the ice sit at x 2.1 or -2.1, close to its edges at 2.5.
        Vector3[] spots =
        {
            new(0f, 13.3f, 12.8f), new(0f, 13.8f, 18.3f), new(4.8f, 15.2f, 45f), new(0f, 16f, 48.5f), new(0f, 16.5f, 55f),
            new(0f, 16.6f, 78f), new(2.1f, 15.9f, 104f), new(-2.1f, 15.9f, 112f), new(2.1f, 15.9f, 120f),
            new(0f, 15.9f, 145f), new(0f, 15.9f, 153f), new(4.2f, 15.9f, 171f), new(6f, 23.6f, 189.5f),
            new(6f, 23.2f, 210.5f), new(6f, 23.7f, 216.5f), new(1f, 23.1f, 226.6f),
        };
        foreach (Vector3 spot in spots) kit.Coin(spot);
    }
}
