using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.World.Checkpoints;
using Blockrail.Game.World.Maps;

namespace Blockrail.Game.Content.Maps.Map04;

/// <summary>
/// Map04, the lobby: a paved plaza to spend time in, with the ball pitch, a dance stage, shop kiosks,
/// leaderboard boards and plinths for skins. One checkpoint (the start pad), which never completes the map.
/// </summary>
internal static class Map04Lobby
{
    /// <summary>The plaza's top face: every piece stands on it.</summary>
    public static readonly Vector3 Top = new(0f, 10f, 0f);

    /// <summary>How far the plaza reaches from its centre along x and z.</summary>
    public const float HalfSize = 32f;

    /// <summary>Builds the map under the manager; the player's body is the collider the ball game tells pushes by.</summary>
    public static MapData Build(Transform manager, CourseAssets assets, VexboPlayerController? player)
    {
        MapKit kit = MapKit.Create(manager, "Map04", assets);
        kit.Island("Plaza", Top, new Vector3(HalfSize * 2f, 10f, HalfSize * 2f), MapColors.Plaza);
        SavePoint start = kit.Checkpoint(Top + new Vector3(0f, 0f, -24f), 0f, spawnCart: false, new Vector3(4f, 2.5f, 4f), Vector3.Zero);
        LobbyDecor.Build(kit);
        LobbyPitch.Build(kit, Top + new Vector3(17f, 0f, 4f), player);
        LobbyStage.Build(kit, Top + new Vector3(-17f, 0f, 4f));
        LobbyKiosks.Build(kit);
        MapSkinPickups.Map04(kit);
        kit.DeathZone(new Vector3(0f, 0.3f, 0f), new Vector3(220f, 6f, 220f));
        LobbyCrowd.Add(kit, start);
        MapData record = kit.Record(MapType.Lobby);
        record.maxActiveNPCs = LobbyCrowd.MaxActiveNPCs;
        return record;
    }
}
