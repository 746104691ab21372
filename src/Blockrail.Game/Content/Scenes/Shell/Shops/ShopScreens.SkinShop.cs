/*
 * Builds the skin shop and the HUD button that opens it. AddSkinShopButton builds the shop once
 * and gives the same screen.Open to the button and the lobby kiosk. BuildSkinShop lays out the
 * card, then makes a tab and a page for each SkinPages entry; SkinPage fills the page with cards
 * for the matching skins. The SkinManager is the shared state: its count label, page groups, card
 * list and new marks are filled in along the way, so its allSkins must be complete before the
 * build.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Layout;
using Blockrail.Engine.UI.Typography;
using Blockrail.Engine.UI;
using Blockrail.Game.Collections.Skins.Catalogue;
using Blockrail.Game.Collections.Skins.Preview;
using Blockrail.Game.Collections.Skins.SkinShop;
using Blockrail.Game.Collections.Skins;
using Blockrail.Game.Content.Maps.Map04;
using Blockrail.Game.Content.Scenes.Shell.Widgets;
using Blockrail.Game.Interface.Layout;
using static Blockrail.Game.Content.Widgets.UiWidgets;
using static Blockrail.Game.Content.Scenes.Shell.Widgets.ShellWidgets;
using static Blockrail.Game.Content.Scenes.Shell.ShellScene;

namespace Blockrail.Game.Content.Scenes.Shell.Shops;

internal static partial class ShopScreens
{
    /// <summary>
    /// These sizes depend on each other: the pages get the width that the preview, the free skin
    /// column and the gaps leave over, so widening the preview narrows every page.
    /// </summary>
    private static readonly Vector2 ShopSize = new(1200f, 660f), PreviewSize = new(384f, 480f), CardCell = new(112f, 112f);

    /// <summary>The column between the preview and the pages that holds the "Next free skin" card, and its gaps.</summary>
    private const float FreeSkinColumn = 168f, ColumnGap = 16f;

    /// <summary>The shop's pages: tab key and the skin types its cards show.</summary>
    private static readonly (string Key, SkinType[] Types)[] SkinPages =
    {
        ("skins.page.hats", new[] { SkinType.Hat }),
        ("skins.page.faces", new[] { SkinType.Face }),
        ("skins.page.backpacks", new[] { SkinType.Backpack }),
        ("skins.page.hair", new[] { SkinType.HairColor }),
        ("skins.page.body", new[] { SkinType.SkinColor, SkinType.ShirtColor, SkinType.PantColor, SkinType.ShoeColor }),
        ("skins.page.carts", new[] { SkinType.Cart }),
        ("skins.page.trails", new[] { SkinType.Trail }),
    };

    /// <summary>The HUD's "Skins" button, bottom right, and the shop it opens; nothing without a skin manager.</summary>
    internal static void AddSkinShopButton(ShellWidgets ui, Transform hudFrame)
    {
        SkinManager? skins = SkinManager.Instance;
        if (skins == null) return;
        SkinShopScreen screen = BuildSkinShop(ui, skins);
        // The frame holds the button that opens the shop, so that button goes out of view along
        // with the rest of the HUD.
        screen.hiddenWhileOpen = hudFrame.SceneObject;
        Button open = ui.Button("hud.skins", hudFrame, Pink, screen.Open, fontSize: 22);
        HudRegions.Add(hudFrame, HudSlot.SkinsButton, open.Rect(), new Vector2(150f, 52f));
        skins.mainMenuSkinNewIndicator = NewDot(open.Transform, 22f).SceneObject;
        WireKiosk(LobbyKiosks.SkinsKiosk, screen.Open);
    }

    /// <summary>The shop popup: tabs with their new marks, one scrolling card grid per page, the preview frame, the count and close.</summary>
    internal static SkinShopScreen BuildSkinShop(ShellWidgets ui, SkinManager skins)
    {
        Canvas canvas = Canvas("SkinShop", SkinShopOrder);
        SceneObject root = canvas.SceneObject;
        // Sits on a scene object of its own, so that hiding the popup root leaves this component
        // active and able to open it again.
        SkinShopScreen screen = new SceneObject("SkinShopScreen").AddComponent<SkinShopScreen>();
        screen.popupRoot = root;
        Screen("Shade", canvas.Transform, Rgb(0x1B2438, 0.55f));
        Image card = Card("Card", canvas.Transform, ShopSize);
        card.SceneObject.AddComponent<FitInsideParent>();

        Text title = ui.Localised("skins.title", card.Transform, 34, Ink, bold: true, alignment: TextAnchor.MiddleLeft);
        Pin(title.RectTransform, new Vector2(0f, 1f), new Vector2(28f, -18f), new Vector2(360f, 50f));
        Text count = Label("0/0", card.Transform, 24, SoftInk, TextAnchor.MiddleRight, bold: true);
        // Ends 200 from the right edge, which clears the close button: that one takes up 24 to
        // 184, leaving a gap of 16.
        Pin(count.RectTransform, new Vector2(1f, 1f), new Vector2(-200f, -18f), new Vector2(160f, 50f));
        skins.unlockedCountText = count;
        Button close = ui.Button("skins.close", card.Transform, Orange, screen.Close, fontSize: 22);
        Pin(close.Rect(), new Vector2(1f, 1f), new Vector2(-24f, -18f), new Vector2(160f, 50f));

        Image frame = Panel("PreviewFrame", card.Transform, Rgb(0xDCE9F7), 18);
        Pin(frame.RectTransform, new Vector2(0f, 0f), new Vector2(28f, 28f), PreviewSize);
        RenderTextureImage picture = Node("Preview", frame.Transform).SceneObject.AddComponent<RenderTextureImage>();
        picture.RectTransform.Place(Vector2.Zero, Vector2.One, new Vector2(6f), new Vector2(-6f));
        picture.RaycastTarget = false;
        SkinPreviewController? preview = SkinPreviewController.Instance;
        // Without a preview controller the frame stays, with no texture in it, and the rest of the
        // shop still works from the manager's data.
        if (preview != null) picture.Texture = preview.previewTexture;
        screen.panel = AddSkinUnlockControls(ui, card.Transform, frame.Transform, skins);
        // Beside the preview rather than on it, so the avatar and the cart stay in full view on every page.
        var column = new Vector2(28f + PreviewSize.X + ColumnGap, 28f + PreviewSize.Y);
        // The column starts at x 28 + 384 + 16 = 428, and its y of 28 + 480 = 508 lines the card's
        // top up with the preview's.
        screen.freeSkin = AddFreeSkinCard(ui, card.Transform, column, skins);

        RectTransform tabs = Pin(Node("Tabs", card.Transform), new Vector2(0f, 1f), new Vector2(28f, -84f), new Vector2(ShopSize.X - 56f, 56f));
        HorizontalLayoutGroup row = tabs.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 10f;
        // The group sets the tabs' sizes, so they need none of their own. Seven tabs share 1144
        // less six gaps of 10, which is 1084; a further page would make them all narrower.
        row.ChildControlWidth = row.ChildControlHeight = true;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = true;
        // Width 1200 - 384 - 168 - 32 - 56 = 560, so a page held 28 from the right edge starts at
        // x 612, one gap after the free skin column ends at 596. Height 660 - 180 = 480 matches
        // the preview.
        var pageArea = new Vector2(ShopSize.X - PreviewSize.X - FreeSkinColumn - 2f * ColumnGap - 56f, ShopSize.Y - 180f);
        foreach ((string key, SkinType[] types) in SkinPages)
        {
            // The tab does nothing by itself; it is passed to the manager as the pageButton of its
            // group.
            Button tab = ui.Button(key, tabs.Transform, Blue, () => { }, fontSize: 18);
            RectTransform page = SkinPage(key, card.Transform, pageArea, skins, types);
            skins.skinPageGroups.Add(new SkinPageGroup
            {
                pageName = key,
                pageButton = tab,
                pageRoot = page.SceneObject,
                pageNewIndicator = NewDot(tab.Transform, 16f).SceneObject,
                includedSkinTypes = new List<SkinType>(types),
            });
            // The pages all occupy the same rectangle, so each starts hidden and none covers
            // another before one is chosen.
            page.SceneObject.SetActive(false);
        }
        root.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Makes one page and registers its cards with the manager. It returns the outer frame rather
    /// than the grid's content, because the frame is what has to be shown and hidden as a whole.
    /// </summary>
    private static RectTransform SkinPage(string name, Transform card, Vector2 size, SkinManager skins, SkinType[] types)
    {
        Image frame = Panel(name + ".page", card, Rgb(0xF2F6FB), 18);
        Pin(frame.RectTransform, new Vector2(1f, 0f), new Vector2(-28f, 28f), size);
        RectTransform content = ScrollingGrid(frame, CardCell);
        foreach (SkinData skin in skins.allSkins)
        {
            // Cards follow the order of allSkins, so the body page does not group its four types.
            // A skin whose type is in no page gets no card, and a type listed on two pages would
            // give its skins two cards.
            if (Array.IndexOf(types, skin.skinType) >= 0) skins.skinCards.Add(SkinCardView(content.Transform, skin));
        }
        return frame.RectTransform;
    }

    /// <summary>One card: icon, locked overlay with a padlock, equipped tick, selection frame and new dot.</summary>
    internal static SkinCard SkinCardView(Transform grid, SkinData skin)
    {
        SkinCard card = CardView(grid, skin.name, 84f);
        // Set before Initialize, so that the card has all its parts when it receives its skin.
        card.newIndicator = NewDot(card.Transform, 18f).SceneObject;
        card.Initialize(skin);
        return card;
    }

    /// <summary>A white tick on a green disc at a top right corner.</summary>
    private static Image TickMark(Transform parent, Vector2 position)
    {
        Image disc = Mark(parent, UiSprites.Disc(64), Green, Vector2.One, position, 30f);
        Mark(disc.Transform, ShopMarkSprites.Tick, White, new Vector2(0.5f), Vector2.Zero, 24f);
        return disc;
    }

    /// <summary>The frame the skin and wheel cards share: icon, locked overlay with a padlock, equipped tick and selection frame.</summary>
    private static SkinCard CardView(Transform parent, string name, float iconSize)
    {
        // The background doubles as the button's target graphic; the other pictures are its
        // children, and the order they are created in is the order they draw in.
        Image background = Panel(name, parent, Rgb(0xFFFFFF), 16, shadow: true);
        Button button = background.SceneObject.AddComponent<Button>();
        button.TargetGraphic = background;
        Image selection = Panel("Selection", background.Transform, Yellow, 16);
        // Reaches 4 past the card on each side, so a 112 card gets a 120 highlight, and it comes
        // before the icon so that the picture draws on top.
        selection.RectTransform.Place(Vector2.Zero, Vector2.One, new Vector2(-4f), new Vector2(4f));
        // Off here, on the icon and on the overlay, so that the pointer hits the background that
        // the button uses.
        selection.RaycastTarget = false;
        Image icon = Node("Icon", background.Transform).SceneObject.AddComponent<Image>();
        Centre(icon.RectTransform, new Vector2(iconSize, iconSize));
        icon.RaycastTarget = false;
        // Created after the icon so that it dims the picture; the tick comes later still and is
        // not dimmed.
        Image locked = Panel("Locked", background.Transform, Rgb(0x1B2438, 0.45f), 16);
        locked.RectTransform.Stretch();
        locked.RaycastTarget = false;
        Mark(locked.Transform, ShopMarkSprites.Padlock, White, new Vector2(0.5f), Vector2.Zero, 40f);
        Image equipped = TickMark(background.Transform, new Vector2(-4f));

        // Wires the shared parts only. The caller still has to set newIndicator if it wants one
        // and call Initialize, as SkinCardView does.
        SkinCard card = background.SceneObject.AddComponent<SkinCard>();
        card.cardButton = button;
        card.skinIcon = icon;
        card.lockedOverlay = locked.SceneObject;
        card.equippedIndicator = equipped.SceneObject;
        card.selectionHighlight = selection.SceneObject;
        return card;
    }
}
