/*
 * Drives the debug GUI with simulated mouse, wheel and keyboard input and checks what the nested
 * Panel receives. Panel draws one window in OnDebugGui and stores what the controls return in
 * public fields for the tests to read. Row turns a control's position in that window into screen
 * coordinates, so adding or reordering controls in OnDebugGui shifts the rows the tests aim at.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.UI;
using Blockrail.Engine.UI.Debug;

namespace Blockrail.Engine.Tests.UI;

public sealed class DebugGuiTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly Panel panel;

    public DebugGuiTests() => panel = new SceneObject("Panel").AddComponent<Panel>();

    public void Dispose() => host.Dispose();

    private DebugGuiSystem Gui => host.World.GetSystem<DebugGuiSystem>();

    // Rows of the window at (100, 100): title bar 22, padding 6, rows of 22 with 4 between.
    private static Vector2 Row(int index) => new(150, 100 + 22 + 6 + index * 26 + 11);

    [Fact]
    public void ControlsReportClicksTogglesAndSliding()
    {
        // Draws the panel once, so the window exists before the first click.
        host.Step();
        // Row 0 is the label, so the button is row 1, with its middle at y = 100 + 22 + 6 + 26 +
        // 11 = 165.
        host.Click(Row(1));
        Assert.Equal(1, panel.Clicks);
        host.Click(Row(2));
        Assert.True(panel.Flag);

        host.MoveMouse(new Vector2(106 + 5 + 94, Row(3).Y));
        host.Input.SetButton(0, true);
        host.Step();
        // x = 400 is the window's right edge, 100 + 300, and so beyond the padded slider. The
        // value must stop at the maximum of 1.
        host.MoveMouse(new Vector2(400, Row(3).Y));
        host.Step();
        host.Input.SetButton(0, false);
        host.Step();
        Assert.Equal(1f, panel.Amount, 3);
        Assert.Contains(Gui.Commands, c => c.Text == "Label");
    }

    [Fact]
    public void TextFieldsTakeTheKeyboardUntilEnter()
    {
        host.Step();
        host.Click(Row(4));
        Assert.True(Gui.HasTextFocus);
        Assert.True(host.World.GetSystem<UISystem>().IsTextInputFocused);
        host.Input.AddText("ab");
        host.Step();
        host.Tap(KeyCode.Backspace);
        host.Tap(KeyCode.Return);
        // "text" plus "ab" gives "textab", Backspace removes the b, and Return ends the editing
        // without adding a character.
        Assert.Equal("texta", panel.Note);
        Assert.False(Gui.HasTextFocus);
    }

    [Fact]
    public void WindowsCanBeDraggedAndKeepPointerEventsFromTheInterfaceBelow()
    {
        Canvas canvas = UiScene.Canvas();
        UiScene.Image("Under", canvas, 0, 0, 1280, 720);
        host.Step();
        host.MoveMouse(Row(0));
        host.Step();
        // The image fills the canvas and would be hit here if the window did not block the
        // pointer.
        Assert.Null(host.World.GetSystem<UISystem>().Raycast(Row(0)));
        Assert.True(host.World.GetSystem<UISystem>().IsPointerOverUI());

        // y = 110 lies in the title bar, which spans 100 to 122. Dragging by (50, 30) moves the
        // window from (100, 100) to (150, 130).
        host.MoveMouse(new Vector2(120, 110));
        host.Input.SetButton(0, true);
        host.Step();
        host.MoveMouse(new Vector2(170, 140));
        host.Step();
        host.Input.SetButton(0, false);
        host.Step();
        Assert.Equal(new Vector2(150, 130), new Vector2(panel.Window.X, panel.Window.Y));
    }

    [Fact]
    public void ScrollViewsClipAndScrollWithTheWheel()
    {
        host.Step();
        // Row 6 is the first row inside the scroll view, after the box in row 5.
        host.MoveMouse(Row(6));
        host.Input.Wheel = new Vector2(0, -1);
        host.Step();
        host.Input.Wheel = new Vector2(0, -10);
        host.Step();
        Assert.True(panel.Scroll.Y > 0f);
        // Ten lines take 10 x 26 - 4 = 256 in height against a view of 60, so the last one needs
        // clipping. Its command holds an index into Gui.Clips.
        DebugGuiCommand last = Gui.Commands.Last(c => c.Text == "Line 9");
        Assert.True(Gui.Clips[last.Clip].Height <= 60f);
    }

    public sealed class Panel : DebugGuiBehaviour
    {
        public Rect Window = new(100, 100, 300, 400);
        public int Clicks;
        public bool Flag;
        public float Amount;
        public string Note = "text";
        public Vector2 Scroll;

        protected override void OnDebugGui()
        {
            // The returned rectangle carries any drag, so it must be stored and passed in again on
            // the next call, or the window would not move.
            Window = DebugGui.BeginWindow(Window, "Test");
            DebugGui.Label("Label");
            if (DebugGui.Button("Press")) Clicks++;
            Flag = DebugGui.Toggle(Flag, "Flag");
            Amount = DebugGui.Slider(Amount, 0f, 1f);
            Note = DebugGui.TextField(Note);
            DebugGui.Box("Boxed");
            // The scroll position works the same way: the GUI returns it and the panel keeps it.
            Scroll = DebugGui.BeginScrollView(Scroll, 60f);
            for (int i = 0; i < 10; i++) DebugGui.Label("Line " + i);
            DebugGui.EndScrollView();
            DebugGui.EndWindow();
        }
    }
}
