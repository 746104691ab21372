using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Typography;
using Blockrail.Engine.UI;
using Blockrail.Game.Avatar.Controls;
using Blockrail.Game.Interface.Layout;
using Blockrail.Game.Content.Scenes.Shell.Widgets;
using static Blockrail.Game.Content.Widgets.UiWidgets;
using static Blockrail.Game.Content.Scenes.Shell.Widgets.ShellWidgets;
using static Blockrail.Game.Content.Scenes.Shell.ShellScene;

namespace Blockrail.Game.Content.Scenes.Shell.Shops;

internal static partial class ShopScreens
{
    /// <summary>
    /// A shop popup over play, built hidden: the shade, a card with its title at the top left and a close button at
    /// the top right.
    /// </summary>
    internal static SceneObject ShopPopup(ShellWidgets ui, string name, string titleKey, Vector2 size, out Image card)
    {
        card = ShadedCard(name, SkinShopOrder, 0.55f, size, out SceneObject root);
        Text title = ui.Localised(titleKey, card.Transform, 34, Ink, bold: true, alignment: TextAnchor.MiddleLeft);
        Pin(title.RectTransform, new Vector2(0f, 1f), new Vector2(28f, -18f), new Vector2(360f, 50f));
        Button close = ui.Button("skins.close", card.Transform, Orange, () => CloseShopPopup(root), fontSize: 22);
        Pin(close.Rect(), new Vector2(1f, 1f), new Vector2(-24f, -18f), new Vector2(160f, 50f));
        return root;
    }

    /// <summary>A hidden canvas at a sorting order: a shade over the whole screen and a white card of a size at its centre, shrunk to fit a small window.</summary>
    internal static Image ShadedCard(string name, int order, float shade, Vector2 size, out SceneObject root)
    {
        Canvas canvas = Canvas(name, order);
        root = canvas.SceneObject;
        root.SetActive(false);
        Screen("Shade", canvas.Transform, Rgb(0x1B2438, shade));
        Image card = Card("Card", canvas.Transform, size);
        card.SceneObject.AddComponent<FitInsideParent>();
        return card;
    }

    /// <summary>Shows a shop popup over play and frees the cursor; false when it was open already.</summary>
    internal static bool OpenShopPopup(SceneObject root)
    {
        if (root.ActiveSelf) return false;
        root.SetActive(true);
        MouseLockManager.Instance?.OnMenuOpened();
        return true;
    }

    private static void CloseShopPopup(SceneObject root)
    {
        if (!root.ActiveSelf) return;
        root.SetActive(false);
        MouseLockManager.Instance?.OnMenuClosed();
    }
}
