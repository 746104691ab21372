using Blockrail.Engine.Logging;
using Blockrail.Game.Collections.Skins.Catalogue;
using Blockrail.Game.Collections.Skins;
using Blockrail.Game.Core.Saving;

namespace Blockrail.Game.Collections.Bundles;

/// <summary>
/// Reads the bundle catalogue: a JSON file whose list "bundles" holds one entry per bundle, fields named as
/// <see cref="SkinBundleData"/> names them and skins by name. An entry with an unknown skin, a duplicate name, a
/// name the game record does not keep (it would be charged, then read as locked after a restart), a price in a
/// currency other than money or gems, or a negative price is reported and skipped.
/// </summary>
public static class BundleCatalogue
{
    /// <summary>The shipped catalogue.</summary>
    public const string ShippedFile = "assets/data/bundles.json";

    private const string Prefix = "[BundleCatalogue] ";

    /// <summary>Reads the shipped catalogue over the given skins.</summary>
    public static List<SkinBundleData> LoadShipped(IReadOnlyList<SkinData> skins)
        => Checked(CatalogueEntry.ReadAll(Prefix, CatalogueEntry.Shipped(ShippedFile), "bundles", e => Read(e, skins)), Path.GetFileName(ShippedFile));

    /// <summary>Reads a catalogue's text over the given skins; <paramref name="fileName"/> names it in reports.</summary>
    public static List<SkinBundleData> Parse(string fileName, string json, IReadOnlyList<SkinData> skins)
        => Checked(CatalogueEntry.Parse(Prefix, fileName, json, "bundles", e => Read(e, skins)), fileName);

    private static List<SkinBundleData> Checked(List<SkinBundleData> bundles, string fileName)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        var kept = new List<SkinBundleData>();
        for (int i = 0; i < bundles.Count; i++)
        {
            if (names.Add(bundles[i].bundleName)) kept.Add(bundles[i]);
            else Log.Error($"{Prefix}{fileName}: entry ({bundles[i].bundleName}), field \"bundleName\" is already used by an earlier entry; entry skipped");
        }
        return kept;
    }

    private static SkinBundleData Read(CatalogueEntry entry, IReadOnlyList<SkinData> skins)
    {
        string name = entry.Text("bundleName");
        if (!GameData.KeptBundleNames.Contains(name))
            throw new CatalogueEntryException("bundleName", "must be one of " + string.Join(", ", GameData.KeptBundleNames) + ", the bundles whose ownership is stored");
        var bundle = new SkinBundleData
        {
            bundleName = name,
            bundleDescription = entry.Text("bundleDescription", ""),
            unlockCurrencyType = Currency(entry, "unlockCurrencyType"),
            unlockCost = Cost(entry, "unlockCost"),
            hasAlternativeUnlock = entry.Bool("hasAlternativeUnlock", false),
            disablesForcedAds = entry.Bool("disablesForcedAds", false),
            canBeShownOnStart = entry.Bool("canBeShownOnStart", false),
            canBeRandomlyShown = entry.Bool("canBeRandomlyShown", false),
        };
        if (bundle.hasAlternativeUnlock)
        {
            bundle.alternativeUnlockCurrency = Currency(entry, "alternativeUnlockCurrency");
            bundle.alternativeUnlockCost = Cost(entry, "alternativeUnlockCost");
        }
        foreach (string skinName in entry.TextList("skinsInBundle"))
        {
            SkinData skin = skins.FirstOrDefault(s => s.name == skinName) ?? throw new CatalogueEntryException("skinsInBundle", $"names the unknown skin \"{skinName}\"");
            bundle.skinsInBundle.Add(skin);
        }
        return bundle;
    }

    private static SkinCurrencyType Currency(CatalogueEntry entry, string field)
    {
        SkinCurrencyType currency = entry.Enum(field, SkinCurrencyType.Money);
        if (currency is not (SkinCurrencyType.Money or SkinCurrencyType.Gems)) throw new CatalogueEntryException(field, "must be Money or Gems");
        return currency;
    }

    private static int Cost(CatalogueEntry entry, string field)
    {
        int cost = entry.Int(field, 500);
        if (cost < 0) throw new CatalogueEntryException(field, "must not be negative");
        return cost;
    }
}
