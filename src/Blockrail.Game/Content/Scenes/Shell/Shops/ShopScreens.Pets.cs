using System.Globalization;
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Typography;
using Blockrail.Engine.UI;
using Blockrail.Game.Collections.Pets;
using Blockrail.Game.Content.Maps.Map04;
using Blockrail.Game.Content.Maps;
using Blockrail.Game.Content.Scenes.Shell.Sounds;
using Blockrail.Game.Content.Scenes.Shell.Widgets;
using Blockrail.Game.World.CartRun;
using static Blockrail.Game.Collections.Pets.PetRollUI;
using static Blockrail.Game.Content.Widgets.UiWidgets;
using static Blockrail.Game.Content.Scenes.Shell.Widgets.ShellWidgets;

namespace Blockrail.Game.Content.Scenes.Shell.Shops;

internal static partial class ShopScreens
{
    /// <summary>Above the shops, so a hatch from the egg shop is revealed over it.</summary>
    private const int PetRevealOrder = 27;

    private static readonly Vector2 EggShopSize = new(1100f, 620f), PetInventorySize = new(1160f, 640f), PetDetailSize = new(380f, 522f);

    private static readonly Vector2 PetCardCell = new(118f, 140f), PetActionSize = new(320f, 54f);

    /// <summary>
    /// The HUD's "Pets" and "Eggs" buttons side by side on the left under the powerup counters, and the screens
    /// they open; the lobby's egg kiosk and the climb tower's egg stand open the egg shop too. Nothing without a
    /// pet manager.
    /// </summary>
    internal static void AddPetButtons(ShellWidgets ui, Transform hudFrame)
    {
        PetManager? pets = PetManager.Instance;
        if (pets == null) return;
        SceneObject eggShop = BuildEggShop(ui, pets, out _);
        Action openEggs = () => OpenShopPopup(eggShop);
        WireKiosk(LobbyKiosks.EggsKiosk, openEggs);
        WireKiosk(Map05ClimbFall.EggStand, openEggs);
        // The climb drop box is where climb cash buys a drop, so it opens the egg shop.
        CartGameController? run = EngineObject.FindObjectOfType<CartGameController>();
        if (run != null && run.climbDropBoxButton != null) run.climbDropBoxButton.OnClick.AddListener(openEggs);
        BuildPetReveal(ui);
        SceneObject inventory = BuildPetInventory(ui, pets, out PetEquipUI panel);

        RectTransform row = HudRegions.AddRow(hudFrame, HudSlot.PetButtons, "PetButtons", 10f);
        Button petsButton = HudShopButton(ui, "hud.pets", row.Transform, Green, () => OpenPetInventory(inventory, panel));
        petsButton.SceneObject.Name = "PetsButton";
        Button eggs = HudShopButton(ui, "hud.eggs", row.Transform, Teal, openEggs);
        eggs.SceneObject.Name = "EggsButton";
    }

    private static void OpenPetInventory(SceneObject root, PetEquipUI panel)
    {
        if (OpenShopPopup(root)) panel.ForceRefresh();
    }

    private static Button HudShopButton(ShellWidgets ui, string key, Transform row, Engine.Rendering.Color color, Action open)
    {
        Button button = ui.Button(key, row, color, open, fontSize: 20);
        button.Size(130f, 52f);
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
        EggRollSettings[] eggs = EggCatalogue.LoadShipped(pets.allPets);
        shop.egg1Settings = eggs[0];
        shop.egg2Settings = eggs[1];
        shop.egg3Settings = eggs[2];
        shop.purchaseSuccessSound = PetSounds.Purchase;

        var pageArea = new Vector2(EggShopSize.X - PetWidgets.EggButtonSize.X - 84f, EggShopSize.Y - 200f);
        SceneEvent[] shown = { shop.OnDisplayEgg1UI, shop.OnDisplayEgg2UI, shop.OnDisplayEgg3UI };
        Action[] choose = { shop.DisplayEgg1UI, shop.DisplayEgg2UI, shop.DisplayEgg3UI };
        var frames = new SceneObject[eggs.Length];
        for (int i = 0; i < eggs.Length; i++)
        {
            EggRollSettings egg = eggs[i];
            egg.eggIcon = PetSprites.Egg("Egg" + (i + 1), egg.shellColor);
            frames[i] = PetWidgets.EggButton(ui, card.Transform, i, egg, choose[i]);
            egg.skinsPage = PetWidgets.EggPage(ui, card.Transform, i, egg, pageArea);
            egg.skinsPage.SetActive(false);
        }

        Image hatch = Panel("Hatch.button", card.Transform, Green, 18, shadow: true);
        Pin(hatch.RectTransform, new Vector2(1f, 0f), new Vector2(-28f, 24f), new Vector2(360f, 84f));
        Button roll = ui.ButtonOn(hatch);
        roll.OnClick.AddListener(shop.OnRollClicked);
        Text hatchLabel = ui.Localised("eggs.roll", hatch.Transform, 30, White, bold: true, alignment: TextAnchor.MiddleLeft);
        hatchLabel.RectTransform.Place(Vector2.Zero, Vector2.One, new Vector2(24f, 0f), new Vector2(-150f, 0f));
        Mark(hatch.Transform, ShopMarkSprites.Coin, White, new Vector2(1f, 0.5f), new Vector2(-110f, 0f), 40f);
        Text cost = Label("0", hatch.Transform, 30, White, TextAnchor.MiddleRight, bold: true);
        Pin(cost.RectTransform, new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(90f, 60f));

        for (int i = 0; i < eggs.Length; i++)
        {
            int index = i;
            shown[i].AddListener(() =>
            {
                for (int f = 0; f < frames.Length; f++) frames[f].SetActive(f == index);
                cost.Value = eggs[index].rollCost.ToString(CultureInfo.InvariantCulture);
            });
        }
        return root;
    }

    private static void FitLabel(Button button, int min, int max)
        => button.GetComponentInChildren<Text>(includeInactive: true)!.BestFit(min, max);

    /// <summary>
    /// The reveal over everything but the get-ready screen: a dimmed screen, the egg that shakes and grows, and the
    /// pet's card with its picture, multiplier, tier and the close button.
    /// </summary>
    internal static PetRewardPopup BuildPetReveal(ShellWidgets ui)
    {
        Canvas canvas = Canvas("PetReveal", PetRevealOrder);
        SceneObject root = canvas.SceneObject;
        Screen("Shade", canvas.Transform, Rgb(0x0B1020, 0.72f));
        Image egg = Node("Egg", canvas.Transform).SceneObject.AddComponent<Image>();
        Centre(egg.RectTransform, new Vector2(240f));
        egg.RaycastTarget = false;

        Image card = Card("PetPanel", canvas.Transform, new Vector2(460f, 470f));
        Text title = ui.Localised("pets.reveal.title", card.Transform, 36, Ink, bold: true);
        Pin(title.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -18f), new Vector2(420f, 50f));
        Image icon = PetPicture(card.Transform, Rgb(0xF2F6FB), new Vector2(0f, -76f), 190f);
        Text multiplier = Label("x1.00", card.Transform, 40, Orange, TextAnchor.MiddleCenter, bold: true);
        Pin(multiplier.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 146f), new Vector2(300f, 50f));
        SceneObject[] tiers = TierMarkers(ui, card.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 108f), new Vector2(180f, 32f));
        Button close = ui.Button("pets.reveal.close", card.Transform, Green, static () => { }, fontSize: 24);
        Pin(close.Rect(), new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(240f, 60f));
        root.SetActive(false);

        // Apart from the root it shows and hides, so it keeps listening for awards.
        PetRewardPopup popup = new SceneObject("PetRewardPopup").AddComponent<PetRewardPopup>();
        popup.popupRoot = root;
        popup.eggObject = egg.SceneObject;
        popup.eggIconImage = egg;
        popup.shakeIntensity = 14f;
        popup.rewardedPetDisplay = card.SceneObject;
        popup.petIcon = icon;
        popup.multiplierText = multiplier;
        (popup.tierDisplayCommon, popup.tierDisplayUncommon, popup.tierDisplayRare, popup.tierDisplayEpic, popup.tierDisplayLegendary)
            = (tiers[0], tiers[1], tiers[2], tiers[3], tiers[4]);
        popup.closeButton = close;
        popup.shakeSound = PetSounds.Shake;
        popup.popSound = PetSounds.Pop;
        return popup;
    }

    /// <summary>
    /// The pet inventory popup: the owned and equipped counters, a scrolling grid of one card per owned copy, and
    /// the selected pet's picture, multiplier and tier with the equip, equip-best, merge and delete buttons.
    /// </summary>
    internal static SceneObject BuildPetInventory(ShellWidgets ui, PetManager pets, out PetEquipUI panel)
    {
        // Built hidden: the panel subscribes to the pet events when first shown.
        SceneObject root = ShopPopup(ui, "PetInventory", "pets.title", PetInventorySize, out Image card);
        Text owned = PetWidgets.Counter(ui, card.Transform, "pets.owned", new Vector2(-416f, -18f));
        Text equipped = PetWidgets.Counter(ui, card.Transform, "pets.equipped", new Vector2(-200f, -18f));

        Image cards = Panel("Cards", card.Transform, Rgb(0xF2F6FB), 18);
        Pin(cards.RectTransform, Vector2.Zero, new Vector2(28f, 28f), new Vector2(PetInventorySize.X - PetDetailSize.X - 76f, PetDetailSize.Y));
        RectTransform grid = ScrollingGrid(cards, PetCardCell);

        Image detail = Panel("Selected", card.Transform, Rgb(0xF2F6FB), 18);
        Pin(detail.RectTransform, new Vector2(1f, 0f), new Vector2(-28f, 28f), PetDetailSize);
        Image icon = PetPicture(detail.Transform, White, new Vector2(0f, -14f), 150f);
        Text multiplier = Label("x1.00", detail.Transform, 34, Orange, TextAnchor.MiddleCenter, bold: true);
        Pin(multiplier.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -168f), new Vector2(300f, 42f));
        SceneObject[] tiers = TierMarkers(ui, detail.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -212f), new Vector2(170f, 30f));

        panel = card.SceneObject.AddComponent<PetEquipUI>();
        panel.equipButton = PetAction(ui, "pets.equip", detail.Transform, Green, 0);
        panel.unequipButton = PetAction(ui, "pets.unequip", detail.Transform, Orange, 0);
        panel.equipBestButton = PetAction(ui, "pets.equip_best", detail.Transform, Blue, 1);
        panel.mergeButton = PetAction(ui, "pets.merge", detail.Transform, Yellow, 2);
        (panel.mergeButtonText, panel.mergeChanceText) = PetWidgets.MergeTexts(panel.mergeButton);
        panel.deleteButton = PetAction(ui, "pets.delete", detail.Transform, Pink, 3);

        panel.petManager = pets;
        panel.petsContainer = grid.Transform;
        panel.petCardPrefab = PetWidgets.PetCardTemplate(ui);
        panel.ownedCountText = owned;
        panel.totalEquippedText = equipped;
        panel.iconDisplay = icon;
        panel.multiplierText = multiplier;
        (panel.tierDisplayCommon, panel.tierDisplayUncommon, panel.tierDisplayRare, panel.tierDisplayEpic, panel.tierDisplayLegendary)
            = (tiers[0], tiers[1], tiers[2], tiers[3], tiers[4]);
        panel.mergeSuccessSound = PetSounds.MergeSuccess;
        panel.mergeFailSound = PetSounds.MergeFail;
        panel.deleteSound = PetSounds.Delete;
        panel.enableDebugLogs = false;
        return root;
    }

    /// <summary>One action button of the inventory, in its row under the selected pet (equip and unequip share the first).</summary>
    private static Button PetAction(ShellWidgets ui, string key, Transform detail, Engine.Rendering.Color color, int row)
    {
        Button button = ui.Button(key, detail, color, static () => { }, fontSize: 22);
        Pin(button.Rect(), new Vector2(0.5f, 1f), new Vector2(0f, -256f - row * (PetActionSize.Y + 10f)), PetActionSize);
        FitLabel(button, 12, 22);
        return button;
    }

    /// <summary>A square box hanging from the top of its parent, and the pet picture in it that the screen fills.</summary>
    private static Image PetPicture(Transform parent, Engine.Rendering.Color color, Vector2 position, float size)
    {
        Image box = Panel("Box", parent, color, 20);
        Pin(box.RectTransform, new Vector2(0.5f, 1f), position, new Vector2(size));
        box.RaycastTarget = false;
        Image icon = Node("Icon", box.Transform).SceneObject.AddComponent<Image>();
        Centre(icon.RectTransform, new Vector2(size - 20f));
        icon.RaycastTarget = false;
        return icon;
    }

    /// <summary>One marker per tier at the same place, all hidden: the screen shows the one that fits.</summary>
    private static SceneObject[] TierMarkers(ShellWidgets ui, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var markers = new SceneObject[PetWidgets.TierKeys.Length];
        for (int t = 0; t < markers.Length; t++)
        {
            markers[t] = PetWidgets.TierMarker(ui, parent, (PetTier)t, anchor, position, size);
            markers[t].SetActive(false);
        }
        return markers;
    }
}
