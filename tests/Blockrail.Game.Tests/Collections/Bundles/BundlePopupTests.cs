/*
 * Checks the popup built for a bundle: one tile per skin with the right picture and name, and a
 * tick or padlock that follows ownership. The first test needs only a host and the shipped texts,
 * while the second launches the skin shop because its manager is what unlocks skins.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Collections.Bundles;
using Blockrail.Game.Collections.Skins.Catalogue;
using Blockrail.Game.Collections.Skins.SkinShop;
using Blockrail.Game.Content.Scenes.Shell.Shops;
using Blockrail.Game.Content.Scenes.Shell.Sounds;
using Blockrail.Game.Content.Scenes.Shell.Widgets;
using Blockrail.Game.Interface.Localisation;
using Blockrail.Game.Tests.Collections.Skins;
using Blockrail.Game.Tests.Core;

namespace Blockrail.Game.Tests.Collections.Bundles;

public sealed class BundlePopupTests
{
    [Fact]
    public void EveryShippedBundlesPopupShowsEachSkinWithItsPictureAndItsName()
    {
        using var host = new TestHost();
        TranslationCatalogue texts = TranslationCatalogue.LoadShipped();
        var ui = new ShellWidgets(texts, new ShellSounds());
        foreach (SkinBundleData bundle in BundleCatalogue.LoadShipped(SkinCatalogue.LoadShipped()))
        {
            SkinBundlePopupConfig popup = ShopScreens.BundlePopup(ui, bundle);
            Transform tiles = popup.popupRoot!.Transform.FindDeep("Skins")!;
            Assert.Equal(bundle.skinsInBundle.Count, tiles.ChildCount);
            foreach (SkinData? skin in bundle.skinsInBundle)
            {
                Transform tile = tiles.Find(skin!.name)!;
                Image picture = tile.Find("Icon")!.SceneObject.GetComponent<Image>()!;
                Assert.Same(skin.skinIcon, picture.Sprite);
                // A colour skin shows through the tint of its picture; other skins need white,
                // which leaves the icon's own colours unchanged.
                Assert.Equal(skin.IsColorSkin ? skin.skinColor : Blockrail.Engine.Rendering.Color.White, picture.Color);
                string? name = texts.BaseText("skin." + skin.name);
                // Checked before the comparison so that a skin without a text fails with its name
                // in the message.
                Assert.False(string.IsNullOrEmpty(name), skin.name + " has no name text");
                Assert.Equal(name, tile.SceneObject.GetComponentInChildren<Text>(includeInactive: true)!.Value);
            }
        }
    }

    [Fact]
    public void ATileIsTickedOnceItsSkinIsOwnedAndPadlockedUntilThen()
    {
        using var core = new CoreScene();
        SkinShopFixture shop = SkinShopFixture.Launch(core);
        // The bundle is read against the manager's own skin list, so the tiles point at the same
        // objects that UnlockSkin changes. A separately loaded catalogue would hold different
        // ones.
        SkinBundleData bundle = BundleCatalogue.LoadShipped(shop.Manager.allSkins).Single(b => b.bundleName == "StarterPack");
        SkinBundlePopupConfig popup = ShopScreens.BundlePopup(new ShellWidgets(TranslationCatalogue.LoadShipped(), new ShellSounds()), bundle);
        // The tiles need to be active for a frame before their marks show the starting state,
        // which is padlocked for all.
        popup.popupRoot!.SetActive(true);
        core.Host.Step();
        SkinData cap = bundle.skinsInBundle.First(s => s!.name == "Hat_Cap")!;
        Assert.All(Displays(popup), d => Assert.Equal(new[] { false, true }, Marks(d)));

        shop.Manager.UnlockSkin(cap, false);
        // There is no step after the unlock, so the tiles must update during the call, and only
        // the tile of the unlocked skin may change.
        Assert.All(Displays(popup), d => Assert.Equal(d.targetSkin == cap ? new[] { true, false } : new[] { false, true }, Marks(d)));
    }

    private static List<SkinUnlockDisplay> Displays(SkinBundlePopupConfig popup)
        => popup.popupRoot!.GetComponentsInChildren<SkinUnlockDisplay>(includeInactive: true).ToList();

    /// <summary>
    /// Gives tick first, padlock second: { true, false } means owned and { false, true } means
    /// locked.
    /// </summary>
    private static bool[] Marks(SkinUnlockDisplay display) => [display.unlockedObjects[0].ActiveSelf, display.lockedObjects[0].ActiveSelf];
}
