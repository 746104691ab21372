using Blockrail.Game.Collections.Skins;

namespace Blockrail.Game.Collections.Bundles;

/// <summary>
/// One skin bundle. This holds what the start-up offer and the forced-advertisement switch read; prices
/// and contents come with the bundle shop.
/// </summary>
public sealed class SkinBundleData
{
    /// <summary>The bundle's identity in the game record and in logs.</summary>
    public string bundleName = "New Bundle";

    /// <summary>While the bundle is owned, forced advertisements are off.</summary>
    public bool disablesForcedAds;

    /// <summary>The start-up offer may show this bundle.</summary>
    public bool canBeShownOnStart;

    /// <summary>The skins the bundle gives.</summary>
    public List<SkinData> skins = new();

    /// <summary>Run-time flag: the player owns the bundle.</summary>
    public bool isUnlocked;
}
