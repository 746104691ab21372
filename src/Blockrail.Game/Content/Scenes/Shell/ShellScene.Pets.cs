/*
 * Adds the egg shop to the shell as one hidden popup that the HUD button, the lobby kiosk and the
 * climb tower's egg stand open through a single shared action. The pet manager has to exist before
 * AddPetButtons runs, because BuildEggShop loads the eggs from its pets. BuildEggShop hands those
 * eggs to a PetRollUI on the card and builds a button frame and a page for each. After that the
 * clicks call into PetRollUI, and its per-egg events come back to listeners that update the frames
 * and the hatch price.
 */
using System.Globalization;
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Layout;
using Blockrail.Engine.UI.Typography;
using Blockrail.Engine.UI;
using Blockrail.Game.Collections.Pets;
using Blockrail.Game.Content.Maps.Map04;
using Blockrail.Game.Content.Maps;
using Blockrail.Game.Content.Scenes.Shell.Sounds;
using Blockrail.Game.Content.Scenes.Shell.Widgets;
using Blockrail.Game.Core.Currencies;
using static Blockrail.Game.Collections.Pets.PetRollUI;
using static Blockrail.Game.Content.Scenes.UiDemo.UiDemoWidgets;
using static Blockrail.Game.Content.Scenes.Shell.Widgets.ShellWidgets;

namespace Blockrail.Game.Content.Scenes.Shell;

public static partial class ShellScene
{
    private static readonly Vector2 EggShopSize = new(1100f, 620f);

    /// <summary>
    /// The HUD's "Pets" and "Eggs" buttons side by side on the left under the powerup counters, and the screens
    /// they open; the lobby's egg kiosk and the climb tower's egg stand open the egg shop too. Nothing without a
    /// pet manager.
    /// </summary>
    private static void AddPetButtons(ShellWidgets ui, Transform hudFrame)
    {
        PetManager? pets = PetManager.Instance;
        if (pets == null) return;
        SceneObject eggShop = BuildEggShop(ui, pets, out _);
        Action openEggs = () => OpenShopPopup(eggShop);
        Button eggs = HudShopButton(ui, "hud.eggs", hudFrame, Teal, openEggs, new Vector2(156f, -250f));
        eggs.SceneObject.Name = "EggsButton";
        WireKiosk(LobbyKiosks.EggsKiosk, openEggs);
        WireKiosk(Map05ClimbFall.EggStand, openEggs);
    }

    /// <summary>
    /// The position is measured from the frame's top-left corner, so (156, -250) lies 156 to the
    /// right and 250 down.
    /// </summary>
    private static Button HudShopButton(ShellWidgets ui, string key, Transform hudFrame, Engine.Rendering.Color color, Action open, Vector2 position)
    {
        Button button = ui.Button(key, hudFrame, color, open, fontSize: 20);
        Pin(button.Rect(), new Vector2(0f, 1f), position, new Vector2(130f, 52f));
        // The text changes with the language while the button stays 130 wide, so a long word
        // shrinks from 20 towards 12.
        FitLabel(button, 12, 20);
        return button;
    }

    /// <summary>
    /// The egg shop popup: the three eggs with their icons and prices on the left, the active egg's page of pets
    /// with tier and chance on the right, the climb-cash balance, the hatch button and close.
    /// </summary>
    internal static SceneObject BuildEggShop(ShellWidgets ui, PetManager pets, out PetRollUI shop)
    {
        // Built hidden: the shop picks its first egg when first shown.
        SceneObject root = ShopPopup(ui, "EggShop", "eggs.title", EggShopSize, out Image card);
        PetWidgets.ClimbCashPill(card.Transform, new Vector2(-200f, -18f));

        shop = card.SceneObject.AddComponent<PetRollUI>();
        // Exactly three eggs are needed: fewer fail on the indexing below, and a fourth would run
        // past the three-entry event and action arrays.
        EggRollSettings[] eggs = EggCatalogue.LoadShipped(pets.allPets);
        shop.egg1Settings = eggs[0];
        shop.egg2Settings = eggs[1];
        shop.egg3Settings = eggs[2];
        shop.purchaseSuccessSound = PetSounds.Purchase;

        var pageArea = new Vector2(EggShopSize.X - PetWidgets.EggButtonSize.X - 84f, EggShopSize.Y - 200f);
        // One index means the same egg in eggs, shown, choose and frames, so their orders must
        // match.
        SceneEvent[] shown = { shop.OnDisplayEgg1UI, shop.OnDisplayEgg2UI, shop.OnDisplayEgg3UI };
        Action[] choose = { shop.DisplayEgg1UI, shop.DisplayEgg2UI, shop.DisplayEgg3UI };
        var frames = new SceneObject[eggs.Length];
        for (int i = 0; i < eggs.Length; i++)
        {
            EggRollSettings egg = eggs[i];
            egg.eggIcon = PetSprites.Egg("Egg" + (i + 1), egg.shellColor);
            frames[i] = PetWidgets.EggButton(ui, card.Transform, i, egg, choose[i]);
            egg.skinsPage = PetWidgets.EggPage(ui, card.Transform, i, egg, pageArea);
            // The listeners below switch only frames and price; the page is reached through the
            // egg's settings, which the shop holds.
            egg.skinsPage.SetActive(false);
        }

        Image hatch = Panel("Hatch.button", card.Transform, Green, 18, shadow: true);
        Pin(hatch.RectTransform, new Vector2(1f, 0f), new Vector2(-28f, 24f), new Vector2(360f, 84f));
        Button roll = hatch.SceneObject.AddComponent<Button>();
        roll.TargetGraphic = hatch;
        ui.AddClick(roll);
        roll.OnClick.AddListener(shop.OnRollClicked);
        Text hatchLabel = ui.Localised("eggs.roll", hatch.Transform, 30, White, bold: true, alignment: TextAnchor.MiddleLeft);
        // The right inset of 150 keeps the label off the coin and the price: the price takes 16 to
        // 106 from the right edge, the coin 110 to 150.
        hatchLabel.RectTransform.Place(Vector2.Zero, Vector2.One, new Vector2(24f, 0f), new Vector2(-150f, 0f));
        Mark(hatch.Transform, ShopMarkSprites.Coin, White, new Vector2(1f, 0.5f), new Vector2(-110f, 0f), 40f);
        Text cost = Label("0", hatch.Transform, 30, White, TextAnchor.MiddleRight, bold: true);
        Pin(cost.RectTransform, new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(90f, 60f));

        for (int i = 0; i < eggs.Length; i++)
        {
            // A for loop has one i for all its lambdas; without this copy each listener would read
            // i as 3 and index past the eggs.
            int index = i;
            shown[i].AddListener(() =>
            {
                // Showing the second egg (index 1) sets the frames to off, on, off, so one frame
                // at a time is active.
                for (int f = 0; f < frames.Length; f++) frames[f].SetActive(f == index);
                cost.Value = eggs[index].rollCost.ToString(CultureInfo.InvariantCulture);
            });
        }
        return root;
    }

    private static void FitLabel(Button button, int min, int max)
    {
        // The search includes inactive children, and a button without a Text would fail on the
        // next line.
        Text label = button.GetComponentInChildren<Text>(includeInactive: true)!;
        label.ResizeTextForBestFit = true;
        label.ResizeTextMinSize = min;
        label.ResizeTextMaxSize = max;
    }
}
