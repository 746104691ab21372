/*
 * Checks bundle ownership from purchase to display: paying, unlocking the skins inside, reading
 * saved flags, and the offers, popups and carousel that react. Launch prepares each test by
 * seeding preferences, starting the skin rig, setting balances and creating a manager with two
 * bundles. It then normally advances game time so that the manager finishes loading. Tests that
 * pass stepToLoad as false look at the state before that load, when the saved record and the
 * bundle's own flag can disagree.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Collections.Bundles;
using Blockrail.Game.Collections.Skins.Catalogue;
using Blockrail.Game.Collections.Skins;
using Blockrail.Game.Tests.Collections.Skins;

namespace Blockrail.Game.Tests.Collections.Bundles;

public sealed class SkinBundleTests : IDisposable
{
    private readonly SkinRig rig = new();
    /// <summary>
    /// Launch fills these, so a test must call it before using them.
    /// </summary>
    private SkinBundleManager manager = null!;
    private SkinBundleData starter = null!, cubic = null!;

    public void Dispose() => rig.Dispose();

    /// <summary>The small skin catalogue, a money bundle "StarterPack" (ad-free) over the two hats and a gem bundle "CubicBundle".</summary>
    private void Launch(Action<Engine.Storage.PreferenceStore>? seed = null, int money = 0, int gems = 0, bool stepToLoad = true)
    {
        // Seeding has to come before the launch so that the stored flags are in place when the
        // game data starts up.
        if (seed != null) rig.Seed(seed);
        rig.Launch();
        rig.Core.Data.SetMoney(money);
        rig.Core.Data.SetGems(gems);
        starter = new SkinBundleData { bundleName = "StarterPack", unlockCost = 500, disablesForcedAds = true, canBeShownOnStart = true };
        starter.skinsInBundle.AddRange(new[] { rig["Cap"], rig["Crown"] });
        cubic = new SkinBundleData { bundleName = "CubicBundle", unlockCurrencyType = SkinCurrencyType.Gems, unlockCost = 40 };
        cubic.skinsInBundle.Add(rig["Blonde"]);
        manager = new SceneObject("Bundles").AddComponent<SkinBundleManager>();
        manager.enableDebugLogs = false;
        manager.bundlePopups.Add(new SkinBundlePopupConfig { bundle = starter, popupRoot = Hidden("StarterPopup") });
        manager.bundlePopups.Add(new SkinBundlePopupConfig { bundle = cubic, popupRoot = Hidden("CubicPopup") });
        // The manager loads only after some game time has passed; 0.3 seconds is enough for
        // IsLoaded to become true.
        if (stepToLoad) rig.Core.Host.AdvanceGameTime(0.3);
    }

    /// <summary>
    /// Starts inactive, so finding a popup root active later means that something opened it.
    /// </summary>
    private static SceneObject Hidden(string name)
    {
        var o = new SceneObject(name);
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// A balance of exactly 500 buys the starter and leaves 0, while 499 buys nothing and stays
    /// whole. In the last row 9999 - 500 = 9499, and 39 gems fall one short of 40, so plenty of
    /// money does not help with a gem price.
    /// </summary>
    [Theory]
    [InlineData(500, 0, true, 0, 0)]
    [InlineData(499, 0, false, 499, 0)]
    [InlineData(9999, 39, true, 9499, 39)]
    public void APriceIsPaidOnlyByABalanceThatCoversIt(int money, int gems, bool starterBought, int moneyAfter, int gemsAfter)
    {
        Launch(money: money, gems: gems);
        manager.UnlockBundle(starter, false);
        manager.UnlockBundle(cubic, false);
        Assert.Equal(starterBought, starter.isUnlocked);
        Assert.Equal(starterBought, rig["Cap"].isUnlocked && rig["Crown"].isUnlocked);
        Assert.False(cubic.isUnlocked);
        Assert.Equal(moneyAfter, rig.Core.Data.money);
        Assert.Equal(gemsAfter, rig.Core.Data.gems);
    }

    [Fact]
    public void ABundleUnlocksOnlyItsStillLockedSkinsAndIsNeverChargedTwice()
    {
        Launch(money: 2000);
        rig.Manager.UnlockSkin(rig["Cap"], false);
        // Cap's own unlock has just been recorded; clearing it leaves only the events that the
        // bundle causes.
        rig.Events.Clear();
        manager.UnlockBundle(starter, false);
        manager.UnlockBundle(starter, false);
        Assert.Equal(new[] { "unlock Crown" }, rig.Events.Where(e => e.StartsWith("unlock")));
        // 2000 - 500 = 1500: the full price is taken although one hat was already owned, and the
        // second call takes nothing.
        Assert.Equal(1500, rig.Core.Data.money);
        Assert.True(rig.Core.Data.IsBundleUnlocked("StarterPack"));
    }

    /// <summary>
    /// Between launch and load the saved record says owned while the bundle's flag still says
    /// locked. In that gap ads must already be off, a purchase must not take any of the 900,
    /// although it would cover the price, and the startup popup must stay closed.
    /// </summary>
    [Fact]
    public void AReturningOwnerIsAdFreeAtTheFirstAskAndNotChargedBeforeTheFlagsAreRead()
    {
        Launch(seed: s => s.SetInt("Bundle_StarterPack_Unlocked", 1), money: 900, stepToLoad: false);
        Assert.False(starter.isUnlocked);
        Assert.True(SkinBundleManager.AreForcedAdsDisabled());
        manager.UnlockBundle(starter, false);
        Assert.Equal(900, rig.Core.Data.money);
        manager.ShowRandomStartupBundlePopup();
        Assert.False(manager.bundlePopups[0].popupRoot!.ActiveSelf);

        // Once loaded, the flag and both hats catch up with the saved record.
        rig.Core.Host.AdvanceGameTime(0.3);
        Assert.True(manager.IsLoaded);
        Assert.True(starter.isUnlocked);
        Assert.True(rig["Cap"].isUnlocked && rig["Crown"].isUnlocked);
        Assert.True(SkinBundleManager.AreForcedAdsDisabled());
    }

    [Fact]
    public void TheLoadWaitsForPlayThenReadsTheRecordAndABundleLockedThereStaysLocked()
    {
        Launch(seed: s => s.SetInt("Bundle_CubicBundle_Unlocked", 1), stepToLoad: false);
        // Three frames are not enough for the load to finish; it takes the game time advanced
        // below.
        rig.Core.Host.Step(3);
        Assert.False(manager.IsLoaded);
        rig.Core.Host.AdvanceGameTime(0.3);
        Assert.True(cubic.isUnlocked);
        Assert.False(starter.isUnlocked);
        Assert.True(rig["Blonde"].isUnlocked);
        // Owning the gem bundle does not turn ads off, because only the starter carries that flag.
        Assert.False(SkinBundleManager.AreForcedAdsDisabled());
    }

    /// <summary>
    /// A hide object registers with the manager and disappears as soon as its bundle is bought. One
    /// placed under a carousel must not register, since the carousel already decides what is
    /// visible there.
    /// </summary>
    [Fact]
    public void HideObjectsVanishWithTheirBundleButNotUnderACarousel()
    {
        Launch(money: 500);
        var offer = new SceneObject("Offer");
        offer.AddComponent<SkinBundleHideObject>().bundle = starter;
        var carousel = new SceneObject("Carousel");
        carousel.AddComponent<BundleOnScreenCycler>().waitForGameData = false;
        var badge = new SceneObject("Badge", carousel.Transform);
        SkinBundleHideObject underCarousel = badge.AddComponent<SkinBundleHideObject>();
        underCarousel.bundle = starter;
        rig.Core.Host.Step();
        Assert.True(offer.ActiveSelf);
        Assert.False(underCarousel.IsRegistered);

        manager.UnlockBundle(starter, false);
        Assert.False(offer.ActiveSelf);
        // A single entry confirms that only the free-standing offer was attached to the starter's
        // configuration.
        Assert.Single(manager.bundlePopups[0].hideObjects);

        // An object for a bundle no popup names gets a configuration of its own.
        var lone = new SkinBundleData { bundleName = "ZindleBundle" };
        new SceneObject("LoneOffer").AddComponent<SkinBundleHideObject>().bundle = lone;
        rig.Core.Host.Step();
        Assert.Contains(manager.bundlePopups, c => c.bundle == lone && c.popupRoot == null);
    }

    [Fact]
    public void TheDisplayShowsThePriceAndTwiceThePriceAndItsButtonBuys()
    {
        Launch(money: 750);
        starter.unlockCost = 750;
        var root = new SceneObject("Display");
        // Kept inactive while the fields are filled in, so the display first becomes active with
        // its bundle, texts and button all set.
        root.SetActive(false);
        SkinBundleDisplay display = root.AddComponent<SkinBundleDisplay>();
        display.bundleData = starter;
        display.currencyAmountText = new SceneObject("Price", root.Transform).AddComponent<Text>();
        display.currencyAmountX2Text = new SceneObject("Was", root.Transform).AddComponent<Text>();
        display.purchaseButton = new SceneObject("Buy", root.Transform).AddComponent<Engine.UI.Controls.Button>();
        root.SetActive(true);
        rig.Core.Host.Step();
        Assert.Equal("750", display.currencyAmountText.Value);
        // Twice the price: 750 * 2 = 1500.
        Assert.Equal("1500", display.currencyAmountX2Text.Value);
        display.purchaseButton.OnClick.Invoke();
        display.purchaseButton.OnClick.Invoke();
        Assert.True(starter.isUnlocked);
        Assert.Equal(0, rig.Core.Data.money);
    }

    /// <summary>
    /// Bundle B is bought with exactly 40 gems before the carousel starts, so only A and C should
    /// take turns. The entry without a bundle gets no turn either; otherwise one of the samples
    /// would be empty.
    /// </summary>
    [Fact]
    public void TheCarouselSkipsOwnedBundlesStepsEveryFiveSecondsOfRealTimeAndHidesAllOnceEverythingIsOwned()
    {
        Launch(gems: 40);
        var third = new SkinBundleData { bundleName = "QuorbleBundle", unlockCost = 1 };
        manager.bundlePopups.Add(new SkinBundlePopupConfig { bundle = third });
        var root = new SceneObject("Carousel");
        root.SetActive(false);
        BundleOnScreenCycler carousel = root.AddComponent<BundleOnScreenCycler>();
        SceneObject a = new("A", root.Transform), b = new("B", root.Transform), c = new("C", root.Transform);
        carousel.entries.Add(new BundleDisplayEntry { displayObject = a, bundle = starter });
        carousel.entries.Add(new BundleDisplayEntry { displayObject = b, bundle = cubic });
        carousel.entries.Add(new BundleDisplayEntry { displayObject = c, bundle = third });
        carousel.entries.Add(new BundleDisplayEntry { displayObject = new SceneObject("NoBundle", root.Transform) });
        manager.UnlockBundle(cubic, false);
        root.SetActive(true);
        rig.Core.Host.Step();

        var seen = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            // Joining the names of all active objects also catches two showing at once, which
            // would read "AC". The samples fall at 0, 5, 10 and 15 seconds.
            seen.Add(string.Join("", new[] { a, b, c }.Where(o => o.ActiveSelf).Select(o => o.Name)));
            rig.Core.Host.AdvanceRealTime(5.0);
        }
        Assert.Equal(new[] { "A", "C", "A", "C" }, seen);

        // This test starts with no money, so the bundles are completed directly, without going
        // through payment.
        manager.CompleteUnlockBundle(starter);
        manager.CompleteUnlockBundle(third);
        // One more interval gives the carousel its turn to notice that nothing is left to offer.
        rig.Core.Host.AdvanceRealTime(5.0);
        Assert.All(carousel.entries, e => Assert.False(e.displayObject!.ActiveSelf));

    }
}
