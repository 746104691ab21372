/*
 * Builds the popup with three pick-a-chest rewards and wires its parts to a BestRewardController.
 * BuildVictoryBoxes makes an inactive holder, fills the controller and one BestRewardBox per chest
 * with the objects they show and hide, then switches the holder on, so nothing on it runs half
 * wired. Picture supplies the click-through images. The next-map button borrows the handler of the
 * RunVictoryPanel on triggers.victoryPopup, so that popup has to be stored there before this
 * method is called.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Typography;
using Blockrail.Engine.UI;
using Blockrail.Game.Content.Scenes.Shell.Widgets;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Progression.RewardBoxes;
using Blockrail.Game.World.CartRun;
using static Blockrail.Game.Content.Widgets.UiWidgets;
using static Blockrail.Game.Content.Scenes.Shell.Widgets.ShellWidgets;

namespace Blockrail.Game.Content.Scenes.Shell.Popups;

internal static partial class PopupScreens
{
    /// <summary>The victory boxes: three chests hiding cash, a skin and gems; one free pick, the rest by advertisement.</summary>
    internal static SceneObject BuildVictoryBoxes(ShellWidgets ui, GameStateTriggers triggers)
    {
        Image card = Popup("VictoryBoxes", new Vector2(720f, 480f), out SceneObject root);
        Pin(ui.Localised("rewards.boxes_title", card.Transform, 40, Orange, bold: true).RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(640f, 56f));
        // Inactive until the last lines of the method: the controller and its boxes must not start
        // before their fields and the rewardBoxes list are filled.
        var holder = new SceneObject("BestReward", card.Transform, active: false);
        holder.AddComponent<RectTransform>().Stretch();
        BestRewardController panel = holder.AddComponent<BestRewardController>();
        panel.enableDebugLogs = false;
        panel.boxOpenSFX = ui.Sounds.Click;
        for (int i = 0; i < 3; i++)
        {
            Image chest = Panel("Chest" + i, holder.Transform, Rgb(0xEEF4FA), 18);
            // Centres fall at -210, 0 and 210; with chests 190 wide that leaves gaps of 20.
            Centre(chest.RectTransform, new Vector2(190f, 250f), new Vector2((i - 1) * 210f, 10f));
            Button open = ui.ButtonOn(chest);
            var box = chest.SceneObject.AddComponent<BestRewardBox>();
            box.lockedObject = Picture("Closed", chest.Transform, CoinSprites.CoinBox, new Vector2(120f, 120f), new Vector2(0f, 30f));
            // Opened: the open chest under the "Collected" mark, and below it what the chest paid.
            box.openedObject = Picture("Open", chest.Transform, CoinSprites.GemBox, new Vector2(70f, 70f), new Vector2(0f, 45f));
            // Cash, gem and skin pictures lie on nearly the same spot, as do the two amount labels
            // below, so they would overlap if more than one kind were shown at once.
            box.cashRewardObject = Picture("Cash", chest.Transform, CoinSprites.Coin, new Vector2(60f, 60f), new Vector2(0f, -30f));
            box.gemRewardObject = Picture("Gem", chest.Transform, CoinSprites.Gem, new Vector2(60f, 60f), new Vector2(0f, -30f));
            // No sprite is given here, unlike the other pictures; the name label is its child and
            // so appears and disappears with it.
            box.skinRewardObject = Picture("Skin", chest.Transform, null, new Vector2(70f, 70f), new Vector2(0f, -25f));
            Text skinName = Label("", box.skinRewardObject.Transform, 22, Ink, TextAnchor.MiddleCenter, bold: true);
            Centre(skinName.RectTransform, new Vector2(170f, 30f), new Vector2(0f, -58f));
            box.cashRewardAmountText = Label("0", chest.Transform, 28, Ink, TextAnchor.MiddleCenter, bold: true);
            Pin(box.cashRewardAmountText.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(150f, 36f));
            box.gemRewardAmountText = Label("0", chest.Transform, 28, Ink, TextAnchor.MiddleCenter, bold: true);
            Pin(box.gemRewardAmountText.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(150f, 36f));
            Button watch = ui.Button("rewards.watch_ad", chest.Transform, Orange, static () => { }, fontSize: 18);
            Pin(watch.Rect(), new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(160f, 44f));
            box.watchAdButton = watch.SceneObject;
            box.unlockedIndicator = ui.Localised("rewards.collected", chest.Transform, 18, Green, bold: true).SceneObject;
            Pin(box.unlockedIndicator.GetComponent<RectTransform>()!, new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(150f, 28f));
            panel.rewardBoxes.Add(box);
            // The controller holds the same skin object as the box, in a numbered field, so a
            // change to it through either one shows on the same chest.
            if (i == 0) panel.skinIcon1 = box.skinRewardObject;
            if (i == 1) panel.skinIcon2 = box.skinRewardObject;
            if (i == 2) panel.skinIcon3 = box.skinRewardObject;
        }
        // Looked up once, while building. Without a victory popup, or without the panel on it,
        // results stays null and the button's click does nothing.
        RunVictoryPanel? results = triggers.victoryPopup?.GetComponent<RunVictoryPanel>();
        panel.nextLevelButton = ui.Button("victory.next_map", holder.Transform, Green, () => results?.OnNextMapClicked(), fontSize: 22);
        Pin(panel.nextLevelButton.Rect(), new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(260f, 56f));
        holder.SetActive(true);
        return root;
    }

    /// <summary>
    /// Adds a centred image that ignores the pointer, so a click on it reaches the chest behind. It
    /// returns the scene object rather than the image because the boxes switch whole objects on and
    /// off.
    /// </summary>
    private static SceneObject Picture(string name, Transform parent, Sprite? sprite, Vector2 size, Vector2 at)
    {
        Image image = Node(name, parent).SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        Centre(image.RectTransform, size, at);
        return image.SceneObject;
    }
}
