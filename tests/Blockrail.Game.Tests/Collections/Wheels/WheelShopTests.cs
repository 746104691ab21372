/*
 * Checks the wheel shop through its panel and manager: buying with climb cash, unlocking by
 * advertisement, and reading ownership back from the preferences. Launch starts the core services
 * on a test host, builds a manager with three wheels and the shop panel, and leaves them in fields
 * that the tests read. Those fields are null until Launch has run, so it comes first in each test
 * that uses them. The tests then click the panel's buttons or call the manager, and look for the
 * result in the panel, the WheelData objects or the stored values. The last test skips Launch and
 * checks the shipped catalogue and its parser.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.Storage;
using Blockrail.Game.Collections.Skins;
using Blockrail.Game.Collections.Wheels;
using Blockrail.Game.Content.Scenes.Shell.Sounds;
using Blockrail.Game.Content.Scenes.Shell.Widgets;
using Blockrail.Game.Content.Scenes.Shell.Shops;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Interface.Localisation;
using Blockrail.Game.Services.Advertising;
using Blockrail.Game.Tests.Core;
using Blockrail.Sdk.Ads;

namespace Blockrail.Game.Tests.Collections.Wheels;

public sealed class WheelShopTests : IDisposable
{
    private readonly CoreScene core = new();
    private WheelManager manager = null!;
    private WheelEquipUI panel = null!;
    private SceneObject shop = null!;
    private List<WheelData> wheels = null!;

    public void Dispose() => core.Dispose();

    /// <summary>
    /// The seed is written before core.Launch because launching opens the preferences file, so
    /// later writes to the file would miss the run's store. With load false the method returns
    /// while the game record is still unread, and the cash argument is then ignored.
    /// </summary>
    private void Launch(Action<PreferenceStore>? seed = null, int cash = 0, bool load = true)
    {
        if (seed != null) core.Seed(seed);
        core.Launch();
        if (load) core.UntilLoaded();
        wheels = new List<WheelData>
        {
            new() { name = "A", wheelPrice = 0, unlockedByDefault = true },
            new() { name = "B", wheelPrice = 100, wheelClimbSpeed = 1.4f },
            new() { name = "C", wheelPrice = 300, wheelClimbSpeed = 1.5f },
        };
        manager = new SceneObject("Wheels").AddComponent<WheelManager>();
        // The manager gets its own list but the same WheelData objects, so an unlock made by the
        // manager shows up in wheels[i].
        manager.allWheels = new List<WheelData?>(wheels);
        new SceneObject("Ads").AddComponent<Ads>();
        shop = ShopScreens.BuildWheelShop(new ShellWidgets(TranslationCatalogue.LoadShipped(), new ShellSounds()), manager, out panel);
        shop.SetActive(true);
        if (!load) return;
        // Frames run here so that the new manager and panel are at work before a test clicks
        // anything; the cash is set on the loaded record afterwards.
        core.Host.Step(2);
        core.Data.SetClimb01Cash(cash);
    }

    /// <summary>
    /// Goes through the card's own click handler, as a player would. A name without a card makes
    /// Find return null and the call throws, which fails the test.
    /// </summary>
    private void Select(string name) => panel.spawnedCards.Find(c => c.wheelData!.name == name)!.cardButton!.OnClick.Invoke();

    /// <summary>
    /// Asks for ActiveInHierarchy, so a control that is itself active but sits under a hidden
    /// parent counts as not shown.
    /// </summary>
    private bool Shown(Component? c) => c != null && c.SceneObject.ActiveInHierarchy;

    [Fact]
    public void OnlyTheNextWheelIsOfferedAndItsButtonWaitsForEnoughClimbCash()
    {
        Launch(cash: 99);
        // C is refused because B, the wheel before it, is still locked; the price plays no part in
        // whether the buy section appears.
        Select("C");
        Assert.False(panel.buySectionContainer!.ActiveSelf);
        Select("B");
        Assert.True(panel.buySectionContainer.ActiveSelf);
        Assert.Equal("100", panel.purchaseCostText!.Value);
        Assert.Equal("1.4", panel.climbSpeedText!.Value);
        Assert.False(panel.purchaseButton!.Interactable);
        Assert.True(panel.insufficientFundsOverlay!.ActiveSelf);

        // 99 + 1 reaches B's price of 100 exactly, so an equal amount is enough. No frame is
        // stepped in between: the panel has to react to the cash change itself.
        core.Data.AddClimb01Cash(1);
        Assert.True(panel.purchaseButton.Interactable);
        Assert.False(panel.insufficientFundsOverlay.ActiveSelf);
        panel.purchaseButton.OnClick.Invoke();
        Assert.True(wheels[1].isUnlocked);
        Assert.Same(wheels[1], manager.GetActiveWheel());
        Assert.Equal(0, core.Data.climb01Cash);
        Assert.False(panel.buySectionContainer.ActiveSelf);
        Assert.Equal(1.4f, manager.GetEffectiveWheelClimbMultiplier());

        // Restart flushes the store and opens the file again, so the two values below come from
        // disk. The fields still point at the previous run's objects, which is why only the
        // preferences are read from here on.
        core.Restart().UntilLoaded();
        Assert.Equal(1, Preferences.Current.GetInt("Wheel_B_Unlocked", 0));
        Assert.Equal("B", Preferences.Current.GetString(WheelManager.EquippedKey, ""));
    }

    [Fact]
    public void TheShopOpensOnTheWornWheelAndLaterOnTheWheelChosenLast()
    {
        Launch();
        // The shop is closed first so that OpenWheelShop performs a real opening, with the icon
        // already set on A.
        shop.SetActive(false);
        wheels[0].icon = Blockrail.Engine.UI.Graphics.Sprite.Create(Blockrail.Engine.UI.Graphics.UiTexture.FromPixels("A", 1, 1, new byte[4]));

        ShopScreens.OpenWheelShop(shop, panel);
        core.Host.Step(2);
        Assert.Same(wheels[0], panel.selectedWheel);
        Assert.True(panel.selectedCard!.IsSelected());
        Assert.Same(wheels[0].icon, panel.iconDisplay!.Sprite);
        Assert.True(Shown(panel.climbSpeedText));
        Assert.Equal("1.0", panel.climbSpeedText!.Value);

        // B is only selected, not bought. The reopened shop must therefore follow the last
        // selection and not the equipped wheel, which is still A.
        Select("B");
        shop.SetActive(false);
        ShopScreens.OpenWheelShop(shop, panel);
        Assert.Same(wheels[1], panel.selectedWheel);
        Assert.Equal("1.4", panel.climbSpeedText.Value);
    }

    [Fact]
    public void AnAdvertisementUnlockEquipsAndRestsTheButtonForThirtySecondsOfGameTime()
    {
        Launch();
        Select("B");
        Assert.True(Shown(panel.watchAdButton));
        panel.watchAdButton!.OnClick.Invoke();
        // Waits for the advertisement screen to close, with 3600 frames as a limit so that a stuck
        // screen ends in a failed assertion instead of an endless loop.
        for (int i = 0; i < 3600 && AdPlaceholderScreen.Instance.IsShowing; i++) core.Host.Step();
        core.Host.Step();
        Assert.True(wheels[1].isUnlocked);
        Assert.Same(wheels[1], manager.GetActiveWheel());
        // With B owned, C is next in line, so its buy section appears even with no cash. A missing
        // advertisement button is then down to the waiting time alone.
        Select("C");
        Assert.True(Shown(panel.purchaseButton));
        Assert.False(Shown(panel.watchAdButton));
        core.Host.AdvanceGameTime(29.5);
        Assert.False(Shown(panel.watchAdButton));
        // 29.5 + 0.6 = 30.1 seconds, just past the thirty; the check before it, at 29.5, falls
        // just short.
        core.Host.AdvanceGameTime(0.6);
        Assert.True(Shown(panel.watchAdButton));
    }

    /// <summary>
    /// Only a stored 1 counts as owned, so 2 leaves B locked. The equipped name falls back to A
    /// when it is empty, when no wheel bears it ("Ghost"), or when it names a wheel that is not
    /// owned (B stored as 0).
    /// </summary>
    [Theory]
    [InlineData(2, "", false, "A")]
    [InlineData(1, "Ghost", true, "A")]
    [InlineData(0, "B", false, "A")]
    [InlineData(1, "B", true, "B")]
    public void StoredWheelsLoadWithTheirFallbacks(int storedB, string storedEquipped, bool bOwned, string active)
    {
        Launch(seed: s =>
        {
            s.SetInt("Wheel_B_Unlocked", storedB);
            s.SetString(WheelManager.EquippedKey, storedEquipped);
        });
        Assert.True(manager.IsDataLoaded);
        Assert.Equal(bOwned, wheels[1].isUnlocked);
        Assert.Equal(active, manager.GetActiveWheel()!.name);
    }

    [Fact]
    public void NothingIsBoughtOrSavedBeforeTheStoredWheelsAreRead()
    {
        Launch(seed: s =>
        {
            s.SetInt("Wheel_B_Unlocked", 1);
            s.SetInt("Wheel_C_Unlocked", 1);
        }, load: false);
        Assert.False(manager.IsDataLoaded);
        Assert.False(manager.UnlockWithCash(wheels[1]));
        // Starts as null because Assert.False also fails on null: the test passes only if the
        // callback has already run, with false, by the time UnlockViaAd returns.
        bool? outcome = null;
        manager.UnlockViaAd(wheels[1], ok => outcome = ok);
        Assert.False(outcome);
        core.UntilLoaded();
        core.Host.Step();
        // Both stored unlocks must survive the refused calls. Had either call saved the state in
        // memory too early, C's stored 1 could have been overwritten.
        Assert.True(wheels[1].isUnlocked && wheels[2].isUnlocked);
        Assert.Equal(1, Preferences.Current.GetInt("Wheel_C_Unlocked", 0));
    }

    [Fact]
    public void TheShippedWheelsClimbFasterInOrderAndOnlyTheFirstIsOwnedAtStart()
    {
        List<WheelData> shipped = WheelCatalogue.LoadShipped();
        Assert.Equal(5, shipped.Count);
        Assert.True(shipped[0].unlockedByDefault);
        Assert.All(shipped.Skip(1), w => Assert.False(w.unlockedByDefault));
        Assert.Equal(1.0f, shipped[0].wheelClimbSpeed);
        Assert.Equal(1.8f, shipped[^1].wheelClimbSpeed);
        // Compares the speeds with their sorted copy, which proves the order but would let two
        // equal neighbours pass.
        Assert.Equal(shipped.Select(w => w.wheelClimbSpeed).Order(), shipped.Select(w => w.wheelClimbSpeed));
        Assert.False(shipped[^1].canWatchAdToGet);
        Assert.All(shipped.SkipLast(1), w => Assert.True(w.canWatchAdToGet));

        // Four entries go in and one comes out: the repeated X, Y with its negative price and Z
        // with the color "red" are dropped without failing the whole parse.
        List<WheelData> parsed = WheelCatalogue.Parse("wheels.json",
            "{\"wheels\": [{\"name\": \"X\"}, {\"name\": \"X\"}, {\"name\": \"Y\", \"wheelPrice\": -1}, {\"name\": \"Z\", \"color\": \"red\"}]}");
        Assert.Equal("X", Assert.Single(parsed).name);
    }
}
