/*
 * Runs the skin shop as a player would, over the shipped catalogue: tabs, cards, new marks, the
 * preview and the developer keys. Build launches the program through SkinShopFixture and fills the
 * manager, screen and player fields, so it comes first in every test. Most steps then click a card
 * or tab button, or call the manager directly, and read the result from the card, the page, the
 * preview copies or the stored preferences. Frames are stepped in between where the shop or the
 * input needs them to take effect.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.Storage;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Collections.Skins.Catalogue;
using Blockrail.Game.Collections.Skins.Preview;
using Blockrail.Game.Collections.Skins.SkinShop;
using Blockrail.Game.Collections.Skins;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Tests.Core;

namespace Blockrail.Game.Tests.Collections.Skins;

public sealed class SkinShopTests : IDisposable
{
    private readonly CoreScene core = new();
    private SkinManager manager = null!;
    private SkinShopScreen screen = null!;
    private VexboPlayerController player = null!;

    public void Dispose() => core.Dispose();

    /// <summary>
    /// Seeded preferences are written before the launch, so they are in place when it loads; the
    /// menu mark is assigned before the manager starts.
    /// </summary>
    private void Build(Action<Engine.Storage.PreferenceStore>? seed = null)
    {
        if (seed != null) core.Seed(seed);
        (player, manager, screen) = SkinShopFixture.Launch(core, m => m.mainMenuSkinNewIndicator = new SceneObject("MenuMark"));
    }

    private SkinData Skin(string name) => manager.allSkins.Find(s => s.name == name)!;

    private SkinCard Card(string name) => manager.skinCards.Find(c => c.skinData!.name == name)!;

    /// <summary>
    /// Reads the object's own switch, not that of its parents, and takes a missing object as off.
    /// </summary>
    private bool Active(SceneObject? o) => o != null && o.ActiveSelf;

    [Fact]
    public void EachTabOpensItsOwnPageOfTheRightTypesAndTheCartPagesShowTheCartCopy()
    {
        Build();
        screen.Open();
        // One entry per page, in tab order. Both sides are sorted before the comparison, so the
        // order of the four types on the colour page does not matter.
        var expected = new[]
        {
            new[] { SkinType.Hat }, new[] { SkinType.Face }, new[] { SkinType.Backpack }, new[] { SkinType.HairColor },
            new[] { SkinType.SkinColor, SkinType.ShirtColor, SkinType.PantColor, SkinType.ShoeColor }, new[] { SkinType.Cart }, new[] { SkinType.Trail },
        };
        Assert.Equal(7, manager.skinPageGroups.Count);
        Assert.Equal(64, manager.skinCards.Count);
        SkinPreviewController preview = SkinPreviewController.Instance!;
        for (int i = 0; i < 7; i++)
        {
            SkinPageGroup page = manager.skinPageGroups[i];
            Assert.Equal(expected[i].OrderBy(t => t), manager.GetSkinTypesForGroup(page)!.OrderBy(t => t));
            page.pageButton!.OnClick.Invoke();
            Assert.Equal(i, manager.GetActivePageIndex());
            Assert.All(manager.skinPageGroups, p => Assert.Equal(p == page, p.pageRoot!.ActiveSelf));
            Assert.False(page.pageButton.Interactable);
            // Pages 5 and 6 hold the cart bodies and the trails; they show the cart copy and hide
            // the player copy, and the other pages do the reverse.
            bool cartPage = i >= 5;
            Assert.Equal(cartPage, Active(preview.GetPreviewCartCopy()));
            Assert.Equal(!cartPage, Active(preview.GetPreviewPlayerCopy()));
        }
        Assert.Equal(5, manager.GetPageIndexForSkin(Skin("Cart_Ocean")));
        Assert.Equal(4, manager.GetPageIndexForSkin(Skin("Shoes_Red")));
    }

    [Fact]
    public void ANewPlayersTabsShowWhatTheAvatarWearsAsOwnedAndWorn()
    {
        Build();
        screen.Open();
        // Hats, backpacks and trails are left out: a new player has no hat on, while the seven
        // types listed here must each have a worn skin.
        foreach (SkinType type in new[] { SkinType.Face, SkinType.HairColor, SkinType.SkinColor, SkinType.ShirtColor, SkinType.PantColor, SkinType.ShoeColor, SkinType.Cart })
        {
            SkinData? worn = manager.GetActiveSkin(type);
            Assert.True(worn != null, type + " has no worn skin");
            SkinCard card = Card(worn.name);
            Assert.True(card.IsEquipped() && !Active(card.lockedOverlay) && Active(card.equippedIndicator), worn.name + " is not shown owned and worn");
        }
        Assert.Equal(Skin("Face_Classic").skinColor, Card("Face_Classic").skinIcon!.Color);
    }

    [Fact]
    public void AnUnlockMarksCardTabAndMenuNewAndClickingTheCardClearsThemAll()
    {
        Build();
        screen.Open();
        core.Host.Step();
        // Page 0 holds the hats, so its tab has to light up while the face tab on page 1 stays
        // dark.
        manager.UnlockSkin(Skin("Hat_Cap"), false);
        SkinCard cap = Card("Hat_Cap");
        Assert.True(cap.IsNew() && Active(cap.newIndicator));
        Assert.True(Active(manager.skinPageGroups[0].pageNewIndicator));
        Assert.False(Active(manager.skinPageGroups[1].pageNewIndicator));
        Assert.True(Active(manager.mainMenuSkinNewIndicator));

        // Hat_Cap is the only new skin, so viewing it clears the tab and menu marks as well. Since
        // it is owned, the same click equips it.
        cap.cardButton!.OnClick.Invoke();

        Assert.False(Active(cap.newIndicator));
        // The fallback of -5 tells a stored 0 from a key that was never written.
        Assert.Equal(0, Preferences.Current.GetInt("Skin_Hat_Cap_IsNew", -5));
        Assert.False(Active(manager.skinPageGroups[0].pageNewIndicator));
        Assert.False(Active(manager.mainMenuSkinNewIndicator));
        Assert.Same(Skin("Hat_Cap"), manager.GetActiveSkin(SkinType.Hat));
        Assert.True(Active(cap.equippedIndicator));
    }

    [Fact]
    public void ALockedCardStaysClickableEquipsNothingAndIsMarkedSeen()
    {
        Build();
        screen.Open();
        core.Host.Step();
        SkinCard crown = Card("Hat_Crown");
        // Marked new by stored data, as a load never leaves a locked skin.
        Preferences.Current.SetInt("Skin_Hat_Crown_IsNew", 1);
        crown.RefreshNewIndicator();
        Assert.True(crown.IsNew());
        var clicked = new List<string>();
        SkinCard.OnSkinCardClicked += (_, skin) => clicked.Add(skin.name);
        Assert.True(Active(crown.lockedOverlay));
        // The stored mark is set, but a locked card does not show it.
        Assert.False(Active(crown.newIndicator));

        crown.cardButton!.OnClick.Invoke();

        Assert.True(crown.cardButton.Interactable);
        Assert.Equal(new[] { "Hat_Crown" }, clicked);
        // The click raised the event and cleared the stored mark, yet the lock kept the hat from
        // being equipped.
        Assert.Null(manager.GetActiveSkin(SkinType.Hat));
        Assert.Equal(0, Preferences.Current.GetInt("Skin_Hat_Crown_IsNew", -5));
    }

    [Fact]
    public void ColourCardsAreTintedWithTheirColourAndModelCardsAreWhite()
    {
        Build();
        Assert.Equal(Skin("Shirt_Green").skinColor, Card("Shirt_Green").skinIcon!.Color);
        // Colour skins of one type share a single picture object and differ by tint; another type
        // has another picture.
        Assert.Same(SkinIconPainter.ColourPicture(SkinType.ShirtColor), Card("Shirt_Green").skinIcon!.Sprite);
        Assert.NotSame(SkinIconPainter.ColourPicture(SkinType.ShoeColor), Card("Shirt_Green").skinIcon!.Sprite);
        Assert.Equal(Color.White, Card("Hat_Cap").skinIcon!.Color);
        Assert.Same(Skin("Hat_Cap").skinIcon, Card("Hat_Cap").skinIcon!.Sprite);
    }

    [Fact]
    public void OpeningAndClosingTheShopOpensAndClosesThePreview()
    {
        Build();
        SkinPreviewController preview = SkinPreviewController.Instance!;

        screen.Open();
        Assert.True(preview.IsPreviewActive());
        Assert.True(screen.popupRoot!.ActiveSelf);
        Assert.False(player.SceneObject.ActiveSelf);
        // Seven owned of 64 cards, which matches the seven types a new player starts out wearing.
        Assert.Equal("7/64", manager.unlockedCountText!.Value);

        screen.Close();
        Assert.False(preview.IsPreviewActive());
        Assert.False(screen.popupRoot.ActiveSelf);
        Assert.True(player.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ACartBodyOrTrailChosenInTheOpenShopShowsOnTheCartCopyAtOnce()
    {
        Build();
        screen.Open();
        core.Host.Step();
        // Clicking a card equips only an owned skin, so ownership has to come first.
        manager.UnlockAllSkins();
        manager.ShowPageByIndex(5);
        core.Host.Step();
        SceneObject copy = SkinPreviewController.Instance!.GetPreviewCartCopy()!;
        Assert.True(copy.Transform.FindDeep("Cart_Classic_Model")!.SceneObject.ActiveSelf);

        Card("Cart_Ocean").cardButton!.OnClick.Invoke();
        manager.ShowPageByIndex(6);
        core.Host.Step();
        Card("Trail_Fire").cardButton!.OnClick.Invoke();

        // Both choices must hold together: moving to the trail page keeps the ocean body, which
        // has replaced the classic one.
        Assert.True(copy.ActiveSelf);
        Assert.True(copy.Transform.FindDeep("Cart_Ocean_Model")!.SceneObject.ActiveSelf);
        Assert.False(copy.Transform.FindDeep("Cart_Classic_Model")!.SceneObject.ActiveSelf);
        Assert.True(copy.Transform.FindDeep("Trail_Fire_Model")!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheDeveloperKeysWorkOnlyWithDeveloperFunctionsOn(bool developer)
    {
        Build();
        // Set after the launch, so the flag has to be read when a key is handled and not once at
        // the start.
        PlatformConfig.self!.devFunctionsEnabled = developer;
        screen.Open();
        core.Host.Tap(KeyCode.F9);
        core.Host.Step(2);
        // With the flag off some skins must still be locked, so the expected value equals the flag
        // itself.
        Assert.Equal(developer, manager.allSkins.TrueForAll(s => s.isUnlocked));

        core.Host.Tap(KeyCode.F10);
        core.Host.Step(2);
        Assert.Equal(developer, manager.HasNewSkinsAvailable());
    }
}
