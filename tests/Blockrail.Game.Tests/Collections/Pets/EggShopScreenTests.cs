/*
 * Builds the egg shop from the shipped pets and translations, then drives it through its buttons
 * as a player would. The constructor loads the core scene first, then creates the pet manager and
 * hands it to the shop, and finally activates the shop and runs two frames. The tests find buttons
 * by object name and compare the shop's state, its price text, the climb cash and the pets owned.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Collections.Pets;
using Blockrail.Game.Content.Prefabs;
using Blockrail.Game.Content.Scenes.Shell.Sounds;
using Blockrail.Game.Content.Scenes.Shell.Widgets;
using Blockrail.Game.Content.Scenes.Shell;
using Blockrail.Game.Interface.Localisation;
using Blockrail.Game.Tests.Core;

namespace Blockrail.Game.Tests.Collections.Pets;

public sealed class EggShopScreenTests : IDisposable
{
    private readonly CoreScene core = new();
    private readonly PetManager pets;
    private readonly PetRollUI shop;
    private readonly SceneObject root;

    public EggShopScreenTests()
    {
        core.Launch().UntilLoaded();
        pets = PetsPrefab.CreateManager();
        root = ShellScene.BuildEggShop(new ShellWidgets(TranslationCatalogue.LoadShipped(), new ShellSounds()), pets, out shop);
        root.SetActive(true);
        core.Host.Step(2);
    }

    public void Dispose() => core.Dispose();

    /// <summary>
    /// Button names count from 1, while currentEggIndex counts from 0, so Egg3 selects index 2.
    /// </summary>
    private Button EggButton(int n) => root.Transform.FindDeep("Egg" + n)!.SceneObject.GetComponent<Button>()!;

    /// <summary>
    /// The button may hold several texts; the price is read from the last one among its children.
    /// </summary>
    private string HatchPrice => root.Transform.FindDeep("Hatch.button")!.SceneObject.GetComponentsInChildren<Text>()[^1].Value;

    [Fact]
    public void The_shipped_eggs_fill_the_shop_and_each_button_shows_its_own_page_and_price()
    {
        Assert.Equal(new[] { 100, 500, 2500 }, new[] { shop.egg1Settings, shop.egg2Settings, shop.egg3Settings }.Select(e => e.rollCost));
        Assert.All(new[] { shop.egg1Settings, shop.egg2Settings, shop.egg3Settings }, e =>
        {
            Assert.NotNull(e.eggIcon);
            // The chances of one egg are percentages that must add up to 100, compared to two
            // decimals to allow for float rounding.
            Assert.Equal(100f, PetRollUI.ChanceSum(e.possiblePets), 2);
        });
        Assert.True(shop.egg1Settings.skinsPage!.ActiveSelf);
        Assert.Equal("100", HatchPrice);

        EggButton(3).OnClick.Invoke();
        Assert.Equal(2, shop.currentEggIndex);
        Assert.False(shop.egg1Settings.skinsPage.ActiveSelf);
        Assert.True(shop.egg3Settings.skinsPage!.ActiveSelf);
        Assert.Same(shop.egg3Settings.eggIcon, PetRollUI.CurrentEggIcon);
        Assert.Equal("2500", HatchPrice);
    }

    [Fact]
    public void Hatching_with_enough_climb_cash_gives_one_pet_of_the_active_egg()
    {
        // 500 is exactly the price of the second egg, so having just enough must succeed and leave
        // 0.
        core.Data.SetClimb01Cash(500);
        EggButton(2).OnClick.Invoke();
        root.Transform.FindDeep("Hatch.button")!.SceneObject.GetComponent<Button>()!.OnClick.Invoke();

        Assert.Equal(0, core.Data.climb01Cash);
        Assert.Equal(1, pets.GetTotalPetsOwned());
        // Single also fails if two kinds of pet were given. Which pet hatches is left open; it
        // only has to be one the second egg lists.
        PetData hatched = pets.allPets.Single(p => pets.GetAmountOwned(p) == 1);
        Assert.Contains(shop.egg2Settings.possiblePets, e => e.petData == hatched);
    }
}
