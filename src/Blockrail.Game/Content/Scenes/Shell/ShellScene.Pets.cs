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
    private static readonly Vector2 EggShopSize = new(1100f, 620f), EggButtonSize = new(320f, 132f), EggPetCell = new(150f, 196f);

    /// <summary>The texts of the tier markers, <c>Common</c> to <c>Legendary</c>.</summary>
    private static readonly string[] TierKeys =
        { "pets.tier.common", "pets.tier.uncommon", "pets.tier.rare", "pets.tier.epic", "pets.tier.legendary" };

    /// <summary>
    /// The HUD's "Pets" and "Eggs" buttons side by side on the left under the powerup counters, and the screens they open; the lobby's egg kiosk and
    /// the climb tower's egg stand open the egg shop too. Nothing without a pet manager.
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

    private static Button HudShopButton(ShellWidgets ui, string key, Transform hudFrame, Engine.Rendering.Color color, Action open, Vector2 position)
    {
        Button button = ui.Button(key, hudFrame, color, open, fontSize: 20);
        Pin(button.Rect(), new Vector2(0f, 1f), position, new Vector2(130f, 52f));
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
        ClimbCashPill(card.Transform, new Vector2(-200f, -18f));

        shop = card.SceneObject.AddComponent<PetRollUI>();
        EggRollSettings[] eggs = EggCatalogue.LoadShipped(pets.allPets);
        shop.egg1Settings = eggs[0];
        shop.egg2Settings = eggs[1];
        shop.egg3Settings = eggs[2];
        shop.purchaseSuccessSound = PetSounds.Purchase;

        var pageArea = new Vector2(EggShopSize.X - EggButtonSize.X - 84f, EggShopSize.Y - 200f);
        SceneEvent[] shown = { shop.OnDisplayEgg1UI, shop.OnDisplayEgg2UI, shop.OnDisplayEgg3UI };
        Action[] choose = { shop.DisplayEgg1UI, shop.DisplayEgg2UI, shop.DisplayEgg3UI };
        var frames = new SceneObject[eggs.Length];
        for (int i = 0; i < eggs.Length; i++)
        {
            EggRollSettings egg = eggs[i];
            egg.eggIcon = PetSprites.Egg("Egg" + (i + 1), egg.shellColor);
            frames[i] = EggButton(ui, card.Transform, i, egg, choose[i]);
            egg.skinsPage = EggPage(ui, card.Transform, i, egg, pageArea);
            egg.skinsPage.SetActive(false);
        }

        Image hatch = Panel("Hatch.button", card.Transform, Green, 18, shadow: true);
        Pin(hatch.RectTransform, new Vector2(1f, 0f), new Vector2(-28f, 24f), new Vector2(360f, 84f));
        Button roll = hatch.SceneObject.AddComponent<Button>();
        roll.TargetGraphic = hatch;
        ui.AddClick(roll);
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

    /// <summary>One egg's button: its selection frame, icon, name and price.</summary>
    private static SceneObject EggButton(ShellWidgets ui, Transform card, int index, EggRollSettings egg, Action choose)
    {
        Image face = Panel("Egg" + (index + 1), card, Rgb(0xF2F6FB), 18, shadow: true);
        Pin(face.RectTransform, new Vector2(0f, 1f), new Vector2(28f, -90f - index * (EggButtonSize.Y + 14f)), EggButtonSize);
        Button button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        ui.AddClick(button);
        button.OnClick.AddListener(choose);
        Image frame = Panel("Selection", face.Transform, Yellow, 18);
        frame.RectTransform.Place(Vector2.Zero, Vector2.One, new Vector2(-4f), new Vector2(4f));
        frame.RaycastTarget = false;
        frame.Transform.SetAsFirstSibling();
        frame.SceneObject.SetActive(false);
        Image inner = Panel("Face", face.Transform, Rgb(0xF2F6FB), 16);
        inner.RectTransform.Stretch();
        inner.RaycastTarget = false;

        Image icon = Node("Icon", face.Transform).SceneObject.AddComponent<Image>();
        icon.Sprite = egg.eggIcon;
        icon.RaycastTarget = false;
        Pin(icon.RectTransform, new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(104f));
        Text name = ui.Localised("eggs.egg" + (index + 1), face.Transform, 22, Ink, bold: true, alignment: TextAnchor.MiddleLeft);
        Pin(name.RectTransform, new Vector2(0f, 0.5f), new Vector2(128f, 22f), new Vector2(180f, 40f));
        name.ResizeTextForBestFit = true;
        name.ResizeTextMinSize = 12;
        name.ResizeTextMaxSize = 22;
        Mark(face.Transform, ShopMarkSprites.Coin, Teal, new Vector2(0f, 0.5f), new Vector2(128f, -22f), 30f);
        Text price = Label(egg.rollCost.ToString("N0", CultureInfo.InvariantCulture), face.Transform, 26, Ink, TextAnchor.MiddleLeft, bold: true);
        Pin(price.RectTransform, new Vector2(0f, 0.5f), new Vector2(166f, -22f), new Vector2(140f, 40f));
        return frame.SceneObject;
    }

    /// <summary>An egg's page: what can hatch from it, one cell per drop entry with the pet's icon, tier and chance.</summary>
    private static SceneObject EggPage(ShellWidgets ui, Transform card, int index, EggRollSettings egg, Vector2 size)
    {
        Image page = Panel("EggPage" + (index + 1), card, Rgb(0xF2F6FB), 18);
        Pin(page.RectTransform, new Vector2(1f, 1f), new Vector2(-28f, -90f), size);
        Text heading = ui.Localised("eggs.chances", page.Transform, 22, SoftInk, bold: true, alignment: TextAnchor.MiddleLeft);
        Pin(heading.RectTransform, new Vector2(0f, 1f), new Vector2(18f, -8f), new Vector2(size.X - 36f, 36f));
        RectTransform cells = Node("Cells", page.Transform).Place(Vector2.Zero, Vector2.One, new Vector2(14f), new Vector2(-14f, -50f));
        GridLayoutGroup grid = cells.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = EggPetCell;
        grid.Spacing = new Vector2(12f);
        float chances = ChanceSum(egg.possiblePets);
        foreach (PetDropEntry entry in egg.possiblePets)
        {
            if (entry.petData != null) EggPetCellView(ui, cells.Transform, entry, chances);
        }
        return page.SceneObject;
    }

    private static void EggPetCellView(ShellWidgets ui, Transform parent, PetDropEntry entry, float chances)
    {
        PetData pet = entry.petData!;
        Image cell = Panel(pet.name, parent, pet.backBoxColor, 16, shadow: true);
        Image box = Panel("Box", cell.Transform, pet.mainBoxColor, 14);
        box.RectTransform.Place(new Vector2(0f, 0.34f), Vector2.One, new Vector2(6f), new Vector2(-6f));
        box.RaycastTarget = false;
        Image icon = Node("Icon", box.Transform).SceneObject.AddComponent<Image>();
        icon.Sprite = pet.icon;
        icon.Enabled = pet.icon != null;
        icon.RaycastTarget = false;
        Centre(icon.RectTransform, new Vector2(96f));
        TierMarker(ui, cell.Transform, pet.petTier, new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(130f, 26f));
        // The share a pet really has: its chance over the chances of the table's pets.
        float share = chances > 0f ? entry.dropChancePercent / chances * 100f : 0f;
        Text chance = Label(share.ToString("0.#", CultureInfo.InvariantCulture) + "%", cell.Transform, 22, White, TextAnchor.MiddleCenter, bold: true);
        Pin(chance.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(140f, 30f));
    }

    /// <summary>A rounded marker in the tier's colour with the tier's name.</summary>
    private static SceneObject TierMarker(ShellWidgets ui, Transform parent, PetTier tier, Vector2 anchor, Vector2 position, Vector2 size)
    {
        int t = Math.Clamp((int)tier, 0, TierKeys.Length - 1);
        Image pill = Panel("Tier" + tier, parent, PetSprites.TierColors[t], 12);
        pill.RaycastTarget = false;
        Pin(pill.RectTransform, anchor, position, size);
        Text name = ui.Localised(TierKeys[t], pill.Transform, 16, White, bold: true).Fill(4f);
        name.ResizeTextForBestFit = true;
        name.ResizeTextMinSize = 10;
        name.ResizeTextMaxSize = 16;
        return pill.SceneObject;
    }

    /// <summary>The climb-cash balance for shops that sell for it, pinned at the card's top right.</summary>
    private static void ClimbCashPill(Transform card, Vector2 position)
    {
        Image pill = Panel("ClimbCash", card, Rgb(0xF2F6FB), 22);
        Pin(pill.RectTransform, new Vector2(1f, 1f), position, new Vector2(200f, 50f));
        Mark(pill.Transform, ShopMarkSprites.Coin, Teal, new Vector2(0f, 0.5f), new Vector2(10f, 0f), 32f);
        Text amount = Label("0", pill.Transform, 24, Ink, TextAnchor.MiddleRight, bold: true).Fill(14f);
        amount.RectTransform.OffsetMin = new Vector2(50f, 0f);
        amount.SceneObject.AddComponent<CurrencyUI>().currencyType = CurrencyType.Climb01Cash;
    }

    private static void FitLabel(Button button, int min, int max)
    {
        Text label = button.GetComponentInChildren<Text>(includeInactive: true)!;
        label.ResizeTextForBestFit = true;
        label.ResizeTextMinSize = min;
        label.ResizeTextMaxSize = max;
    }
}
