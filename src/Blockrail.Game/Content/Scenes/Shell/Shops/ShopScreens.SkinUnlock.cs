/*
 * Builds the controls that lie over a shop's skin preview and hands them to a SkinUI component
 * added to the card. AddSkinUnlockControls creates each element, places it, stores it in the
 * panel's field for it, and returns the panel at the end. The clicks do nothing of their own here:
 * buttons are made with empty actions and reach the panel as references. StripButton makes the
 * hidden single-route buttons that share the bottom strip with the purchase and advertisement
 * pair. Sprites and the skin list come from ShopMarkSprites and the given SkinManager, and the
 * unlock sound from ui.Sounds.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Typography;
using Blockrail.Engine.UI;
using Blockrail.Game.Collections.Skins.Catalogue;
using Blockrail.Game.Collections.Skins.Preview;
using Blockrail.Game.Collections.Skins.SkinShop;
using Blockrail.Game.Collections.Skins;
using Blockrail.Game.Content.Scenes.Shell.Widgets;
using Blockrail.Game.Core.Platform;
using static Blockrail.Game.Content.Widgets.UiWidgets;
using static Blockrail.Game.Content.Scenes.Shell.Widgets.ShellWidgets;

namespace Blockrail.Game.Content.Scenes.Shell.Shops;

internal static partial class ShopScreens
{
    /// <summary>
    /// Wide enough for the purchase group (184) on the left and the advertisement button (164) on
    /// the right: 184 + 164 = 348, which leaves a gap of 8.
    /// </summary>
    private static readonly Vector2 UnlockStrip = new(356f, 60f);

    /// <summary>
    /// The shop's unlock half over the preview frame: a drag area that turns the preview, the random-hat button with
    /// its cycling icon at the top, and at the bottom the price and purchase button, the advertisement button, the
    /// insufficient-funds overlay and the single-route buttons (bundle, link, review, information).
    /// </summary>
    internal static SkinUI AddSkinUnlockControls(ShellWidgets ui, Transform card, Transform previewFrame, SkinManager skins)
    {
        // Made before the strip and the random button, so that these later siblings lie over it
        // and keep their own clicks.
        RectTransform drag = Node("PreviewDrag", previewFrame).Place(Vector2.Zero, Vector2.One, new Vector2(6f), new Vector2(-6f));
        // An image with zero alpha draws nothing but still gives the rotator an area that the
        // pointer can hit.
        drag.SceneObject.AddComponent<Image>().Color = Rgb(0xFFFFFF, 0f);
        drag.SceneObject.AddComponent<SkinPreviewRotator>();

        SkinUI panel = card.SceneObject.AddComponent<SkinUI>();
        panel.enableDebugLogs = false;
        panel.skinCards = skins.skinCards;
        panel.moneyCurrencySprite = ShopMarkSprites.Coin;
        panel.gemsCurrencySprite = ShopMarkSprites.Gem;
        panel.skinUnlockSFX = ui.Sounds.SkinUnlock;
        // The three values add up to 100, so raising one means lowering another to keep that
        // total.
        panel.tierProbabilities = new List<TierProbability>
        {
            new() { tierIndex = 0, probability = 60f }, new() { tierIndex = 1, probability = 30f }, new() { tierIndex = 2, probability = 10f },
        };

        RectTransform strip = Pin(Node("UnlockStrip", previewFrame), new Vector2(0.5f, 0f), new Vector2(0f, 14f), UnlockStrip);

        RectTransform purchaseGroup = Pin(Node("PurchaseState", strip.Transform), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(184f, 60f));
        panel.purchaseStateContainer = purchaseGroup.SceneObject;
        Image buy = Panel("Purchase.button", purchaseGroup.Transform, Green, 18, shadow: true);
        buy.RectTransform.Stretch();
        Button purchase = ui.ButtonOn(buy);
        panel.purchaseButton = purchase;
        panel.purchaseCurrencyIconImage = Mark(buy.Transform, ShopMarkSprites.Coin, Yellow, new Vector2(0f, 0.5f), new Vector2(12f, 0f), 34f);
        Text cost = Label("0", buy.Transform, 26, White, TextAnchor.MiddleCenter, bold: true);
        // The coin ends at 12 + 34 = 46, so the text starts at 52 to stay clear of it.
        cost.RectTransform.Place(Vector2.Zero, Vector2.One, new Vector2(52f, 0f), new Vector2(-8f, 0f));
        panel.purchaseCostText = cost;

        // Made after the button and stretched over the same group, so it covers the button while
        // it is shown.
        Image broke = Panel("InsufficientFunds", purchaseGroup.Transform, Rgb(0x5A6478, 0.6f), 18);
        broke.RectTransform.Stretch();
        panel.insufficientFundsOverlay = broke.SceneObject;
        panel.insufficientCurrencyIconImage = Mark(broke.Transform, ShopMarkSprites.Coin, Yellow, new Vector2(0f, 0.5f), new Vector2(12f, 0f), 30f);
        Text brokeLabel = ui.Localised("skins.notenough", broke.Transform, 15, White, bold: true);
        // Both anchors sit on the top edge, so the offsets -2 and 18 make a band 20 high that
        // stands mostly above the overlay, clear of the price.
        brokeLabel.RectTransform.Place(new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -2f), new Vector2(0f, 18f));

        Button watch = ui.Button("skins.free", strip.Transform, Blue, () => { }, fontSize: 22);
        Pin(watch.Rect(), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(164f, 60f));
        Mark(watch.Transform, ShopMarkSprites.Film, White, new Vector2(0f, 0.5f), new Vector2(12f, 0f), 28f);
        panel.watchAdCurrencyIconImage = Mark(watch.Transform, ShopMarkSprites.Coin, Yellow, new Vector2(1f, 1f), new Vector2(-8f, -8f), 22f);
        panel.watchAdButton = watch;

        // These six all fill the whole strip and start hidden. Showing one calls for hiding the
        // purchase group and the advertisement button, or they would overlap.
        panel.bundleButton = StripButton(ui, "skins.bundle", strip, Pink);
        panel.telegramLinkButton = StripButton(ui, "skins.telegram", strip, Sky);
        panel.reviewAvailableButton = StripButton(ui, "skins.review", strip, Yellow);
        panel.collectableButton = StripButton(ui, "skins.collectable", strip, Teal);
        panel.dailyPrizeButton = StripButton(ui, "skins.dailyprize", strip, Orange);
        panel.minutePrizeButton = StripButton(ui, "skins.minuteprize", strip, Orange);

        Button random = ui.Button("skins.random", previewFrame, Orange, () => { }, fontSize: 18);
        Pin(random.Rect(), new Vector2(0f, 1f), new Vector2(14f, -14f), new Vector2(164f, 56f));
        // Child 0 is the caption that ui.Button made. It is narrowed because the icon added below
        // takes 8 + 44 = 52 on the left, and the text starts at 56.
        random.Transform.GetChild(0).SceneObject.GetComponent<RectTransform>()!.Place(Vector2.Zero, Vector2.One, new Vector2(56f, 0f), new Vector2(-8f, 0f));
        Image cycling = Node("CyclingIcon", random.Transform).SceneObject.AddComponent<Image>();
        cycling.RaycastTarget = false;
        Pin(cycling.RectTransform, new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(44f));
        Mark(random.Transform, ShopMarkSprites.Film, White, new Vector2(1f, 1f), new Vector2(-6f, -6f), 20f);
        panel.randomSkinButton = random;
        panel.cyclingIconImage = cycling;

        // The pattern also fails when there is no platform configuration. The panel's
        // resetProgressButton is then not set here, so its users must accept that.
        if (PlatformConfig.self is { devFunctionsEnabled: true })
        {
            Button reset = ui.Button("skins.reset", card, Rgb(0xB03A48), () => { }, fontSize: 18);
            Pin(reset.Rect(), new Vector2(1f, 1f), new Vector2(-380f, -18f), new Vector2(150f, 50f));
            panel.resetProgressButton = reset;
        }
        return panel;
    }

    /// <summary>
    /// Makes a button as large as the strip and leaves it inactive, so whoever holds the reference
    /// has to activate it.
    /// </summary>
    private static Button StripButton(ShellWidgets ui, string key, RectTransform strip, Engine.Rendering.Color color)
    {
        Button button = ui.Button(key, strip.Transform, color, () => { }, fontSize: 20);
        button.Rect().Stretch();
        button.SceneObject.SetActive(false);
        return button;
    }
}
