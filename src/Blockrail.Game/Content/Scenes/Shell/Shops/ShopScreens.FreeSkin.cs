/*
 * Builds the card that shows progress towards a free skin and attaches the ProgressiveSkinUnlocker
 * that drives it. Only layout happens here: the unlocker receives the label, the two pictures, the
 * button groups, the sounds and the skin manager through its fields. The card is inactive while it
 * is put together and goes active once those fields are set. BuildSkinShop chooses its place and
 * keeps the returned unlocker in the screen's freeSkin.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Typography;
using Blockrail.Engine.UI;
using Blockrail.Game.Collections.FreeSkins;
using Blockrail.Game.Collections.Skins;
using Blockrail.Game.Content.Scenes.Shell.Widgets;
using static Blockrail.Game.Content.Widgets.UiWidgets;
using static Blockrail.Game.Content.Scenes.Shell.Widgets.ShellWidgets;

namespace Blockrail.Game.Content.Scenes.Shell.Shops;

internal static partial class ShopScreens
{
    /// <summary>
    /// The "Next free skin" card, its top left corner at <paramref name="topLeft"/> from the shop card's bottom left:
    /// the target's icon filling up over its black silhouette, one step each time the shop opens, and at 100 %
    /// the get (advertisement) and skip buttons.
    /// </summary>
    internal static ProgressiveSkinUnlocker AddFreeSkinCard(ShellWidgets ui, Transform shopCard, Vector2 topLeft, SkinManager skins)
    {
        Image card = Panel("NextFreeSkin", shopCard, Rgb(0xFFFFFF, 0.92f), 16, shadow: true);
        // Anchor and pivot differ: the position is measured from the parent's bottom left but
        // places the card's own top left corner. At BuildSkinShop's (428, 508) the card spans x
        // 428 to 596 and y 312 to 508.
        card.RectTransform.AnchorMin = card.RectTransform.AnchorMax = Vector2.Zero;
        card.RectTransform.Pivot = new Vector2(0f, 1f);
        card.RectTransform.SizeDelta = new Vector2(FreeSkinColumn, 196f);
        card.RectTransform.AnchoredPosition = topLeft;
        // Built hidden: the unlocker takes its step when the shop shows it.
        card.SceneObject.SetActive(false);
        Text label = ui.Localised("skins.nextfree", card.Transform, 15, Ink, bold: true);
        Pin(label.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(160f, 36f));
        // The picture shows untinted, and colour skins' pictures are white: a tinted tile keeps them visible.
        Image tile = Panel("IconTile", card.Transform, Rgb(0xDCE9F7), 14);
        tile.RaycastTarget = false;
        Pin(tile.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -38f), new Vector2(96f));
        // Created before the icon, so the icon draws over it and the part not yet filled shows the
        // silhouette.
        Image silhouette = Node("Silhouette", card.Transform).SceneObject.AddComponent<Image>();
        Image icon = Node("Icon", card.Transform).SceneObject.AddComponent<Image>();
        // Both pictures need the same rectangle, or the filled part would not line up with the
        // silhouette beneath.
        foreach (Image picture in new[] { silhouette, icon })
        {
            picture.RaycastTarget = false;
            Pin(picture.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -42f), new Vector2(86f));
        }
        icon.Type = ImageType.Filled;
        icon.FillMethod = FillMethod.Vertical;
        Text percent = Label("0%", card.Transform, 22, Ink, TextAnchor.MiddleCenter, bold: true);
        Pin(percent.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 34f), new Vector2(150f, 30f));

        RectTransform rewards = Pin(Node("Rewards", card.Transform), new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(156f, 40f));
        // The click handler is empty because the button is handed to the unlocker below as
        // watchAdButton; skip goes the same way as loseSkinButton. Their widths, 84 and 66, leave
        // a gap of 6 in the 156 wide row.
        Button get = ui.Button("skins.get", rewards.Transform, Green, () => { }, fontSize: 16);
        Pin(get.Rect(), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(84f, 38f));
        Mark(get.Transform, ShopMarkSprites.Film, White, new Vector2(1f, 1f), new Vector2(-2f, -2f), 14f);
        Button skip = ui.Button("skins.skip", rewards.Transform, SoftInk, () => { }, fontSize: 14);
        Pin(skip.Rect(), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(66f, 38f));

        ProgressiveSkinUnlocker unlocker = card.SceneObject.AddComponent<ProgressiveSkinUnlocker>();
        unlocker.enableDebugLogs = false;
        unlocker.skinManager = skins;
        unlocker.percentageText = percent;
        unlocker.skinIcon = icon;
        unlocker.skinSilhouette = silhouette;
        // The percentage and the reward row share the strip at the card's bottom, so they sit in
        // separate groups that the unlocker can show in turn.
        unlocker.normalButtons = new SceneObject?[] { percent.SceneObject };
        unlocker.rewardButtons = new SceneObject?[] { rewards.SceneObject };
        unlocker.watchAdButton = get;
        unlocker.loseSkinButton = skip;
        unlocker.progressSFX = ui.Sounds.Click;
        unlocker.completionSFX = ui.Sounds.SkinUnlock;
        card.SceneObject.SetActive(true);
        return unlocker;
    }
}
