/*
 * Builds the age-group screen as a canvas of its own, with a card holding a title, a subtitle and
 * a column of four buttons. BuildAgeGate hands the buttons and the canvas object to an AgeGateUI,
 * which acts on the choice, and returns the canvas object hidden, so its caller decides when to
 * show it.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Layout;
using Blockrail.Engine.UI.Typography;
using Blockrail.Engine.UI;
using Blockrail.Game.Content.Scenes.Shell.Widgets;
using Blockrail.Game.Interface.Loading;
using static Blockrail.Game.Content.Widgets.UiWidgets;
using static Blockrail.Game.Content.Scenes.Shell.Widgets.ShellWidgets;
using static Blockrail.Game.Content.Scenes.Shell.ShellScene;

namespace Blockrail.Game.Content.Scenes.Shell.Startup;

internal static partial class StartupScreens
{
    /// <summary>The age-group card shown once before the first start; its buttons pick one of four groups.</summary>
    internal static SceneObject BuildAgeGate(ShellWidgets ui)
    {
        Canvas canvas = Canvas("AgeGate", AgeGateOrder);
        SceneObject root = canvas.SceneObject;
        Screen("Sky", canvas.Transform, Sky);
        Image card = Card("Card", canvas.Transform, new Vector2(560f, 500f));
        Pin(ui.Localised("agegate.title", card.Transform, 36, Ink, bold: true).RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(500f, 50f));
        Text subtitle = ui.Localised("agegate.subtitle", card.Transform, 20, SoftInk);
        subtitle.HorizontalOverflow = HorizontalWrapMode.Wrap;
        Pin(subtitle.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -84f), new Vector2(500f, 50f));

        // Stands 30 above the card's bottom and reaches 360, just under the subtitle, which ends
        // at 500 - 134 = 366.
        RectTransform list = Pin(Node("Choices", card.Transform), new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(420f, 330f));
        VerticalLayoutGroup column = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 14f;
        column.ChildControlWidth = column.ChildControlHeight = true;
        // The column sizes the buttons: 330 less three gaps of 14 leaves 288, so 72 for each of
        // the four.
        column.ChildForceExpandWidth = column.ChildForceExpandHeight = true;

        AgeGateUI gate = root.AddComponent<AgeGateUI>();
        // The banner is the whole canvas object, so hiding it takes the sky away along with the
        // card.
        gate.banner = root;
        // The gate binds its buttons itself; these only click.
        gate.button18Plus = ui.Button("agegate.18plus", list.Transform, Blue, NoAction);
        gate.button16_17 = ui.Button("agegate.16_17", list.Transform, Teal, NoAction);
        gate.button13_15 = ui.Button("agegate.13_15", list.Transform, Orange, NoAction);
        gate.button0_12 = ui.Button("agegate.under13", list.Transform, Pink, NoAction);
        root.SetActive(false);
        return root;
    }

    private static void NoAction() { }
}
