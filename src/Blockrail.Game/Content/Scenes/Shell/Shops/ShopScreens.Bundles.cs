using System.Globalization;
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Layout;
using Blockrail.Engine.UI.Typography;
using Blockrail.Engine.UI;
using Blockrail.Game.Avatar.Controls;
using Blockrail.Game.Collections.Bundles;
using Blockrail.Game.Collections.Skins.Catalogue;
using Blockrail.Game.Collections.Skins.SkinShop;
using Blockrail.Game.Collections.Skins;
using Blockrail.Game.Content.Maps.Map04;
using Blockrail.Game.Content.Scenes.Shell.Widgets;
using Blockrail.Game.Services.Analytics;
using Blockrail.Game.World.Maps;
using Blockrail.Game.World.Pickups;
using static Blockrail.Game.Content.Widgets.UiWidgets;
using static Blockrail.Game.Content.Scenes.Shell.Widgets.ShellWidgets;
using static Blockrail.Game.Content.Scenes.Shell.ShellScene;

namespace Blockrail.Game.Content.Scenes.Shell.Shops;

internal static partial class ShopScreens
{
    /// <summary>Above the skin shop, whose bundle button opens these popups.</summary>
    private const int BundlePopupOrder = SkinShopOrder + 2;

    private static readonly Vector2 BundleCardSize = new(640f, 460f), BadgeSize = new(220f, 64f);

    /// <summary>
    /// The bundle offers: the bundle manager over the shipped catalogue, one popup per bundle, and under the
    /// currency bar the carousel whose badges open them. Nothing without a skin manager.
    /// </summary>
    internal static void AddBundleOffers(ShellWidgets ui, Transform hudFrame)
    {
        SkinManager? skins = SkinManager.Instance;
        if (skins == null || SkinBundleManager.Instance != null) return;
        SkinBundleManager manager = new SceneObject("SkinBundleManager").AddComponent<SkinBundleManager>();
        manager.enableDebugLogs = false;
        List<SkinBundleData> bundles = BundleCatalogue.LoadShipped(skins.allSkins);
        foreach (SkinBundleData bundle in bundles) manager.bundlePopups.Add(BundlePopup(ui, bundle));

        RectTransform carouselRoot = HudRegions.Add(hudFrame, HudSlot.BundleOffers, Node("BundleCarousel", hudFrame), BadgeSize);
        BundleOnScreenCycler carousel = carouselRoot.SceneObject.AddComponent<BundleOnScreenCycler>();
        for (int slot = 0; slot < manager.bundlePopups.Count && slot < 4; slot++)
        {
            carousel.entries.Add(new BundleDisplayEntry { bundle = manager.bundlePopups[slot].bundle, displayObject = BundleBadge(ui, carouselRoot, manager, slot).SceneObject });
        }
        WireBundlePedestals(manager);
    }

    /// <summary>Each bundle pedestal in the world opens its bundle's popup when the player steps onto it, and reports it.</summary>
    private static void WireBundlePedestals(SkinBundleManager manager)
    {
        for (int slot = 0; slot < manager.bundlePopups.Count && slot < LobbyKiosks.BundlePedestals; slot++)
        {
            string name = LobbyKiosks.BundlePedestal + (slot + 1);
            foreach (PlayerTrigger trigger in EngineObject.FindObjectsOfType<PlayerTrigger>(true))
            {
                if (trigger.SceneObject.Name != name) continue;
                // The tracker binds when enabled, so it gets its trigger and bundle while its object is hidden.
                var holder = new SceneObject("BundlePedestalTracker", trigger.Transform, active: false);
                BundlePedestalTracker tracker = holder.AddComponent<BundlePedestalTracker>();
                tracker.playerTrigger = trigger;
                tracker.bundle = manager.bundlePopups[slot].bundle;
                tracker.mapIndex = MapLabel(trigger.Transform);
                holder.SetActive(true);
                trigger.OnPlayerEnter.AddListener(OpenBundle(manager, slot));
            }
        }
    }

    // The two-digit number of the map holding the object ("04" for the fourth), as the maps' ids count them.
    private static string MapLabel(Transform inMap)
    {
        CartMapManager? maps = CartMapManager.Instance;
        if (maps == null) return "01";
        int index = maps.maps.FindIndex(m => m.mapScene != null && inMap.IsChildOf(m.mapScene.Transform));
        return index < 0 ? "01" : (index + 1).ToString("00", CultureInfo.InvariantCulture);
    }

    private static Action OpenBundle(SkinBundleManager manager, int slot) => slot switch
    {
        0 => manager.ActivateBundle1Popup,
        1 => manager.ActivateBundle2Popup,
        2 => manager.ActivateBundle3Popup,
        _ => manager.ActivateBundle4Popup,
    };

    /// <summary>One bundle's popup: name, a tile per skin with its picture, name and whether it is owned, price with twice the price struck through, buy and close.</summary>
    internal static SkinBundlePopupConfig BundlePopup(ShellWidgets ui, SkinBundleData bundle)
    {
        // Built hidden: the display and hide object read their bundle when first enabled.
        Image card = ShadedCard("Bundle_" + bundle.bundleName, BundlePopupOrder, 0.55f, BundleCardSize, out SceneObject root);
        var config = new SkinBundlePopupConfig { bundle = bundle, popupRoot = root };
        Text title = ui.Localised("bundle." + bundle.bundleName, card.Transform, 34, Ink, bold: true);
        Pin(title.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(560f, 50f));

        RectTransform icons = Pin(Node("Skins", card.Transform), new Vector2(0.5f, 1f), new Vector2(0f, -86f), new Vector2(560f, 156f));
        HorizontalLayoutGroup row = icons.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 16f;
        row.ChildControlWidth = row.ChildControlHeight = true;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = true;
        foreach (SkinData? skin in bundle.skinsInBundle)
        {
            if (skin == null) continue;
            Image tile = Panel(skin.name, icons.Transform, Rgb(0xF2F6FB), 16, shadow: true);
            Image icon = Node("Icon", tile.Transform).SceneObject.AddComponent<Image>();
            icon.Sprite = skin.skinIcon;
            if (skin.featureKind == SkinFeatureKind.MaterialColor) icon.Color = skin.skinColor;
            icon.RaycastTarget = false;
            Pin(icon.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(96f, 96f));
            Text name = ui.Localised("skin." + skin.name, tile.Transform, 18, Ink, bold: true);
            name.RectTransform.Place(Vector2.Zero, new Vector2(1f, 0f), new Vector2(6f, 6f), new Vector2(-6f, 42f));
            name.BestFit(12, 18);
            // A skin owned already, bought alone or from another bundle, is ticked; the others carry a padlock.
            SkinUnlockDisplay owned = tile.SceneObject.AddComponent<SkinUnlockDisplay>();
            owned.targetSkin = skin;
            owned.unlockedObjects.Add(TickMark(tile.Transform, new Vector2(-6f)).SceneObject);
            owned.lockedObjects.Add(Mark(tile.Transform, ShopMarkSprites.Padlock, SoftInk, Vector2.One, new Vector2(-8f), 26f).SceneObject);
        }
        if (bundle.disablesForcedAds)
        {
            Text noAds = ui.Localised("bundle.noads", card.Transform, 20, Pink, bold: true);
            Pin(noAds.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -252f), new Vector2(560f, 30f));
        }

        Sprite currency = bundle.unlockCurrencyType == SkinCurrencyType.Gems ? ShopMarkSprites.Gem : ShopMarkSprites.Coin;
        Text was = Label("0", card.Transform, 24, SoftInk, TextAnchor.MiddleRight, bold: true);
        Pin(was.RectTransform, new Vector2(0.5f, 0f), new Vector2(-150f, 118f), new Vector2(120f, 40f));
        Image strike = Panel("Strike", was.Transform, Pink, 2);
        strike.RaycastTarget = false;
        strike.RectTransform.Place(new Vector2(0.55f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-4f, -2f), new Vector2(4f, 2f));

        Image buy = Panel("Buy.button", card.Transform, Green, 18, shadow: true);
        Pin(buy.RectTransform, new Vector2(0.5f, 0f), new Vector2(40f, 96f), new Vector2(220f, 70f));
        Button purchase = ui.ButtonOn(buy);
        Mark(buy.Transform, currency, Yellow, new Vector2(0f, 0.5f), new Vector2(14f, 0f), 38f);
        Text price = Label("0", buy.Transform, 30, White, TextAnchor.MiddleCenter, bold: true);
        price.RectTransform.Place(Vector2.Zero, Vector2.One, new Vector2(56f, 0f), new Vector2(-8f, 0f));
        buy.SceneObject.AddComponent<SkinBundleHideObject>().bundle = bundle;

        SkinBundleDisplay display = card.SceneObject.AddComponent<SkinBundleDisplay>();
        display.enableLogging = false;
        display.bundleData = bundle;
        display.currencyAmountText = price;
        display.currencyAmountX2Text = was;
        display.purchaseButton = purchase;

        Button close = ui.Button("skins.close", card.Transform, Orange, () => CloseShopPopup(root), fontSize: 22);
        Pin(close.Rect(), new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(180f, 52f));
        config.onPopupOpened.AddListener(static () => MouseLockManager.Instance?.OnMenuOpened());
        config.onPurchase.AddListener(() => CloseShopPopup(root));
        return config;
    }

    /// <summary>A carousel badge: the bundle's name and price; a click reports it and opens its popup.</summary>
    private static Button BundleBadge(ShellWidgets ui, RectTransform carousel, SkinBundleManager manager, int slot)
    {
        SkinBundleData bundle = manager.bundlePopups[slot].bundle!;
        Image badge = Panel("Badge_" + bundle.bundleName, carousel.Transform, Pink, 18, shadow: true);
        badge.RectTransform.Stretch();
        Button button = ui.ButtonOn(badge);
        ui.Localised("bundle." + bundle.bundleName, badge.Transform, 20, White, bold: true).Fill(10f);
        // The tracker binds when enabled, so it is given its bundle while the badge is hidden.
        badge.SceneObject.SetActive(false);
        BundleButtonTracker tracker = badge.SceneObject.AddComponent<BundleButtonTracker>();
        tracker.bundle = bundle;
        tracker.location = BundleButtonTracker.BundleButtonLocation.GameUI;
        button.OnClick.AddListener(OpenBundle(manager, slot));
        return button;
    }
}
