using Blockrail.Game.Collections.Skins.Catalogue;
using Blockrail.Game.Collections.Skins;

namespace Blockrail.Game.Collections.Bundles;

/// <summary>
/// One skin bundle: several skins for one price in money or gems, optionally switching forced advertisements
/// off while owned. Only <see cref="isUnlocked"/> changes while the game runs.
/// </summary>
public sealed class SkinBundleData
{
    /// <summary>The bundle's identity in the game record and in logs.</summary>
    public string bundleName = "New Bundle";

    /// <summary>Text for the offer; the code does not read it.</summary>
    public string bundleDescription = "";

    /// <summary>Currency of the price: money or gems.</summary>
    public SkinCurrencyType unlockCurrencyType = SkinCurrencyType.Money;

    /// <summary>The price; never below 0.</summary>
    public int unlockCost = 500;

    /// <summary>The bundle has a second price.</summary>
    public bool hasAlternativeUnlock;

    /// <summary>Currency of the second price.</summary>
    public SkinCurrencyType alternativeUnlockCurrency = SkinCurrencyType.Money;

    /// <summary>The second price.</summary>
    public int alternativeUnlockCost = 500;

    /// <summary>The skins the bundle unlocks, in order; empty entries are skipped.</summary>
    public List<SkinData?> skinsInBundle = new();

    /// <summary>While the bundle is owned, forced advertisements are off.</summary>
    public bool disablesForcedAds;

    /// <summary>The start-up offer may show this bundle.</summary>
    public bool canBeShownOnStart;

    /// <summary>The random offer may show this bundle.</summary>
    public bool canBeRandomlyShown;

    /// <summary>Run-time flag: the player owns the bundle.</summary>
    public bool isUnlocked;

    /// <summary>Raises a negative price to 0, as validating the asset does.</summary>
    public void Validate()
    {
        if (unlockCost < 0) unlockCost = 0;
    }
}
