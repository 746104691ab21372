/*
 * Builds the wheel shop popup and the ways into it. AddWheelShopButton runs first: it has
 * BuildWheelShop create the hidden popup, then gives the HUD button and the lobby kiosk the same
 * opening action. BuildWheelShop lays out the cards, the detail area and the buy section, and
 * passes their elements to a WheelEquipUI that runs the shop from then on. OpenWheelShop shows the
 * popup, refreshes that panel and picks a card if none is selected. The popup is built once and
 * reused, so a selection held by the panel can carry over to the next opening.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Layout;
using Blockrail.Engine.UI.Typography;
using Blockrail.Engine.UI;
using Blockrail.Game.Collections.Skins.SkinShop;
using Blockrail.Game.Collections.Wheels;
using Blockrail.Game.Content.Maps.Map04;
using Blockrail.Game.Content.Scenes.Shell.Widgets;
using static Blockrail.Game.Content.Widgets.UiWidgets;
using static Blockrail.Game.Content.Scenes.Shell.Widgets.ShellWidgets;

namespace Blockrail.Game.Content.Scenes.Shell.Shops;

internal static partial class ShopScreens
{
    /// <summary>
    /// The layout depends on this size. Across, 28 + 420 + 460 + 28 = 936 leaves 44 between the
    /// detail area and the buy section. Down, the card row ends 220 below the top and the lower
    /// areas reach 268 above the bottom, which leaves 32.
    /// </summary>
    private static readonly Vector2 WheelShopSize = new(980f, 520f);

    /// <summary>The HUD's "Wheels" button, above the "Skins" button, and the wheel shop it opens; nothing without a wheel manager.</summary>
    internal static void AddWheelShopButton(ShellWidgets ui, Transform hudFrame)
    {
        WheelManager? wheels = WheelManager.Instance;
        // Leaving here also skips the kiosk, so without a manager neither way in is wired.
        if (wheels == null) return;
        SceneObject shop = BuildWheelShop(ui, wheels, out WheelEquipUI panel);
        // The action captures this one popup and its panel, so the button and the kiosk open the
        // same shop with the same selection.
        Action openShop = () => OpenWheelShop(shop, panel);
        Button open = ui.Button("hud.wheels", hudFrame, Teal, openShop, fontSize: 22);
        HudRegions.Add(hudFrame, HudSlot.WheelsButton, open.Rect(), new Vector2(150f, 52f));
        WireKiosk(LobbyKiosks.WheelsKiosk, openShop);
    }

    /// <summary>The wheel shop popup: a card per wheel, the selected wheel's icon and climb factor, the buy section and close.</summary>
    internal static SceneObject BuildWheelShop(ShellWidgets ui, WheelManager wheels, out WheelEquipUI panel)
    {
        // Built hidden: the panel wires its buttons when first shown.
        SceneObject root = ShopPopup(ui, "WheelShop", "wheels.title", WheelShopSize, out Image card);

        RectTransform row = Pin(Node("Wheels", card.Transform), new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(WheelShopSize.X - 56f, 130f));
        HorizontalLayoutGroup layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 14f;
        // The group sizes the cards to share the row. Four cards, for example, split 924 - 3 × 14
        // = 882 into 220.5 each, so more wheels make narrower cards.
        layout.ChildControlWidth = layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = true;
        foreach (WheelData? wheel in wheels.allWheels)
        {
            // Empty entries in the wheel list are skipped and leave no gap in the row.
            if (wheel != null) WheelCardView(row.Transform, wheel);
        }

        Image detail = Panel("Selected", card.Transform, Rgb(0xF2F6FB), 18);
        Pin(detail.RectTransform, new Vector2(0f, 0f), new Vector2(28f, 28f), new Vector2(420f, 240f));
        Image icon = Node("Icon", detail.Transform).SceneObject.AddComponent<Image>();
        icon.RaycastTarget = false;
        Pin(icon.RectTransform, new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(160f));
        Text climbLabel = ui.Localised("wheels.climb", detail.Transform, 22, SoftInk, bold: true);
        Pin(climbLabel.RectTransform, new Vector2(1f, 0.5f), new Vector2(-20f, 40f), new Vector2(210f, 36f));
        Text climb = Label("1.0", detail.Transform, 48, Ink, TextAnchor.MiddleCenter, bold: true);
        Pin(climb.RectTransform, new Vector2(1f, 0.5f), new Vector2(-20f, -20f), new Vector2(210f, 64f));

        RectTransform buy = Pin(Node("BuySection", card.Transform), new Vector2(1f, 0f), new Vector2(-28f, 28f), new Vector2(460f, 240f));
        Image buyButton = Panel("Purchase.button", buy.Transform, Green, 18, shadow: true);
        Pin(buyButton.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(300f, 80f));
        Button purchase = ui.ButtonOn(buyButton);
        Image cashIcon = Mark(buyButton.Transform, ShopMarkSprites.Coin, Teal, new Vector2(0f, 0.5f), new Vector2(16f, 0f), 42f);
        Text cost = Label("0", buyButton.Transform, 32, White, TextAnchor.MiddleCenter, bold: true);
        cost.RectTransform.Place(Vector2.Zero, Vector2.One, new Vector2(64f, 0f), new Vector2(-10f, 0f));
        // A child of the button here, so it moves and hides together with it and covers the price
        // while shown.
        Image broke = Panel("InsufficientFunds", buyButton.Transform, Rgb(0x5A6478, 0.6f), 18);
        broke.RectTransform.Stretch();
        Image brokeIcon = Mark(broke.Transform, ShopMarkSprites.Coin, Teal, new Vector2(0f, 0.5f), new Vector2(16f, 0f), 36f);
        Text brokeLabel = ui.Localised("skins.notenough", broke.Transform, 16, White, bold: true);
        brokeLabel.RectTransform.Place(new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -2f), new Vector2(0f, 20f));
        Button watch = ui.Button("skins.free", buy.Transform, Blue, () => { }, fontSize: 24);
        Pin(watch.Rect(), new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(300f, 70f));
        Mark(watch.Transform, ShopMarkSprites.Film, White, new Vector2(0f, 0.5f), new Vector2(16f, 0f), 32f);

        // Added once every element exists, and filled while the popup is still hidden. A button
        // assigned after the first showing would miss the wiring done then.
        panel = card.SceneObject.AddComponent<WheelEquipUI>();
        panel.wheelManager = wheels;
        panel.wheelsContainer = row.Transform;
        panel.buySectionContainer = buy.SceneObject;
        panel.purchaseButton = purchase;
        panel.watchAdButton = watch;
        panel.purchaseCostText = cost;
        panel.insufficientFundsOverlay = broke.SceneObject;
        panel.purchaseCurrencyIconImage = cashIcon;
        panel.insufficientCurrencyIconImage = brokeIcon;
        panel.iconDisplay = icon;
        panel.climbSpeedText = climb;
        return root;
    }

    /// <summary>Opens the wheel shop on the wheel chosen last, or on the worn wheel, so its detail card is never empty.</summary>
    internal static void OpenWheelShop(SceneObject root, WheelEquipUI panel)
    {
        // When the popup does not open, the panel and its selection are left untouched.
        if (!OpenShopPopup(root)) return;
        panel.ForceRefresh();
        WheelManager? wheels = panel.wheelManager;
        // A wheel chosen earlier wins over the worn one, so reopening the shop does not lose the
        // player's choice.
        if (panel.selectedWheel != null || wheels == null) return;
        WheelData? worn = wheels.GetActiveWheel();
        // Find gives null when no card holds the worn wheel, and the selection then stays as it
        // is.
        SkinCard? card = panel.spawnedCards.Find(c => c.wheelData == worn);
        if (card != null) panel.SetSelectedCard(card);
    }

    /// <summary>One wheel card: icon, locked overlay, equipped tick and selection frame.</summary>
    private static SkinCard WheelCardView(Transform row, WheelData wheel)
    {
        SkinCard card = CardView(row, wheel.name, 96f);
        // Ties the card to its wheel; OpenWheelShop later looks cards up by their wheelData.
        card.InitializeWheel(wheel);
        return card;
    }
}
