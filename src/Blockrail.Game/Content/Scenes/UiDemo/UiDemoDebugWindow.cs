/*
 * Draws a small panel from OnDebugGui while Update flips whether it is drawn. Each control takes
 * the current value of a field and returns the new one, which has to be stored for the next call
 * or the user's change is lost. The Begin and End calls must stay paired and nested.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.UI;
using Blockrail.Engine.UI.Debug;

namespace Blockrail.Game.Content.Scenes.UiDemo;

/// <summary>The demo screen's immediate-mode debug window (F1 hides and shows it).</summary>
public sealed class UiDemoDebugWindow : DebugGuiBehaviour
{
    private static readonly string[] Lines = ["Immediate-mode window", "drawn over every canvas.", "Scroll this list", "with the wheel.",
        "Line 5", "Line 6", "Line 7", "Line 8", "Line 9", "Line 10"];

    private Rect window = new(0f, 0f, 230f, 290f);
    private bool placed;
    private bool shown = true;
    private bool flag = true;
    private float amount = 0.5f;
    private string note = "debug text";
    private Vector2 scroll;

    /// <inheritdoc />
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.F1)) shown = !shown;
    }

    /// <inheritdoc />
    protected override void OnDebugGui()
    {
        if (!shown) return;
        // Places the window in the bottom right corner on the first draw only, so the position
        // returned by BeginWindow is kept afterwards. On a 1280 by 720 screen it starts at X 1026,
        // Y 406.
        if (!placed)
        {
            window = window with { X = Screen.Width - window.Width - 24f, Y = Screen.Height - window.Height - 24f };
            placed = true;
        }
        window = DebugGui.BeginWindow(window, "Debug (F1)");
        bool over = Engine.Core.World.Current.GetSystem<UISystem>().IsPointerOverUI(-1);
        DebugGui.Label(over ? "Pointer over interface: yes" : "Pointer over interface: no");
        flag = DebugGui.Toggle(flag, "A debug toggle");
        amount = DebugGui.Slider(amount, 0f, 1f);
        note = DebugGui.TextField(note);
        if (DebugGui.Button("Reset slider")) amount = 0.5f;
        scroll = DebugGui.BeginScrollView(scroll, 64f);
        foreach (string line in Lines) DebugGui.Label(line);
        DebugGui.EndScrollView();
        DebugGui.EndWindow();
    }
}
