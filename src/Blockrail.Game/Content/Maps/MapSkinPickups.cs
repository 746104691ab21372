using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Game.Content.Prefabs;

namespace Blockrail.Game.Content.Maps;

/// <summary>Where the maps offer skins in the world: one near each opening course's start, three on the lobby's plinths.</summary>
internal static class MapSkinPickups
{
    /// <summary>Map01: a free beanie beside the start.</summary>
    public static void Map01(MapKit kit) => SkinPickupPrefab.Create(kit.Root, "Hat_Beanie", new Vector3(-12.5f, 24f, 2f));

    /// <summary>Map02: a party hat before the stepping stones, given for a rewarded advertisement.</summary>
    public static void Map02(MapKit kit) => SkinPickupPrefab.Create(kit.Root, "Hat_Party", new Vector3(0.2f, 13f, 30.2f), rewardedOnly: true);

    /// <summary>Map04: one skin on each of the lobby's three plinths.</summary>
    public static void Map04(MapKit kit)
    {
        string[] skins = { "Face_Glasses", "Backpack_School", "Hat_Cowboy" };
        for (int i = 0; i < skins.Length; i++)
        {
            Transform? plinth = kit.Root.FindDeep($"SkinPlinth{i + 1}");
            if (plinth != null) SkinPickupPrefab.Create(kit.Root, skins[i], plinth.Position - new Vector3(0f, 0.2f, 0f), i == 2, withPlinth: false);
        }
    }
}
