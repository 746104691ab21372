using System.Numerics;
using Blockrail.Game.Content.Powerups;
using Blockrail.Game.Progression.Powerups;

namespace Blockrail.Game.Content.Maps;

/// <summary>Where the maps offer powerups in the world: beside spawner buttons and before the hard parts.</summary>
internal static class MapPowerupOffers
{
    /// <summary>Map01: cloud and spring beside the start button; the magnet at the checkpoint before the sharp corner.</summary>
    public static void Map01(MapKit kit)
    {
        PowerupOfferPrefab.Create(kit.Root, PowerupType.Cloud, new Vector3(-9.5f, 24f, -7f));
        PowerupOfferPrefab.Create(kit.Root, PowerupType.Spring, new Vector3(-10.5f, 24f, -1.5f));
        PowerupOfferPrefab.Create(kit.Root, PowerupType.Magnet, new Vector3(80.5f, 5.9f, 106.5f));
    }

    /// <summary>Map02: the spring before the stepping stones, the cloud before the small stones of the last jumps.</summary>
    public static void Map02(MapKit kit)
    {
        PowerupOfferPrefab.Create(kit.Root, PowerupType.Spring, new Vector3(3.2f, 13f, 33.2f));
        PowerupOfferPrefab.Create(kit.Root, PowerupType.Cloud, new Vector3(9.3f, 21f, 201.3f));
    }
}
