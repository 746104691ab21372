/*
 * Builds the pause and game-over popups and the frame they share. Popup makes the canvas, shade
 * and card and returns them hidden; each builder then adds its own texts and buttons and hands the
 * root to its caller, which decides when to show it. Closing the pause menu goes through Resume,
 * which restores the screens and cursor before letting the game continue.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Typography;
using Blockrail.Engine.UI;
using Blockrail.Game.Avatar.Controls;
using Blockrail.Game.Content.Scenes.Shell.Widgets;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Interface.Layout;
using static Blockrail.Game.Content.Widgets.UiWidgets;
using static Blockrail.Game.Content.Scenes.Shell.Widgets.ShellWidgets;
using static Blockrail.Game.Content.Scenes.Shell.ShellScene;

namespace Blockrail.Game.Content.Scenes.Shell.Popups;

internal static partial class PopupScreens
{
    private static readonly Vector2 ButtonSize = new(300f, 64f);

    /// <summary>The pause menu; its resume button closes it behind an advertisement where the platform asks for one.</summary>
    internal static SceneObject BuildPauseMenu(ShellWidgets ui, GameStateTriggers triggers, out Button resumeButton)
    {
        Image card = Popup("PauseMenu", new Vector2(480f, 380f), out SceneObject root);
        Pin(ui.Localised("pause.title", card.Transform, 44, Ink, bold: true).RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(440f, 60f));
        resumeButton = ui.Button("pause.resume", card.Transform, Green, () => Resume(triggers));
        Pin(resumeButton.Rect(), new Vector2(0.5f, 0f), new Vector2(0f, 50f), ButtonSize);
        // May make the card 90 taller. The title hangs from the top edge and the resume button
        // from the bottom, so the room opens up between them.
        AddRateButton(ui, card.Transform);
        return root;
    }

    /// <summary>The game-over popup with the round's score and money; both buttons pay the money out.</summary>
    internal static SceneObject BuildGameOver(ShellWidgets ui)
    {
        Image card = Popup("GameOver", new Vector2(520f, 420f), out SceneObject root);
        Pin(ui.Localised("gameover.title", card.Transform, 44, Pink, bold: true).RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(480f, 60f));
        DefeatScreenUI defeat = root.AddComponent<DefeatScreenUI>();
        defeat.scoreTexts.Add(ResultRow(ui, card.Transform, "gameover.score", 40f));
        defeat.moneyEarnedTexts.Add(ResultRow(ui, card.Transform, "gameover.money", -20f));
        // Offsets of 122 either side with a width of 230 leave 14 between the two buttons.
        Pin(ui.Button("gameover.restart", card.Transform, Green, defeat.OnRestartButtonClicked).Rect(), new Vector2(0.5f, 0f), new Vector2(-122f, 40f), new Vector2(230f, 64f));
        Pin(ui.Button("gameover.menu", card.Transform, Blue, defeat.OnMainMenuButtonClicked).Rect(), new Vector2(0.5f, 0f), new Vector2(122f, 40f), new Vector2(230f, 64f));
        return root;
    }

    /// <summary>
    /// Each part may be missing and is skipped by itself. The game is told last, when the menu is
    /// closed and the play interface is back.
    /// </summary>
    private static void Resume(GameStateTriggers triggers)
    {
        if (triggers.menuPopup != null) triggers.menuPopup.SetActive(false);
        if (triggers.gameUIPopup != null) triggers.gameUIPopup.SetActive(true);
        MouseLockManager? cursor = MouseLockManager.Instance;
        if (cursor != null) cursor.OnMenuClosed();
        GameController? game = GameController.self;
        if (game != null) ResumeFromMenu(game);
    }

    /// <summary>
    /// The shade is a child of the canvas and covers all of it, while the card goes inside the safe
    /// frame, so FitInsideParent works against the area clear of the banner.
    /// </summary>
    internal static Image Popup(string name, Vector2 size, out SceneObject root, int order = PopupOrder)
    {
        Canvas canvas = Canvas(name, order);
        root = canvas.SceneObject;
        Screen("Shade", canvas.Transform, Rgb(0x1B2438, 0.45f));
        Image card = Card("Card", SafeFrame(canvas.Transform), size);
        card.SceneObject.AddComponent<FitInsideParent>();
        root.SetActive(false);
        return card;
    }

    /// <summary>
    /// Returns only the value label, which shows 0 until the caller's component writes to it; the
    /// caption stays with the row.
    /// </summary>
    private static Text ResultRow(ShellWidgets ui, Transform card, string key, float y)
    {
        Image row = Panel(key + ".row", card, Rgb(0xEEF4FA), 14);
        Centre(row.RectTransform, new Vector2(440f, 48f), new Vector2(0f, y));
        ui.Localised(key, row.Transform, 22, SoftInk, alignment: TextAnchor.MiddleLeft).Fill(18f);
        return Label("0", row.Transform, 26, Ink, TextAnchor.MiddleRight, bold: true).Fill(18f);
    }
}
