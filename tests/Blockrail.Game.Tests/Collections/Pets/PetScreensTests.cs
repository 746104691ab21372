/*
 * Drives the egg shop, the pet reveal and the inventory through their buttons, on the shipped eggs
 * and translations. The constructor launches a core and calls Build, which creates the manager
 * first because the shop and the inventory are built around it. Tests then press buttons by object
 * name and compare what is shown with the state of the manager and the core's data. The restart
 * test calls Build a second time, replacing the fields with fresh objects that read what the first
 * run stored.
 */
using System.Globalization;
using Blockrail.Engine.Core;
using Blockrail.Engine.Timing;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Collections.Pets;
using Blockrail.Game.Content.Prefabs;
using Blockrail.Game.Content.Scenes.Shell.Sounds;
using Blockrail.Game.Content.Scenes.Shell.Widgets;
using Blockrail.Game.Content.Scenes.Shell.Shops;
using Blockrail.Game.Interface.Localisation;
using Blockrail.Game.Tests.Core;

namespace Blockrail.Game.Tests.Collections.Pets;

/// <summary>The egg shop, the reveal and the inventory as the shell builds them, used as a player would.</summary>
public sealed class PetScreensTests : IDisposable
{
    private readonly CoreScene core = new();
    private PetManager pets = null!;
    private PetRollUI shop = null!;
    private SceneObject eggShop = null!, inventory = null!;
    private PetRewardPopup reveal = null!;
    private PetEquipUI panel = null!;

    public PetScreensTests()
    {
        core.Launch().UntilLoaded();
        Build();
    }

    public void Dispose() => core.Dispose();

    /// <summary>
    /// Leaves the shop open and gives it two frames to start, so a test can press its buttons at
    /// once. It must run after a core has loaded, since the manager reads its stored counts from
    /// there.
    /// </summary>
    private void Build()
    {
        pets = PetsPrefab.CreateManager();
        var ui = new ShellWidgets(TranslationCatalogue.LoadShipped(), new ShellSounds());
        eggShop = ShopScreens.BuildEggShop(ui, pets, out shop);
        reveal = ShopScreens.BuildPetReveal(ui);
        inventory = ShopScreens.BuildPetInventory(ui, pets, out panel);
        eggShop.SetActive(true);
        core.Host.Step(2);
    }

    /// <summary>
    /// Invokes the click event directly, with no pointer or hit test. A wrong name ends in a null
    /// reference, which fails the test.
    /// </summary>
    private static void Press(SceneObject root, string name)
        => root.Transform.FindDeep(name)!.SceneObject.GetComponent<Button>()!.OnClick.Invoke();

    /// <summary>
    /// The price is the last text under the button, so a text added after it in the hierarchy would
    /// change what this reads.
    /// </summary>
    private string HatchPrice => eggShop.Transform.FindDeep("Hatch.button")!.SceneObject.GetComponentsInChildren<Text>()[^1].Value;

    [Fact]
    public void The_shipped_eggs_fill_the_shop_and_each_button_shows_its_own_page_and_price()
    {
        Assert.Equal(new[] { 100, 500, 2500 }, new[] { shop.egg1Settings, shop.egg2Settings, shop.egg3Settings }.Select(e => e.rollCost));
        Assert.All(new[] { shop.egg1Settings, shop.egg2Settings, shop.egg3Settings }, e =>
        {
            Assert.NotNull(e.eggIcon);
            Assert.Equal(100f, PetRollUI.ChanceSum(e.possiblePets), 2);
        });
        Assert.True(shop.egg1Settings.skinsPage!.ActiveSelf);
        Assert.Equal("100", HatchPrice);

        Press(eggShop, "Egg3");
        Assert.Equal(2, shop.currentEggIndex);
        Assert.False(shop.egg1Settings.skinsPage.ActiveSelf);
        Assert.True(shop.egg3Settings.skinsPage!.ActiveSelf);
        Assert.Same(shop.egg3Settings.eggIcon, PetRollUI.CurrentEggIcon);
        Assert.Equal("2500", HatchPrice);
    }

    [Fact]
    public void A_hatched_pet_is_revealed_found_new_in_the_inventory_equipped_and_kept_over_a_restart()
    {
        // 600 covers the second egg's price of 500 and leaves 100.
        core.Data.SetClimb01Cash(600);
        Press(eggShop, "Egg2");
        // The reveal plays while play is paused.
        Time.TimeScale = 0f;
        Press(eggShop, "Hatch.button");
        Assert.Equal(100, core.Data.climb01Cash);
        // The draw is not fixed here, so the hatched pet is found by its count: exactly one pet
        // may have an amount of 1.
        PetData hatched = pets.allPets.Single(p => pets.GetAmountOwned(p) == 1);
        Assert.Contains(shop.egg2Settings.possiblePets, e => e.petData == hatched);
        Assert.True(reveal.popupRoot!.ActiveSelf);
        Assert.False(reveal.rewardedPetDisplay!.ActiveSelf);
        // Advances real time, because game time stands still at scale 0; the pet is hidden at
        // first and shown once the opening has played.
        core.Host.AdvanceRealTime(4.0);
        Assert.True(reveal.rewardedPetDisplay.ActiveSelf);
        // The invariant culture keeps the decimal point on any machine: a multiplier of 1.5 reads
        // "x1.50".
        Assert.Equal("x" + hatched.petMultiplier.ToString("F2", CultureInfo.InvariantCulture), reveal.multiplierText!.Value);
        Press(reveal.rewardedPetDisplay, "pets.reveal.close.button");
        Assert.False(reveal.popupRoot.ActiveSelf);
        Time.TimeScale = 1f;

        eggShop.SetActive(false);
        inventory.SetActive(true);
        // Without a climb-and-fall controller the panel looks for one for a hundred frames before its first rebuild.
        core.Host.Step(110);
        PetCardDisplay card = Assert.Single(panel.spawnedCards);
        Assert.Same(hatched, card.GetAssignedPetData());
        Assert.True(card.newIndicator!.ActiveSelf);
        // Selecting the card is what clears the new mark, before anything is equipped.
        card.selectButton!.OnClick.Invoke();
        Assert.False(pets.GetIsNew(hatched));
        Press(inventory, "pets.equip.button");
        Assert.True(pets.IsCardSlotEquipped(hatched, 0));
        Assert.Equal("1/5", panel.totalEquippedText!.Value);

        core.Restart().UntilLoaded();
        Build();
        // Matched by name, because the rebuilt manager is not expected to hold the same PetData
        // instances as before.
        Assert.Equal(1, pets.GetAmountOwned(pets.allPets.Single(p => p.name == hatched.name)));
        Assert.Equal(hatched.name, Assert.Single(pets.equippedCards).Pet!.name);
    }
}
