/*
 * Checks how the shop panel decides which unlock route to show for the selected skin, and what
 * each route then charges, unlocks and blocks. Launch builds the whole scene in code: the rig with
 * a small catalogue, the platform and balances, optional ads and bundle objects, and a SkinUI
 * whose buttons are its children. A test then selects a skin, clicks through the panel's own
 * handlers and reads the visible elements as one string from Shown. Advertisements run as real
 * frames through FinishAd, and cooldowns are passed by advancing real time.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Collections.Bundles;
using Blockrail.Game.Collections.Skins.Catalogue;
using Blockrail.Game.Collections.Skins.SkinShop;
using Blockrail.Game.Collections.Skins;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Services.Advertising;
using Blockrail.Sdk.Ads;

namespace Blockrail.Game.Tests.Collections.Skins;

/// <summary>The shop panel's unlock half over a small catalogue, with every unlock element made by hand.</summary>
public sealed class SkinUITests : IDisposable
{
    /// <summary>
    /// Two separate instances, so a reference check tells which currency's icon was set.
    /// </summary>
    private static readonly Sprite MoneySprite = UiSprites.Disc(8), GemsSprite = UiSprites.Disc(9);

    private readonly SkinRig rig = new();
    private SkinUI panel = null!;

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The hats cover the cases of the decision: money and gems prices, no advertisement allowed, a
    /// telegram link with and without a gems alternative, minute prize, collectable, and
    /// bundle-only with and without an alternative. Classic is the one skin owned from the start.
    /// </summary>
    private static List<SkinData> Catalogue() => new()
    {
        new SkinData { name = "Cap", skinType = SkinType.Hat, unlockCost = 500 },
        new SkinData { name = "Crown", skinType = SkinType.Hat, unlockCurrencyType = SkinCurrencyType.Gems, unlockCost = 50 },
        new SkinData { name = "Tophat", skinType = SkinType.Hat, unlockCost = 1500, canWatchAdToGet = false },
        new SkinData { name = "Link", skinType = SkinType.Hat, unlockCurrencyType = SkinCurrencyType.TelegramLink, unlockCost = 7, hasAlternativeUnlock = true, alternativeUnlockCurrency = SkinCurrencyType.Gems, alternativeUnlockCost = 50 },
        new SkinData { name = "LinkOnly", skinType = SkinType.Hat, unlockCurrencyType = SkinCurrencyType.TelegramLink, unlockCost = 7 },
        new SkinData { name = "Minute", skinType = SkinType.Hat, unlockCurrencyType = SkinCurrencyType.MinutePrizes },
        new SkinData { name = "Found", skinType = SkinType.Hat, unlockCurrencyType = SkinCurrencyType.Collectable },
        new SkinData { name = "Boxed", skinType = SkinType.Hat, isBundleOnly = true, unlockCost = 300 },
        new SkinData { name = "BoxedAlt", skinType = SkinType.Hat, isBundleOnly = true, unlockCost = 300, hasAlternativeUnlock = true, alternativeUnlockCurrency = SkinCurrencyType.Gems, alternativeUnlockCost = 20 },
        new SkinData { name = "Classic", skinType = SkinType.Cart, unlockedByDefault = true },
    };

    /// <summary>
    /// The rig has to launch first, since the config and balances changed next come from it. A
    /// bundle manager exists only when bundleHoldsBoxed is set, and the panel's fields are all
    /// assigned before the two frames that start it.
    /// </summary>
    private void Launch(int money = 0, int gems = 0, bool ads = true, PlatformType platform = PlatformType.Poki, bool bundleHoldsBoxed = false)
    {
        rig.Launch(Catalogue);
        PlatformConfig.self!.currentPlatform = platform;
        rig.Core.Data.SetMoney(money);
        rig.Core.Data.SetGems(gems);
        if (ads) new SceneObject("Ads").AddComponent<Ads>();
        if (bundleHoldsBoxed)
        {
            SkinBundleManager bundles = new SceneObject("Bundles").AddComponent<SkinBundleManager>();
            var bundle = new SkinBundleData { bundleName = "CubicBundle" };
            bundle.skinsInBundle.Add(rig["Boxed"]);
            bundles.bundlePopups.Add(new SkinBundlePopupConfig { bundle = bundle, popupRoot = new SceneObject("BundlePopup") });
            bundles.bundlePopups[0].popupRoot!.SetActive(false);
        }
        // Buttons and displays become children of this object because Shown reads the panel's
        // children, in the order they are made here.
        var root = new SceneObject("SkinUI");
        panel = root.AddComponent<SkinUI>();
        panel.enableDebugLogs = false;
        panel.purchaseButton = NewButton(root, "Purchase");
        panel.watchAdButton = NewButton(root, "WatchAd");
        panel.bundleButton = NewButton(root, "Bundle");
        panel.collectableButton = NewButton(root, "Collectable");
        panel.dailyPrizeButton = NewButton(root, "DailyPrize");
        panel.minutePrizeButton = NewButton(root, "MinutePrize");
        panel.telegramLinkButton = NewButton(root, "Telegram");
        panel.reviewAvailableButton = NewButton(root, "Review");
        panel.reviewUnavailableButton = NewButton(root, "ReviewUnavailable");
        panel.randomSkinButton = NewButton(root, "Random");
        panel.purchaseStateContainer = new SceneObject("Container", root.Transform);
        panel.insufficientFundsOverlay = new SceneObject("Overlay", root.Transform);
        panel.purchaseCostText = new SceneObject("Cost", root.Transform).AddComponent<Text>();
        panel.purchaseCurrencyIconImage = new SceneObject("Icon", root.Transform).AddComponent<Image>();
        panel.moneyCurrencySprite = MoneySprite;
        panel.gemsCurrencySprite = GemsSprite;
        panel.tierProbabilities = new List<TierProbability> { new() { tierIndex = 0, probability = 1f } };
        rig.Core.Host.Step(2);
    }

    /// <summary>Runs frames until the placeholder advertisement has ended.</summary>
    private void FinishAd()
    {
        // One frame lets the advertisement begin. The cap of 3600 frames turns one that never ends
        // into a failed assertion instead of an endless loop.
        rig.Core.Host.Step();
        for (int i = 0; i < 3600 && AdPlaceholderScreen.Instance.IsShowing; i++) rig.Core.Host.Step();
        Assert.False(AdPlaceholderScreen.Instance.IsShowing);
    }

    private static Button NewButton(SceneObject root, string name) => new SceneObject(name, root.Transform).AddComponent<Button>();

    private void Select(string skin)
    {
        panel.FocusOnSkin(rig[skin]);
    }

    /// <summary>
    /// Names come out in creation order, so an expected text must list Purchase before WatchAd and
    /// Container before Overlay. The random button is left out because it can show without any
    /// selection.
    /// </summary>
    private string Shown()
    {
        var shown = new List<string>();
        foreach (SceneObject o in panel.SceneObject.Transform.Children.Select(t => t.SceneObject))
        {
            if (o.ActiveSelf && o.Name is not ("Cost" or "Icon" or "Random")) shown.Add(o.Name);
        }
        return string.Join(" ", shown);
    }

    /// <summary>
    /// Overlay marks a price the balance does not reach: Crown at 50 has it with 49 gems and not
    /// with 50. Link offers telegram on Yandex, while on Poki its gems alternative at 50 takes
    /// over. LinkOnly has no alternative, so on Poki it gets a blocked container even with 999
    /// gems. Boxed shows the bundle button when a bundle holds it and otherwise nothing, while
    /// BoxedAlt sells for 20 gems without offering an advertisement.
    /// </summary>
    public static TheoryData<string, int, int, bool, PlatformType, bool, string, string, string> Decisions() => new()
    {
        // skin, money, gems, ads, platform, bundle holds "Boxed" -> shown elements, cost, icon
        { "Cap", 300, 0, true, PlatformType.Poki, false, "Purchase WatchAd Container Overlay", "500", "money" },
        { "Cap", 600, 0, true, PlatformType.Poki, false, "Purchase WatchAd Container", "500", "money" },
        { "Tophat", 2000, 0, false, PlatformType.Poki, false, "Purchase Container", "1,500", "money" },
        { "Tophat", 0, 0, true, PlatformType.Poki, false, "Purchase Container Overlay", "1,500", "money" },
        { "Crown", 0, 49, true, PlatformType.Poki, false, "Purchase WatchAd Container Overlay", "50", "gems" },
        { "Crown", 0, 50, false, PlatformType.Poki, false, "Purchase Container", "50", "gems" },
        { "Link", 0, 60, true, PlatformType.Poki, false, "Purchase WatchAd Container", "50", "gems" },
        { "Link", 0, 0, true, PlatformType.Yandex, false, "Telegram", "", "none" },
        { "LinkOnly", 999, 999, true, PlatformType.Poki, false, "Container Overlay", "7", "gems" },
        { "Minute", 999, 0, true, PlatformType.Poki, false, "MinutePrize", "", "none" },
        { "Found", 999, 0, true, PlatformType.Poki, false, "Collectable", "", "none" },
        { "Boxed", 999, 0, true, PlatformType.Poki, true, "Bundle", "", "none" },
        { "Boxed", 999, 0, true, PlatformType.Poki, false, "", "", "none" },
        { "BoxedAlt", 0, 20, true, PlatformType.Poki, false, "Purchase Container", "20", "gems" },
    };

    [Theory]
    [MemberData(nameof(Decisions))]
    public void TheDecisionShowsTheRouteOfTheSelectedSkin(string skin, int money, int gems, bool ads, PlatformType platform, bool bundle, string shown, string cost, string icon)
    {
        Launch(money, gems, ads, platform, bundle);
        Select(skin);
        Assert.Equal(shown, Shown());
        // An empty cost in the row means that no price is on show, so the text is not checked.
        if (cost != "") Assert.Equal(cost, panel.purchaseCostText!.Value);
        // Where no price applies, the icon must have no sprite at all.
        Sprite? expected = icon switch { "money" => MoneySprite, "gems" => GemsSprite, _ => null };
        Assert.Same(expected, panel.purchaseCurrencyIconImage!.Sprite);
        // Any of these four that shows must also be clickable. The collectable button below is
        // different: it stays disabled even when Found shows it.
        Assert.All(new[] { panel.purchaseButton!, panel.watchAdButton!, panel.bundleButton!, panel.telegramLinkButton! },
            b => Assert.True(!b.SceneObject.ActiveSelf || b.Interactable));
        Assert.False(panel.collectableButton!.Interactable);
    }

    [Fact]
    public void AnOwnedOrNoSelectionShowsNothingAndMoneyChangesRedrawTheOverlay()
    {
        Launch(money: 300);
        Assert.Equal("", Shown());
        Select("Cap");
        Assert.Contains("Overlay", Shown());
        // 300 + 200 = 500 meets Cap's price. The overlay goes without a new selection, so the
        // panel has to react to the balance change itself.
        rig.Core.Data.AddMoney(200);
        Assert.DoesNotContain("Overlay", Shown());
        panel.OnPurchaseClicked();
        Assert.True(rig["Cap"].isUnlocked);
        Assert.Equal("", Shown());
    }

    /// <summary>
    /// Each row ends at balance minus price: Cap 600 - 500 = 100 money, Crown and Link 60 - 50 = 10
    /// gems, BoxedAlt 25 - 20 = 5 gems with its 40 money untouched.
    /// </summary>
    [Theory]
    [InlineData("Cap", 600, 0, 100, 0)]
    [InlineData("Crown", 0, 60, 0, 10)]
    [InlineData("Link", 0, 60, 0, 10)]
    [InlineData("BoxedAlt", 40, 25, 40, 5)]
    public void EachRouteChargesOnceInItsCurrency(string skin, int money, int gems, int moneyAfter, int gemsAfter)
    {
        Launch(money, gems);
        Select(skin);
        panel.OnPurchaseClicked();
        // The second click meets an owned skin and must not charge again.
        panel.OnPurchaseClicked();
        Assert.True(rig[skin].isUnlocked);
        Assert.Equal(moneyAfter, rig.Core.Data.money);
        Assert.Equal(gemsAfter, rig.Core.Data.gems);
    }

    [Fact]
    public void APurchaseThatCannotBePaidChangesNothing()
    {
        // One short of Cap's 500 money, and one short of the 50 gems asked for Crown and for
        // Link's alternative.
        Launch(money: 499, gems: 49);
        foreach (string skin in new[] { "Cap", "Crown", "Link" })
        {
            Select(skin);
            panel.OnPurchaseClicked();
            Assert.False(rig[skin].isUnlocked);
        }
        Assert.Equal(499, rig.Core.Data.money);
        Assert.Equal(49, rig.Core.Data.gems);
    }

    [Fact]
    public void AWatchedAdvertisementUnlocksAndRestsTheButtonForThirtySecondsOfRealTimeForEverySkin()
    {
        Launch();
        Select("Cap");
        panel.OnWatchAdClicked();
        FinishAd();
        Assert.True(rig["Cap"].isUnlocked);
        // The cooldown belongs to the panel and not to the skin: Crown was never tried, yet it
        // loses the button as well.
        Select("Crown");
        Assert.DoesNotContain("WatchAd", Shown());
        rig.Core.Host.AdvanceRealTime(29.5);
        Assert.DoesNotContain("WatchAd", Shown());
        // 29.5 + 0.6 = 30.1 seconds, just past the 30; the button comes back without a new
        // selection.
        rig.Core.Host.AdvanceRealTime(0.6);
        Assert.False(panel.IsWatchAdOnCooldown);
        Assert.Contains("WatchAd", Shown());
    }

    [Fact]
    public void AFailedAdvertisementUnlocksNothingAndStillStartsTheCooldownWhichTheGoogleOverrideShortens()
    {
        Launch(platform: PlatformType.Google);
        PlatformConfig.self!.overrideRewardedCooldowns = true;
        // With the override on, the wait is 5 seconds, so advancing 5.1 below is enough to end it.
        PlatformConfig.self.rewardedCooldownSecondsOverride = 5f;
        AdNetwork.Mode = AdNetworkMode.NoFill;
        Select("Cap");
        panel.OnWatchAdClicked();
        FinishAd();
        Assert.False(rig["Cap"].isUnlocked);
        Assert.True(panel.IsWatchAdOnCooldown);
        rig.Core.Host.AdvanceRealTime(5.1);
        Assert.False(panel.IsWatchAdOnCooldown);
    }

    [Fact]
    public void TheRandomRouteDrawsOnlySkinsTheAdvertisementUnlockAcceptsAndPlaysTheSoundOnce()
    {
        Launch();
        panel.skinUnlockSFX = Engine.Audio.SoundBank.MenuTune();
        // The button shows although no skin has been selected.
        Assert.True(panel.randomSkinButton!.SceneObject.ActiveSelf);
        // Taken before the draw, so the sound is checked as a difference of one and not as a
        // total.
        int sounds = SoundObjects();
        panel.OnRandomSkinClicked();
        FinishAd();
        // Limited to hats because Classic, a cart, is owned from the start.
        SkinData won = Assert.Single(rig.Skins, s => s.isUnlocked && s.skinType == SkinType.Hat);
        Assert.True(won.canWatchAdToGet);
        Assert.Equal(sounds + 1, SoundObjects());
        Assert.False(panel.randomSkinButton.SceneObject.ActiveSelf);

        // "Tophat" is then the only priced locked hat, and it refuses the advertisement unlock.
        rig.Manager.UnlockSkin(won.name == "Cap" ? rig["Crown"] : rig["Cap"], false);
        // 31 seconds end the cooldown, so a button still hidden now is hidden for want of a skin
        // to draw.
        rig.Core.Host.AdvanceRealTime(31.0);
        Assert.False(panel.IsRandomSkinOnCooldown);
        Assert.False(panel.randomSkinButton.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Inactive objects are included, so a sound object that has been switched off still counts.
    /// </summary>
    private static int SoundObjects() => EngineObject.FindObjectsOfType<Engine.Audio.AudioSource>(true).Count(s => s.SceneObject.Name == "SkinUnlockSFX");
}
