using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Typography;
using Blockrail.Engine.UI;
using Blockrail.Game.Avatar.Controls;
using Blockrail.Game.Collections.SkinPickups;
using Blockrail.Game.Content.Scenes.Shell.Widgets;
using Blockrail.Game.Interface.Effects;
using Blockrail.Game.World.Pickups;
using static Blockrail.Game.Content.Widgets.UiWidgets;
using static Blockrail.Game.Content.Scenes.Shell.Widgets.ShellWidgets;
using static Blockrail.Game.Content.Scenes.Shell.ShellScene;

namespace Blockrail.Game.Content.Scenes.Shell.Shops;

internal static partial class ShopScreens
{
    /// <summary>
    /// The popup the maps' skin pickups open (icon, claim, watch-ads, leave), handed to every pickup of the scene.
    /// </summary>
    internal static void AddSkinPickupMenu(ShellWidgets ui)
    {
        List<SkinPickupReward> pickups = EngineObject.FindObjectsOfType<SkinPickupReward>(true);
        if (pickups.Count == 0) return;
        Image card = ShadedCard("SkinPickupMenu", PopupOrder + 2, 0.45f, new Vector2(460f, 420f), out SceneObject root);
        Text title = ui.Localised("pickup.title", card.Transform, 32, Ink, bold: true);
        Pin(title.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(400f, 46f));
        Image tile = Panel("IconTile", card.Transform, Rgb(0xF2F6FB), 18, shadow: true);
        Pin(tile.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(150f, 150f));
        Image icon = Node("Icon", tile.Transform).SceneObject.AddComponent<Image>();
        icon.RaycastTarget = false;
        Centre(icon.RectTransform, new Vector2(120f, 120f));

        Button claim = ui.Button("pickup.claim", card.Transform, Green, () => { }, fontSize: 26);
        Pin(claim.Rect(), new Vector2(0.5f, 0f), new Vector2(0f, 96f), new Vector2(260f, 64f));
        Button watch = ui.Button("skins.free", card.Transform, Blue, () => { }, fontSize: 26);
        Pin(watch.Rect(), new Vector2(0.5f, 0f), new Vector2(0f, 96f), new Vector2(260f, 64f));
        Mark(watch.Transform, ShopMarkSprites.Film, White, new Vector2(0f, 0.5f), new Vector2(16f, 0f), 30f);
        Button ignore = ui.Button("skins.close", card.Transform, Orange, () => { }, fontSize: 20);
        Pin(ignore.Rect(), new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(180f, 50f));

        SkinPickupMenu menu = root.AddComponent<SkinPickupMenu>();
        menu.skinIconImage = icon;
        menu.claimButton = claim;
        menu.watchAdsButton = watch;
        menu.ignoreRewardButton = ignore;
        menu.onSkinAcquired.AddListener(static () => OneShotInterfaceCursor(false));
        SceneObject notice = PickupNotice(ui, out Image noticeIcon);
        menu.onSkinAcquired.AddListener(() => ShowPickupNotice(notice, noticeIcon, icon.Sprite));
        foreach (SkinPickupReward pickup in pickups)
        {
            pickup.skinPickupMenuPopup = root;
            pickup.onSkinPickedUp.AddListener(static () => OneShotInterfaceCursor(true));
        }
        ignore.OnClick.AddListener(static () => OneShotInterfaceCursor(false));
    }

    /// <summary>The notice after a claim: the skin's icon and "New skin!" at the top of the screen, fading on its own.</summary>
    private static SceneObject PickupNotice(ShellWidgets ui, out Image icon)
    {
        Canvas canvas = Canvas("SkinPickupNotice", PopupOrder + 3);
        Image banner = Panel("Notice", canvas.Transform, Green, 18, shadow: true);
        Pin(banner.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(320f, 72f));
        banner.RaycastTarget = false;
        icon = Node("Icon", banner.Transform).SceneObject.AddComponent<Image>();
        icon.RaycastTarget = false;
        Pin(icon.RectTransform, new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(52f, 52f));
        Text label = ui.Localised("pickup.title", banner.Transform, 28, White, bold: true);
        label.RectTransform.Place(Vector2.Zero, Vector2.One, new Vector2(72f, 0f), new Vector2(-12f, 0f));
        // Hidden until a claim; each showing starts the wait and the fade again.
        canvas.SceneObject.SetActive(false);
        canvas.SceneObject.AddComponent<TimedFadeOut>();
        return canvas.SceneObject;
    }

    private static void ShowPickupNotice(SceneObject notice, Image icon, Sprite? sprite)
    {
        icon.Sprite = sprite;
        notice.SetActive(false);
        notice.SetActive(true);
    }

    private static void OneShotInterfaceCursor(bool menuOpen)
    {
        MouseLockManager? cursor = MouseLockManager.Instance;
        if (cursor == null) return;
        if (menuOpen) cursor.OnMenuOpened();
        else cursor.OnMenuClosed();
    }

    /// <summary>The lobby kiosk of that name opens the screen once each time the player steps up to it.</summary>
    internal static void WireKiosk(string kiosk, Action open)
    {
        foreach (PlayerTrigger trigger in EngineObject.FindObjectsOfType<PlayerTrigger>(true))
        {
            if (trigger.SceneObject.Name != kiosk + "Trigger") continue;
            KioskVisit visit = trigger.SceneObject.AddComponent<KioskVisit>();
            trigger.OnPlayerEnter.AddListener(() =>
            {
                if (visit.Inside) return;
                visit.Inside = true;
                open();
            });
            // The avatar is hidden while a shop shows its preview, which takes it out of every trigger and puts it
            // back when the shop closes; only walking away, with the avatar shown, ends the visit.
            trigger.OnPlayerExit.AddListener(() =>
            {
                if (SceneObject.FindWithTag(trigger.playerTag) != null) visit.Inside = false;
            });
        }
    }
}
