using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Layout;
using Blockrail.Engine.UI.Typography;
using Blockrail.Engine.UI;
using Blockrail.Game.Content.Scenes.Shell.Widgets;
using Blockrail.Game.World.CartRun;
using Blockrail.Game.World.ClimbFall;
using static Blockrail.Game.Content.Widgets.UiWidgets;
using static Blockrail.Game.Content.Scenes.Shell.Widgets.ShellWidgets;

namespace Blockrail.Game.Content.Scenes.Shell.InPlay;

internal static partial class PlayHud
{
    private const float MarkerBarHeight = 80f;

    private static readonly Vector2 ClimbPanelSize = new(150f, 240f);

    /// <summary>
    /// The climb interface on the left (run cash, height, the height bar with its marker and the auto-climb
    /// toggle), the fall button taken from the run HUD, and the tutorial's step hints under the HUD.
    /// </summary>
    private static void BuildClimbHud(ShellWidgets ui, Transform frame, CartGameController run)
    {
        ClimbFallController? climb = EngineObject.FindObjectOfType<ClimbFallController>();
        if (climb == null) return;
        // Low in the left column, under the powerup counters and the pet buttons, and short enough to stay above
        // the cursor-lock hint with every powerup running.
        Image panel = Card("ClimbPanel", frame, ClimbPanelSize);
        HudRegions.Add(frame, HudSlot.ClimbPanel, panel.RectTransform, ClimbPanelSize);
        climb.cashForFallLegacyText = Label("0", panel.Transform, 30, Orange, TextAnchor.MiddleCenter, bold: true);
        Pin(climb.cashForFallLegacyText.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(140f, 40f));
        climb.distanceText = Label("0", panel.Transform, 22, Ink, TextAnchor.MiddleCenter, bold: true);
        Pin(climb.distanceText.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -48f), new Vector2(140f, 30f));

        Image bar = Panel("HeightBar", panel.Transform, Track, 7);
        Pin(bar.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 68f), new Vector2(16f, MarkerBarHeight));
        Image marker = Panel("HeightMarker", bar.Transform, Orange, 8, shadow: true);
        marker.RectTransform.AnchorMin = marker.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
        marker.RectTransform.SizeDelta = new Vector2(34f, 16f);
        climb.distanceMarker = marker.RectTransform;
        climb.markerMinY = 0f;
        climb.markerMaxY = MarkerBarHeight;

        Button auto = ui.Button("hud.auto_climb", panel.Transform, Teal, static () => { }, fontSize: 18);
        Pin(auto.Rect(), new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(132f, 46f));
        climb.autoClimbButton = auto;
        climb.climbUIObject = panel.SceneObject;
        panel.SceneObject.SetActive(false);
        climb.BindAutoClimbButton();

        // The run HUD shows its slide-down button on climb-and-fall maps; the holder adds the climb's own rule (high enough, not sliding).
        if (run.slideDownButton != null)
        {
            RectTransform holder = HudRegions.Add(frame, HudSlot.FallButton, Node("FallButton", frame));
            HudRegions.Stack<VerticalLayoutGroup>(holder.SceneObject, 0f);
            run.slideDownButton.Transform.SetParent(holder.Transform, false);
            climb.fallButtonObject = holder.SceneObject;
            holder.SceneObject.SetActive(false);
        }
        BuildStepHints(ui, frame);
    }

    private static void BuildStepHints(ShellWidgets ui, Transform frame)
    {
        ClimbFallStepHints hints = new SceneObject("ClimbFallStepHints").AddComponent<ClimbFallStepHints>();
        Image panel = Panel("ClimbStepHint", frame, Rgb(0x1B2438, 0.78f), 18);
        Pin(panel.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -196f), new Vector2(560f, 56f));
        for (int i = 0; i < hints.stepHints.Length; i++)
        {
            Text text = ui.Localised("climb.hint_step" + (i + 1), panel.Transform, 22, White, bold: true);
            text.Fill(10f);
            text.SceneObject.SetActive(false);
            hints.stepHints[i] = text.SceneObject;
        }
        hints.hintPanel = panel.SceneObject;
        panel.SceneObject.SetActive(false);
    }
}
