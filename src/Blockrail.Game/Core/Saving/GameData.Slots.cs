/*
 * Maps small slot numbers to the separate fields for each map and bundle, so that loading and
 * saving can loop instead of naming every field. MapSlot and BundleSlot turn a public name into a
 * slot, the key arrays give its name in the local store, and the ref-returning methods give the
 * field itself, in this object or in the cloud record. Arrays and switches must agree on the
 * order: slot 2 is Map03 in each map table and QuorbleBundle in each bundle table.
 */
namespace Blockrail.Game.Core.Saving;

public sealed partial class GameData
{
    private static readonly string[] MapIds = { "Map01", "Map02", "Map03", "Map04", "Map05", "Map06" };

    /// <summary>
    /// Players' saved checkpoints sit under these names, so changing one makes its old value
    /// unreachable and the map loads as -1.
    /// </summary>
    private static readonly string[] SavePointKeys =
        { "map01SavePoint", "map02SavePoint", "map03SavePoint", "map04SavePoint", "map05SavePoint", "map06SavePoint" };

    private static readonly string[] SavePointTotalKeys =
    {
        "map01SavePointTotal", "map02SavePointTotal", "map03SavePointTotal",
        "map04SavePointTotal", "map05SavePointTotal", "map06SavePointTotal",
    };

    /// <summary>
    /// The length of this array bounds the bundle loops. A new name therefore needs an entry in
    /// BundleKeys and a case in both BundleFlag and CloudBundle, or those loops throw.
    /// </summary>
    private static readonly string[] BundleNames = { "CubicBundle", "StarterPack", "QuorbleBundle", "ZindleBundle" };

    /// <summary>The bundle names whose owned flag the record keeps; any other bundle reads as locked after a restart.</summary>
    public static IReadOnlyList<string> KeptBundleNames => BundleNames;

    private static readonly string[] BundleKeys =
        { "Bundle_CubicBundle_Unlocked", "Bundle_StarterPack_Unlocked", "Bundle_QuorbleBundle_Unlocked", "Bundle_ZindleBundle_Unlocked" };

    /// <summary>
    /// The match is exact and case-sensitive: "Map03" gives 2, while "map03", "Map07" and null give
    /// -1. Callers must test for -1 before using the slot.
    /// </summary>
    private static int MapSlot(string? mapId) => mapId == null ? -1 : Array.IndexOf(MapIds, mapId);

    private static int BundleSlot(string? bundleName) => bundleName == null ? -1 : Array.IndexOf(BundleNames, bundleName);

    /// <summary>
    /// Returns the field by reference, so one method serves both reading and assignment. Slots 0 to
    /// 5 are valid; -1 from MapSlot throws, as would a RecordValues.MapCount above six.
    /// </summary>
    private ref int SavePoint(int slot)
    {
        switch (slot)
        {
            case 0: return ref map01SavePoint;
            case 1: return ref map02SavePoint;
            case 2: return ref map03SavePoint;
            case 3: return ref map04SavePoint;
            case 4: return ref map05SavePoint;
            case 5: return ref map06SavePoint;
            default: throw new ArgumentOutOfRangeException(nameof(slot));
        }
    }

    private ref int SavePointTotal(int slot)
    {
        switch (slot)
        {
            case 0: return ref map01SavePointTotal;
            case 1: return ref map02SavePointTotal;
            case 2: return ref map03SavePointTotal;
            case 3: return ref map04SavePointTotal;
            case 4: return ref map05SavePointTotal;
            case 5: return ref map06SavePointTotal;
            default: throw new ArgumentOutOfRangeException(nameof(slot));
        }
    }

    private ref bool BundleFlag(int slot)
    {
        switch (slot)
        {
            case 0: return ref bundle_CubicBundle_Unlocked;
            case 1: return ref bundle_StarterPack_Unlocked;
            case 2: return ref bundle_QuorbleBundle_Unlocked;
            case 3: return ref bundle_ZindleBundle_Unlocked;
            default: throw new ArgumentOutOfRangeException(nameof(slot));
        }
    }

    private static ref int CloudSavePoint(CloudSaveRecord record, int slot)
    {
        switch (slot)
        {
            case 0: return ref record.map01SavePoint;
            case 1: return ref record.map02SavePoint;
            case 2: return ref record.map03SavePoint;
            case 3: return ref record.map04SavePoint;
            case 4: return ref record.map05SavePoint;
            case 5: return ref record.map06SavePoint;
            default: throw new ArgumentOutOfRangeException(nameof(slot));
        }
    }

    /// <summary>
    /// The cloud record holds these flags as integers where BundleFlag gives a bool, so callers
    /// convert: 1 for owned, 0 for locked.
    /// </summary>
    private static ref int CloudBundle(CloudSaveRecord record, int slot)
    {
        switch (slot)
        {
            case 0: return ref record.bundle_CubicBundle_Unlocked;
            case 1: return ref record.bundle_StarterPack_Unlocked;
            case 2: return ref record.bundle_QuorbleBundle_Unlocked;
            case 3: return ref record.bundle_ZindleBundle_Unlocked;
            default: throw new ArgumentOutOfRangeException(nameof(slot));
        }
    }
}
