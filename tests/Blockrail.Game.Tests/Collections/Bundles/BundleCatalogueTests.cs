/*
 * Checks that bundle definitions load from JSON, both the shipped set and deliberately broken
 * entries. Bundles refer to skins by name, so a skin list has to be supplied before either can be
 * read. Parsing reports a bad entry through the log and carries on, which is why the second test
 * listens to log messages and does not expect an exception.
 */
using Blockrail.Engine.Logging;
using Blockrail.Game.Collections.Bundles;
using Blockrail.Game.Collections.Skins.Catalogue;
using Blockrail.Game.Collections.Skins;

namespace Blockrail.Game.Tests.Collections.Bundles;

public sealed class BundleCatalogueTests
{
    /// <summary>
    /// The only skins the hand-written JSON can refer to; "Hat_Nope" is missing here on purpose.
    /// </summary>
    private static readonly List<SkinData> Skins = new()
    {
        new SkinData { name = "Hat_Cap", skinType = SkinType.Hat },
        new SkinData { name = "Hat_Crown", skinType = SkinType.Hat },
    };

    [Fact]
    public void TheShippedCatalogueHoldsTheFourKeptBundlesWithTheirOffers()
    {
        List<SkinBundleData> bundles = BundleCatalogue.LoadShipped(SkinCatalogue.LoadShipped());
        Assert.Equal(new[] { "CubicBundle", "QuorbleBundle", "StarterPack", "ZindleBundle" }, bundles.Select(b => b.bundleName).Order());
        SkinBundleData starter = bundles.Single(b => b.bundleName == "StarterPack");
        Assert.True(starter.disablesForcedAds && starter.canBeShownOnStart);
        Assert.Equal(SkinCurrencyType.Money, starter.unlockCurrencyType);
        Assert.InRange(starter.unlockCost, 1, 150);
        Assert.Equal(2, bundles.Count(b => b.canBeRandomlyShown));
        Assert.All(bundles, b => Assert.True(b.skinsInBundle.Count >= 2 && b.skinsInBundle.All(s => s != null)));
    }

    /// <summary>
    /// Each row breaks one field: an unknown skin, an unknown bundle name, a currency not accepted
    /// for the price, a negative cost, a currency not accepted as the alternative, and a name
    /// already used by the entry before it.
    /// </summary>
    [Theory]
    [InlineData("\"bundleName\": \"StarterPack\", \"skinsInBundle\": [\"Hat_Nope\"]", "skinsInBundle")]
    [InlineData("\"bundleName\": \"MegaBundle\"", "bundleName")]
    [InlineData("\"bundleName\": \"StarterPack\", \"unlockCurrencyType\": \"Review\"", "unlockCurrencyType")]
    [InlineData("\"bundleName\": \"StarterPack\", \"unlockCost\": -5", "unlockCost")]
    [InlineData("\"bundleName\": \"StarterPack\", \"hasAlternativeUnlock\": true, \"alternativeUnlockCurrency\": \"Bundle\"", "alternativeUnlockCurrency")]
    [InlineData("\"bundleName\": \"CubicBundle\"", "bundleName")]
    public void ABrokenEntryIsReportedByFileEntryAndFieldAndSkipped(string fields, string field)
    {
        var errors = new List<string>();
        void OnLog(LogLevel level, string message)
        {
            if (level == LogLevel.Error) errors.Add(message);
        }
        Log.MessageLogged += OnLog;
        try
        {
            // The sound entry comes first, so in the duplicate row it is the one kept and the
            // later entry is the one reported.
            string json = "{\"bundles\": [{\"bundleName\": \"CubicBundle\", \"unlockCost\": 10, \"skinsInBundle\": [\"Hat_Cap\"]}, {" + fields + "}]}";
            List<SkinBundleData> bundles = BundleCatalogue.Parse("bundles.json", json, Skins);
            SkinBundleData kept = Assert.Single(bundles);
            Assert.Equal("CubicBundle", kept.bundleName);
            Assert.Same(Skins[0], kept.skinsInBundle.Single());
            string error = Assert.Single(errors);
            Assert.Contains("bundles.json", error);
            Assert.Contains($"\"{field}\"", error);
        }
        finally
        {
            // The log event is static, so a handler left attached would go on collecting messages
            // from later tests, even after a failed assertion.
            Log.MessageLogged -= OnLog;
        }
    }
}
