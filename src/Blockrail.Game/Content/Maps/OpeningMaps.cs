using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Game.World.ClimbFall;
using Blockrail.Game.World.Maps;
using Blockrail.Game.World;

namespace Blockrail.Game.Content.Maps;

/// <summary>
/// Map03 and Map05 as far as they go yet: each a start island over water with its first checkpoint (the
/// climb-and-fall map its start point), so every stored map index loads and places the player.
/// </summary>
internal static class OpeningMaps
{
    private const float Water = 0.3f;
    private static readonly Vector3 StartTop = new(0f, 10f, 0f);

    /// <summary>Map03, the cart map of random levels.</summary>
    public static MapData BuildMap03(Transform manager, CourseAssets assets) => Start(manager, assets, "Map03", MapType.Cart, MapColors.Grass);

    /// <summary>Map05, the climb-and-fall tower: its base and the sequence's start point.</summary>
    public static MapData BuildMap05(Transform manager, CourseAssets assets)
    {
        MapKit kit = MapKit.Create(manager, "Map05", assets, withSequencer: false);
        Ground(kit, MapColors.Grass);
        kit.Block("TowerBase", StartTop + new Vector3(0f, 6f, 12f), new Vector3(10f, 12f, 10f), MapColors.RockDark);
        ClimbFallSequenceController sequence = kit.Root.SceneObject.AddComponent<ClimbFallSequenceController>();
        sequence.sequencerId = "Map05";
        sequence.firstPoint = kit.Marker("ClimbStart", StartTop);
        MapData record = kit.Record(MapType.ClimbFall);
        record.climbFallSequenceController = sequence;
        return record;
    }

    private static MapData Start(Transform manager, CourseAssets assets, string mapId, MapType type, Engine.Rendering.Color ground)
    {
        MapKit kit = MapKit.Create(manager, mapId, assets);
        Ground(kit, ground);
        kit.Checkpoint(StartTop, 0f, spawnCart: false, new Vector3(4f, 2.5f, 4f), Vector3.Zero);
        return kit.Record(type);
    }

    private static void Ground(MapKit kit, Engine.Rendering.Color grass)
    {
        kit.Island("StartIsland", StartTop, new Vector3(24f, 10f, 36f), grass);
        kit.DeathZone(new Vector3(0f, Water, 0f), new Vector3(200f, 6f, 200f));
    }
}
