/*
 * Builds the controls of the egg shop and the pet screens as object trees from the shared panel,
 * label and pin helpers. The methods keep no state: most hand back the object or text the caller
 * has to switch or rewrite later, such as a selection frame, a page or a counter's value. EggPage
 * fills its grid through EggPetCellView, which puts a TierMarker in each cell. PetCard builds a
 * card without a pet and leaves its parts with a PetCardDisplay.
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
using Blockrail.Game.Core.Shared;
using Blockrail.Game.Core.Currencies;
using static Blockrail.Game.Collections.Pets.PetRollUI;
using static Blockrail.Game.Content.Widgets.UiWidgets;
using static Blockrail.Game.Content.Scenes.Shell.Widgets.ShellWidgets;

namespace Blockrail.Game.Content.Scenes.Shell.Widgets;

/// <summary>The pieces of the egg shop and the pet screens: egg buttons and pages, tier markers, the climb-cash pill.</summary>
internal static class PetWidgets
{
    /// <summary>The size of an egg's button in the shop.</summary>
    public static readonly Vector2 EggButtonSize = new(320f, 132f);

    /// <summary>
    /// With the grid's spacing of 12, cells repeat every 162 units across and 208 down.
    /// </summary>
    private static readonly Vector2 EggPetCell = new(150f, 196f);

    /// <summary>The texts of the tier markers, <c>Common</c> to <c>Legendary</c>.</summary>
    public static readonly string[] TierKeys =
        { "pets.tier.common", "pets.tier.uncommon", "pets.tier.rare", "pets.tier.epic", "pets.tier.legendary" };

    /// <summary>One egg's button: its selection frame, icon, name and price.</summary>
    public static SceneObject EggButton(ShellWidgets ui, Transform card, int index, EggRollSettings egg, Action choose)
    {
        // Object names and text keys count from 1, so index 0 gives "Egg1" here and "eggs.egg1"
        // for the name below.
        Image face = Panel("Egg" + (index + 1), card, Rgb(0xF2F6FB), 18, shadow: true);
        // Each button starts 146 units below the last (132 high plus a gap of 14): y is -90, -236,
        // -382 and so on.
        Pin(face.RectTransform, new Vector2(0f, 1f), new Vector2(28f, -90f - index * (EggButtonSize.Y + 14f)), EggButtonSize);
        Button button = ui.ButtonOn(face);
        button.OnClick.AddListener(choose);
        // The frame reaches 4 units past the button on each side and starts hidden; the caller
        // shows it for the chosen egg.
        Image frame = Panel("Selection", face.Transform, Yellow, 18);
        frame.RectTransform.Place(Vector2.Zero, Vector2.One, new Vector2(-4f), new Vector2(4f));
        frame.RaycastTarget = false;
        frame.Transform.SetAsFirstSibling();
        frame.SceneObject.SetActive(false);
        // The frame is a child of the button's face and so is drawn over it. This second face
        // covers the frame's middle and leaves just the yellow rim. Neither takes raycasts, so the
        // pointer reaches the face that carries the button.
        Image inner = Panel("Face", face.Transform, Rgb(0xF2F6FB), 16);
        inner.RectTransform.Stretch();
        inner.RaycastTarget = false;

        Image icon = Node("Icon", face.Transform).SceneObject.AddComponent<Image>();
        icon.Sprite = egg.eggIcon;
        icon.RaycastTarget = false;
        Pin(icon.RectTransform, new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(104f));
        Text name = ui.Localised("eggs.egg" + (index + 1), face.Transform, 22, Ink, bold: true, alignment: TextAnchor.MiddleLeft);
        Pin(name.RectTransform, new Vector2(0f, 0.5f), new Vector2(128f, 22f), new Vector2(180f, 40f));
        name.BestFit(12, 22);
        Mark(face.Transform, ShopMarkSprites.Coin, Teal, new Vector2(0f, 0.5f), new Vector2(128f, -22f), 30f);
        // The invariant culture keeps the grouping the same on each machine: 12500 reads "12,500".
        // The price is written once and does not follow later changes to the egg's settings.
        Text price = Label(egg.rollCost.ToString("N0", CultureInfo.InvariantCulture), face.Transform, 26, Ink, TextAnchor.MiddleLeft, bold: true);
        Pin(price.RectTransform, new Vector2(0f, 0.5f), new Vector2(166f, -22f), new Vector2(140f, 40f));
        // The result is the selection frame, not the button, whose click is already wired to
        // choose.
        return frame.SceneObject;
    }

    /// <summary>An egg's page: what can hatch from it, one cell per drop entry with the pet's icon, tier and chance.</summary>
    public static SceneObject EggPage(ShellWidgets ui, Transform card, int index, EggRollSettings egg, Vector2 size)
    {
        Image page = Panel("EggPage" + (index + 1), card, Rgb(0xF2F6FB), 18);
        // The index only names the page and has no part in its position, so pages built for
        // several eggs lie on top of each other and the caller keeps one active at a time through
        // the returned object.
        Pin(page.RectTransform, new Vector2(1f, 1f), new Vector2(-28f, -90f), size);
        Text heading = ui.Localised("eggs.chances", page.Transform, 22, SoftInk, bold: true, alignment: TextAnchor.MiddleLeft);
        Pin(heading.RectTransform, new Vector2(0f, 1f), new Vector2(18f, -8f), new Vector2(size.X - 36f, 36f));
        // The 50 units left free at the top clear the heading, which ends 44 units down.
        RectTransform cells = Node("Cells", page.Transform).Place(Vector2.Zero, Vector2.One, new Vector2(14f), new Vector2(-14f, -50f));
        GridLayoutGroup grid = cells.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = EggPetCell;
        grid.Spacing = new Vector2(12f);
        // Summed once for the whole table, so each cell divides by the same total.
        float chances = ChanceSum(egg.possiblePets);
        foreach (PetDropEntry entry in egg.possiblePets)
        {
            // An entry without a pet gets no cell; EggPetCellView relies on this check and reads
            // petData without testing it again.
            if (entry.petData != null) EggPetCellView(ui, cells.Transform, entry, chances);
        }
        return page.SceneObject;
    }

    private static void EggPetCellView(ShellWidgets ui, Transform parent, PetDropEntry entry, float chances)
    {
        PetData pet = entry.petData!;
        Image cell = Panel(pet.name, parent, pet.backBoxColor, 16, shadow: true);
        Image box = Panel("Box", cell.Transform, pet.mainBoxColor, 14);
        // The box takes the upper 66% of the cell. The lower 34%, about 67 of the 196 units, is
        // left for the tier marker and the chance under it.
        box.RectTransform.Place(new Vector2(0f, 0.34f), Vector2.One, new Vector2(6f), new Vector2(-6f));
        box.RaycastTarget = false;
        Image icon = Node("Icon", box.Transform).SceneObject.AddComponent<Image>();
        icon.Sprite = pet.icon;
        // A pet without an icon keeps its image object, but disabled, so the box shows only its
        // colour.
        icon.Enabled = pet.icon != null;
        icon.RaycastTarget = false;
        Centre(icon.RectTransform, new Vector2(96f));
        TierMarker(ui, cell.Transform, pet.petTier, new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(130f, 26f));
        // The share a pet really has: its chance over the chances of the table's pets.
        float share = chances > 0f ? entry.dropChancePercent / chances * 100f : 0f;
        // At most one decimal is shown: a chance of 30 in a total of 120 reads "25%", and 1 in a
        // total of 3 reads "33.3%". A total of zero gives "0%" instead of a division by zero.
        Text chance = Label(share.ToString("0.#", CultureInfo.InvariantCulture) + "%", cell.Transform, 22, White, TextAnchor.MiddleCenter, bold: true);
        Pin(chance.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(140f, 30f));
    }

    /// <summary>A rounded marker in the tier's colour with the tier's name.</summary>
    public static SceneObject TierMarker(ShellWidgets ui, Transform parent, PetTier tier, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // The same index picks the text and the colour, so TierKeys and PetSprites.TierColors must
        // keep the same length and order. A tier value past the end, such as 7, is clamped to 4
        // and shown as the last tier.
        int t = Math.Clamp((int)tier, 0, TierKeys.Length - 1);
        Image pill = Panel("Tier" + tier, parent, PetSprites.TierColors[t], 12);
        pill.RaycastTarget = false;
        Pin(pill.RectTransform, anchor, position, size);
        // The font size may shrink from 16 to 10, so a long translation still fits the narrow
        // marker.
        Text name = ui.Localised(TierKeys[t], pill.Transform, 16, White, bold: true).Fill(4f);
        name.BestFit(10, 16);
        return pill.SceneObject;
    }

    /// <summary>The climb-cash balance for shops that sell for it, pinned at the card's top right.</summary>
    public static void ClimbCashPill(Transform card, Vector2 position)
    {
        Image pill = Panel("ClimbCash", card, Rgb(0xF2F6FB), 22);
        Pin(pill.RectTransform, new Vector2(1f, 1f), position, new Vector2(200f, 50f));
        Mark(pill.Transform, ShopMarkSprites.Coin, Teal, new Vector2(0f, 0.5f), new Vector2(10f, 0f), 32f);
        Text amount = Label("0", pill.Transform, 24, Ink, TextAnchor.MiddleRight, bold: true).Fill(14f);
        // Moves the text's left edge to 50, past the coin mark, which starts at 10 and is 32 wide.
        amount.RectTransform.OffsetMin = new Vector2(50f, 0f);
        // The "0" is only a starting text and is not updated here; the component on the text's own
        // object is told which currency it stands for.
        amount.SceneObject.AddComponent<CurrencyUI>().currencyType = CurrencyType.Climb01Cash;
    }

    /// <summary>A counter pill at the card's top right: its localised label and the value text it returns.</summary>
    public static Text Counter(ShellWidgets ui, Transform card, string key, Vector2 position)
    {
        // The text key doubles as the pill's object name, so two counters with the same key on one
        // card would also share a name.
        Image pill = Panel(key, card, Rgb(0xF2F6FB), 22);
        Pin(pill.RectTransform, new Vector2(1f, 1f), position, new Vector2(200f, 50f));
        Text label = ui.Localised(key, pill.Transform, 18, SoftInk, bold: true, alignment: TextAnchor.MiddleLeft);
        // In the 200-unit pill the label runs from 14 to 120 and may shrink to size 10; the value
        // is right-aligned and ends 14 units from the right edge.
        label.RectTransform.Place(Vector2.Zero, Vector2.One, new Vector2(14f, 0f), new Vector2(-80f, 0f));
        label.BestFit(10, 18);
        Text value = Label("0/0", pill.Transform, 24, Ink, TextAnchor.MiddleRight, bold: true);
        value.RectTransform.Place(Vector2.Zero, Vector2.One, new Vector2(100f, 0f), new Vector2(-14f, 0f));
        return value;
    }

    /// <summary>The merge button's progress ("3/5") and chance ("60%") texts, at its right end; its label moves left.</summary>
    public static (Text Progress, Text Chance) MergeTexts(Button merge)
    {
        // Looked up before the two new texts are added, so the search can find only a text the
        // button already had. The button must have one, even if inactive: nothing here handles a
        // missing label. Calling this twice on one button would add a second pair of texts.
        Text label = merge.GetComponentInChildren<Text>(includeInactive: true)!;
        label.Alignment = TextAnchor.MiddleLeft;
        // Only the left inset changes; the lower one is carried over from the label's present
        // layout.
        label.RectTransform.OffsetMin = new Vector2(20f, label.RectTransform.OffsetMin.Y);
        Text progress = Label("0/5", merge.Transform, 20, White, TextAnchor.MiddleRight, bold: true);
        // The chance fills the 64 units that start 14 from the right edge, up to 78; the progress
        // starts at 84, which leaves a gap of 6.
        Pin(progress.RectTransform, new Vector2(1f, 0.5f), new Vector2(-84f, 0f), new Vector2(70f, 40f));
        Text chance = Label("0%", merge.Transform, 20, White, TextAnchor.MiddleRight, bold: true);
        Pin(chance.RectTransform, new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(64f, 40f));
        return (progress, chance);
    }

    /// <summary>The inventory's card template: each copy the panel shows is built from it.</summary>
    public static Prefab PetCardTemplate(ShellWidgets ui) => new("PetCard", (_, _) => PetCard(ui).SceneObject);

    /// <summary>
    /// A pet card: the back box in the pet's back colour with the main box, its icon and the multiplier over it;
    /// the selected frame behind, the equipped tick, the new dot and the doubled star.
    /// </summary>
    private static PetCardDisplay PetCard(ShellWidgets ui)
    {
        // The card has no parent yet, so its root is made by hand and gets the UI layer and a
        // RectTransform of its own.
        var root = new SceneObject("PetCard") { Layer = Layers.UI };
        root.AddComponent<RectTransform>();
        // Added before the back box and therefore drawn behind it, with only its 4-unit rim
        // showing. The root has no image, so no second face is needed as in EggButton.
        Image selection = Panel("Selected", root.Transform, Yellow, 18);
        selection.RectTransform.Place(Vector2.Zero, Vector2.One, new Vector2(-4f), new Vector2(4f));
        selection.RaycastTarget = false;
        Image back = Panel("BackBox", root.Transform, White, 16, shadow: true);
        back.RectTransform.Stretch();
        Button select = ui.ButtonOn(back);
        Image main = Panel("MainBox", back.Transform, White, 14);
        // The main box takes the upper 76% of the card, and the multiplier the strip of 24% below
        // it.
        main.RectTransform.Place(new Vector2(0f, 0.24f), Vector2.One, new Vector2(6f), new Vector2(-6f));
        main.RaycastTarget = false;
        Image icon = Node("Icon", main.Transform).SceneObject.AddComponent<Image>();
        Centre(icon.RectTransform, new Vector2(84f));
        icon.RaycastTarget = false;
        Text multiplier = Label("1.0", back.Transform, 20, Ink, TextAnchor.MiddleCenter, bold: true);
        multiplier.RectTransform.Place(Vector2.Zero, new Vector2(1f, 0.24f), new Vector2(20f, 0f), new Vector2(-20f, 0f));
        // The tick is a child of the disc, so switching the disc's object shows or hides both.
        Image equipped = Mark(back.Transform, UiSprites.Disc(64), Green, Vector2.One, new Vector2(-4f), 28f);
        Mark(equipped.Transform, ShopMarkSprites.Tick, White, new Vector2(0.5f), Vector2.Zero, 22f);
        Image fresh = NewDot(back.Transform, 18f);
        Image doubled = Mark(back.Transform, ShopMarkSprites.Star, Yellow, Vector2.Zero, new Vector2(4f, 4f), 24f);

        // No pet is read while the card is built: the white boxes and the "1.0" are starting
        // values, and these references are how the display reaches the parts. A part added to the
        // card needs its reference set here too.
        PetCardDisplay card = root.AddComponent<PetCardDisplay>();
        card.backBox = back;
        card.mainBox = main;
        card.iconDisplay = icon;
        card.multiplierValue = multiplier;
        card.selectButton = select;
        card.selectedDisplay = selection.SceneObject;
        card.equippedIndicator = equipped.SceneObject;
        card.newIndicator = fresh.SceneObject;
        card.doubledIndicator = doubled.SceneObject;
        return card;
    }
}
