/*
 * Drives the skin manager's unlock rules without a shop: the weighted random draw, the ad,
 * telegram, review and purchase routes, and the new marks, stored values and events they leave
 * behind. Each test launches a SkinRig first, because the manager and the catalogue come from that
 * launch, then calls the manager and reads the skins or the rig's records. ScriptedRandom replaces
 * the manager's random source, so a draw is an exact number and the size of the candidate list can
 * be read afterwards.
 */
using Blockrail.Engine.Logging;
using Blockrail.Game.Collections.Skins.Catalogue;
using Blockrail.Game.Collections.Skins;
using Blockrail.Game.Core.Currencies;
using Blockrail.Game.Core.Saving;

namespace Blockrail.Game.Tests.Collections.Skins;

public sealed class SkinRoutesTests : IDisposable
{
    private readonly SkinRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Value ignores its maximum, so a scripted draw may even lie above the weight total, and Index
    /// logs how many candidates it was offered.
    /// </summary>
    private sealed class ScriptedRandom : ISkinRollRandom
    {
        public float NextValue;
        public List<int> IndexCounts { get; } = new();

        public float Value(float max) => NextValue;

        public int Index(int count)
        {
            IndexCounts.Add(count);
            // The last index is valid for any count above 0; an empty list would give -1.
            return count - 1;
        }
    }

    /// <summary>One locked money skin per tier 0, 1 and 2, and one of tier 5 that no table row names.</summary>
    private static List<SkinData> TieredHats() => new()
    {
        new SkinData { name = "T0", tier = 0 },
        new SkinData { name = "T1", tier = 1 },
        new SkinData { name = "T2", tier = 2, unlockCurrencyType = SkinCurrencyType.Gems },
        new SkinData { name = "T5", tier = 5 },
        new SkinData { name = "Bundle", tier = 0, isBundleOnly = true },
        new SkinData { name = "Excluded", tier = 0, excludedFromRandomUnlock = true },
        new SkinData { name = "Review", tier = 0, unlockCurrencyType = SkinCurrencyType.Review, hasAlternativeUnlock = true, alternativeUnlockCurrency = SkinCurrencyType.Gems },
        new SkinData { name = "Hair", skinType = SkinType.HairColor, featureKind = SkinFeatureKind.MaterialColor, materialSlotKey = MaterialSlotKey.Hair, unlockedByDefault = true },
    };

    /// <summary>
    /// Weights of 50, 30 and 20 for tiers 0, 1 and 2 give running totals of 50, 80 and 100. A draw
    /// equal to a total still belongs to that tier, so 50 gives T0 and 50.5 gives T1. The expected
    /// skin is the same for three row orders, which holds only if the totals run by tier and not by
    /// table position.
    /// </summary>
    public static TheoryData<int[], float, string> Draws()
    {
        var data = new TheoryData<int[], float, string>();
        foreach (int[] order in new[] { new[] { 0, 1, 2 }, new[] { 2, 0, 1 }, new[] { 1, 2, 0 } })
        {
            data.Add(order, 0f, "T0");
            data.Add(order, 50f, "T0");
            data.Add(order, 50.5f, "T1");
            data.Add(order, 80f, "T1");
            data.Add(order, 80.5f, "T2");
            data.Add(order, 100f, "T2");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Draws))]
    public void TheRollPicksTheTierWhoseRunningWeightFirstReachesTheDraw(int[] order, float r, string expected)
    {
        rig.Launch(TieredHats);
        float[] weights = { 50f, 30f, 20f };
        // Weights are looked up by tier, so a reordered table keeps them: order 2, 0, 1 gives rows
        // (2, 20), (0, 50), (1, 30).
        var table = order.Select(t => new TierProbability { tierIndex = t, probability = weights[t] }).ToList();
        var random = new ScriptedRandom { NextValue = r };
        rig.Manager.rollRandom = random;

        Assert.Equal(expected, rig.Manager.GetRandomUnlockableSkin(SkinType.Hat, table)!.name);
        // One pick from a single candidate: the bundle-only, excluded and review hats that share
        // tier 0 with T0 were left out.
        Assert.Equal(new[] { 1 }, random.IndexCounts);
    }

    [Fact]
    public void TheRollsEdgesFallBackAsTheRulesSay()
    {
        rig.Launch(TieredHats);
        var random = new ScriptedRandom();
        rig.Manager.rollRandom = random;
        SkinData? Roll(params (int Tier, float Weight)[] rows) =>
            rig.Manager.GetRandomUnlockableSkin(SkinType.Hat, rows.Select(x => new TierProbability { tierIndex = x.Tier, probability = x.Weight }).ToList());

        // A draw of 0 takes the lowest tier even at weight 0.
        Assert.Equal("T0", Roll((1, 30f), (0, 0f))!.name);
        // Weights summing to 0 or less: a uniform pick among all four candidates.
        random.IndexCounts.Clear();
        Assert.NotNull(Roll((0, 0f), (1, -5f)));
        Assert.Equal(new[] { 4 }, random.IndexCounts);
        // A tier without candidates falls back to every candidate.
        random.IndexCounts.Clear();
        random.NextValue = 10f;
        // Tier 3 is drawn, since 10 lies within its 50, but no hat has that tier.
        Assert.NotNull(Roll((3, 50f)));
        Assert.Equal(new[] { 4 }, random.IndexCounts);
        // A draw beyond the running total (never reached) takes the first row's tier in table order.
        random.NextValue = 60f;
        // The total is 40, below the draw of 60. Sorted by tier the first row would be tier 0, so
        // T5 shows that the table's own order decides here.
        Assert.Equal("T5", Roll((5, 20f), (0, 20f))!.name);
        // Nothing to draw from gives null and not an exception: no rows, no table, or a type
        // without skins.
        Assert.Null(Roll());
        Assert.Null(rig.Manager.GetRandomUnlockableSkin(SkinType.Hat, null));
        Assert.Null(rig.Manager.GetRandomUnlockableSkin(SkinType.Face, new List<TierProbability> { new() }));
        Assert.False(rig.Manager.HasUnlockableSkins(SkinType.HairColor));
        Assert.True(rig.Manager.HasUnlockableSkins(SkinType.Hat));
    }

    /// <summary>
    /// Each row changes the Cap skin, names the route to try and says whether it may unlock; the
    /// first text only labels a failure. A gems alternative opens the ad route to a review skin,
    /// while bundle-only closes all four routes, even at a cost of 0.
    /// </summary>
    public static TheoryData<string, Action<SkinData>, string, bool> Routes() => new()
    {
        { "ad: money skin", _ => { }, "ad", true },
        { "ad: already owned", s => s.isUnlocked = true, "ad", false },
        { "ad: bundle-only", s => s.isBundleOnly = true, "ad", false },
        { "ad: ads not allowed", s => s.canWatchAdToGet = false, "ad", false },
        { "ad: review skin with a gems alternative", s => { s.unlockCurrencyType = SkinCurrencyType.Review; s.hasAlternativeUnlock = true; s.alternativeUnlockCurrency = SkinCurrencyType.Gems; }, "ad", true },
        { "ad: review skin without alternative", s => s.unlockCurrencyType = SkinCurrencyType.Review, "ad", false },
        { "telegram: telegram skin", s => s.unlockCurrencyType = SkinCurrencyType.TelegramLink, "telegram", true },
        { "telegram: money skin", _ => { }, "telegram", false },
        { "telegram: bundle-only", s => { s.unlockCurrencyType = SkinCurrencyType.TelegramLink; s.isBundleOnly = true; }, "telegram", false },
        { "review: review skin", s => s.unlockCurrencyType = SkinCurrencyType.Review, "review", true },
        { "review: gems skin", s => s.unlockCurrencyType = SkinCurrencyType.Gems, "review", false },
        { "review: bundle-only", s => { s.unlockCurrencyType = SkinCurrencyType.Review; s.isBundleOnly = true; }, "review", false },
        { "buy: bundle-only", s => { s.isBundleOnly = true; s.unlockCost = 0; }, "buy", false },
        { "buy: free money skin", s => s.unlockCost = 0, "buy", true },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void EachRouteUnlocksOnlyWhatItMay(string name, Action<SkinData> setUp, string route, bool unlocks)
    {
        rig.Launch();
        SkinData cap = rig["Cap"];
        // Changes the live skin after the launch; ownership is read only afterwards because one
        // row makes the skin owned.
        setUp(cap);
        bool wasOwned = cap.isUnlocked;
        // Drops whatever the launch wrote, so that a refused route can be held to no writes at
        // all.
        rig.Writes.Clear();
        switch (route)
        {
            case "ad": rig.Manager.UnlockSkinViaAd(cap); break;
            case "telegram": rig.Manager.UnlockSkinViaTelegram(cap); break;
            case "review": rig.Manager.UnlockSkinViaReview(cap); break;
            default: rig.Manager.UnlockSpecificSkin(cap); break;
        }

        // A refused route must leave ownership as it was, which is true for the row that starts
        // owned.
        Assert.True(unlocks ? cap.isUnlocked : cap.isUnlocked == wasOwned, name);
        Assert.Equal(unlocks, rig.Events.Contains("unlock Cap"));
        if (!unlocks) Assert.Empty(rig.Writes);
    }

    [Fact]
    public void BuyingAtOneGemShortChangesNothingAndAtThePriceEmptiesTheBalance()
    {
        var infos = new List<string>();
        rig.Launch(configure: m => m.enableDebugLogs = true);
        Log.MessageLogged += (_, m) => infos.Add(m);
        SkinData crown = rig["Crown"];
        Currency.self!.SetGems(149);

        Assert.False(rig.Manager.CanAffordSkin(crown));
        rig.Manager.UnlockSpecificSkin(crown);
        Assert.False(crown.isUnlocked);
        Assert.Equal(149, GameData.Instance!.gems);
        Assert.Contains("Not enough Gems to unlock skin! Need: 150", infos);

        // 149 + 1 = 150 meets the price exactly, and paying it leaves 0.
        Currency.self.AddGems(1);
        rig.Manager.UnlockSpecificSkin(crown);
        Assert.True(crown.isUnlocked);
        Assert.Equal(0, GameData.Instance.gems);
    }

    [Fact]
    public void UnlockingAgainMarksNewAgainButNeverADefaultSkin()
    {
        rig.Launch();
        rig.Manager.UnlockSkin(rig["Cap"], false);
        // Viewing clears the mark, so the 1 read below can only come from the second unlock.
        rig.Manager.MarkSkinAsViewed(rig["Cap"]);
        rig.Manager.UnlockSkin(rig["Cap"], true);
        rig.Manager.UnlockSkin(rig["Brown"], false);

        Assert.Equal(1, rig.Stored("Skin_Cap_IsNew"));
        // Brown raises its unlock event like Cap, yet its mark stays at 0.
        Assert.Equal(0, rig.Stored("Skin_Brown_IsNew"));
        Assert.Equal(new[] { "unlock Cap", "unlock Cap", "unlock Brown" }, rig.Events);
    }

    [Fact]
    public void UnlockAllOwnsEverythingWithoutNewMarksOrEvents()
    {
        rig.Launch();
        rig.Manager.UnlockAllSkins();

        Assert.All(rig.Skins, s => Assert.True(s.isUnlocked));
        Assert.Empty(rig.Events);
        // The bulk path still stores ownership, as the Crown key shows, but leaves the new mark at
        // 0.
        Assert.Equal(0, rig.Stored("Skin_Cap_IsNew"));
        Assert.Equal(1, rig.Stored("Skin_Crown_Unlocked"));
    }
}
