/*
 * Builds the root of the play interface on its own canvas and offers the pause action that goes
 * with it. BuildHud lays out the regions first, then fills them by slot: the currency bar, the run
 * widgets, the pause button, the shop entries and finally the powerups. All of it hangs under one
 * frame object, which is returned hidden, so showing or hiding that object switches the whole
 * interface. The pause button comes back through an out parameter because AddPauseHotkey needs it
 * together with the resume button.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Layout;
using Blockrail.Engine.UI.Typography;
using Blockrail.Engine.UI;
using Blockrail.Game.Avatar.Controls;
using Blockrail.Game.Content.Scenes.Shell.Widgets;
using Blockrail.Game.Core.Currencies;
using Blockrail.Game.Core.Flow;
using static Blockrail.Game.Content.Widgets.UiWidgets;
using static Blockrail.Game.Content.Scenes.Shell.Widgets.ShellWidgets;
using static Blockrail.Game.Content.Scenes.Shell.ShellScene;
using static Blockrail.Game.Content.Scenes.Shell.Shops.ShopScreens;
using static Blockrail.Game.Content.Scenes.Shell.Popups.PopupScreens;

namespace Blockrail.Game.Content.Scenes.Shell.InPlay;

internal static partial class PlayHud
{
    /// <summary>The in-play interface: its edge regions, the currency bar at the top left and the pause button at the top right.</summary>
    internal static SceneObject BuildHud(ShellWidgets ui, GameStateTriggers triggers, out Button pauseButton)
    {
        Canvas canvas = Canvas("Hud", HudOrder);
        RectTransform frame = Node("Frame", SafeFrame(canvas.Transform));
        frame.Stretch();
        SceneObject hud = frame.SceneObject;
        // The regions must exist before the HudRegions.Add calls below, which put each widget into
        // one of them by slot.
        HudRegions.Build(frame.Transform);

        RectTransform bar = HudRegions.Add(frame.Transform, HudSlot.CurrencyBar, Node("CurrencyBar", frame.Transform), new Vector2(560f, 52f));
        HorizontalLayoutGroup row = bar.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 12f;
        // The row sizes the pills itself. If they ask for equal widths, each gets (560 - 2 * 12) /
        // 3, about 178 units.
        row.ChildControlWidth = row.ChildControlHeight = true;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = true;
        // The pills are kept as a set because BuildRunHud hands them to the run controller, which
        // switches them per map.
        var currencies = new CurrencyPanels(CurrencyPill("Money", bar.Transform, CurrencyType.Money, Yellow),
            CurrencyPill("Gems", bar.Transform, CurrencyType.Gems, Pink),
            CurrencyPill("ClimbCash", bar.Transform, CurrencyType.Climb01Cash, Teal));
        BuildRunHud(ui, frame.Transform, currencies);

        pauseButton = ui.Button("hud.pause", frame.Transform, Orange, () => Pause(triggers), fontSize: 22);
        HudRegions.Add(frame.Transform, HudSlot.PauseButton, pauseButton.Rect(), new Vector2(150f, 52f));
        AddSkinShopButton(ui, frame.Transform);
        AddBundleOffers(ui, frame.Transform);
        AddWheelShopButton(ui, frame.Transform);
        AddPetButtons(ui, frame.Transform);
        AddSkinPickupMenu(ui);
        // This must stay before BuildPowerupHud, whose components are meant to wake only when the
        // frame is first shown, with their fields already filled.
        hud.SetActive(false);
        BuildPowerupHud(ui, frame.Transform);
        return hud;
    }

    /// <summary>Esc opens the pause menu in play and closes it again.</summary>
    internal static void AddPauseHotkey(Button pauseButton, Button resumeButton)
    {
        // The manager sits on a root object of its own, so hiding the HUD does not switch the
        // hotkey off.
        ButtonHotkeyManager hotkeys = new SceneObject("ButtonHotkeyManager").AddComponent<ButtonHotkeyManager>();
        hotkeys.bindings.Add(new ButtonHotkeyBinding
        {
            button = pauseButton,
            closeButton = resumeButton,
            key = KeyCode.Escape,
            menuDetection = MenuDetectionMode.GameStateTriggers,
        });
    }

    internal static void Pause(GameStateTriggers triggers)
    {
        // The cursor and the game are each optional: a missing one is skipped and the menu still
        // opens.
        MouseLockManager? cursor = MouseLockManager.Instance;
        if (cursor != null) cursor.OnMenuOpened();
        GameController? game = GameController.self;
        if (game != null) game.GamePause();
        triggers.ShowMenuPopup();
    }

    private static SceneObject CurrencyPill(string name, Transform bar, CurrencyType type, Engine.Rendering.Color color)
    {
        Image pill = Panel(name, bar, Rgb(0xFFFFFF, 0.92f), 22, shadow: true);
        Image icon = Node("Icon", pill.Transform).SceneObject.AddComponent<Image>();
        icon.Sprite = UiSprites.Disc(64);
        icon.Color = color;
        icon.RaycastTarget = false;
        // Pivoted at its centre, so the spin keeps it inside the pill.
        Pin(icon.RectTransform, new Vector2(0f, 0.5f), new Vector2(26f, 0f), new Vector2(36f, 36f)).Pivot = new Vector2(0.5f);
        // Fill sets the same margin first, then the left one is widened: the icon is 36 wide and
        // centred at 26, so it ends at 44 and the amount may start at 50.
        Text amount = Label("0", pill.Transform, 24, Ink, TextAnchor.MiddleRight, bold: true).Fill(16f);
        amount.RectTransform.OffsetMin = new Vector2(50f, 0f);
        amount.SceneObject.AddComponent<CurrencyUI>().currencyType = type;
        return pill.SceneObject;
    }
}
