/*
 * Checks which objects receive pointer events, and in what order, as the simulated mouse moves,
 * presses and releases. A 400 by 400 List contains a 100 by 100 Item at (100, 100), and a recorder
 * on each writes to the same log. Input set on the host takes effect when a frame is stepped, so
 * each test changes input, steps, and finally compares the whole log. Points are given in canvas
 * units and converted by UiScene.Screen.
 */
using System.Numerics;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.UI;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;

namespace Blockrail.Engine.Tests.UI;

public sealed class PointerEventTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly List<string> log = new();
    private readonly EventRecorder list;
    private readonly EventRecorder item;

    public PointerEventTests()
    {
        Canvas canvas = UiScene.Canvas();
        Image listImage = UiScene.Image("List", canvas, 0, 0, 400, 400);
        list = listImage.Add<EventRecorder>();
        Image itemImage = UiScene.Image("Item", listImage, 100, 100, 100, 100);
        item = itemImage.Add<EventRecorder>();
        // One shared list keeps the order between the two objects, which separate lists would
        // lose.
        list.Log = item.Log = log;
        host.Step();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void ASmallWobbleIsStillAClick()
    {
        HoverQuietly(150, 150);
        Press();
        // About 5.8 units of movement stays below the drag threshold, so no drag events appear and
        // the click survives.
        host.MoveMouse(UiScene.Screen(155, 153));
        host.Step();
        Release();

        Assert.Equal(["Item:Down", "Item:Up", "Item:Click"], log);
    }

    [Fact]
    public void APressAndReleaseBetweenTwoFramesIsOneClick()
    {
        HoverQuietly(150, 150);
        // Both changes arrive before a frame runs, so the button already reads as up at the step.
        // The press must still be seen, and the extra frames must not repeat the click.
        host.Input.SetButton(0, true);
        host.Input.SetButton(0, false);
        host.Step(5);

        Assert.Equal(["Item:Down", "Item:Up", "Item:Click"], log);
    }

    [Fact]
    public void MovingPastTheThresholdDragsAndCancelsTheClick()
    {
        HoverQuietly(150, 150);
        Press();
        host.MoveMouse(UiScene.Screen(150, 165));
        host.Step();
        host.MoveMouse(UiScene.Screen(150, 185));
        host.Step();
        Release();

        // The first move of 15 already crosses the threshold and gives BeginDrag and Drag in one
        // frame; the second gives another Drag. Up comes before EndDrag, and no Click follows a
        // drag.
        Assert.Equal(["Item:Down", "Item:BeginDrag", "Item:Drag", "Item:Drag", "Item:Up", "Item:EndDrag"], log);
    }

    [Fact]
    public void ReleasingElsewhereEndsThePressWithoutAClick()
    {
        HoverQuietly(150, 150);
        Press();
        // Release and move fall into one frame, so despite the distance no drag begins. Up still
        // goes to the pressed item; (350, 350) lies inside List, so List gets no Exit.
        host.Input.SetButton(0, false);
        host.MoveMouse(UiScene.Screen(350, 350));
        host.Step();

        Assert.Equal(["Item:Down", "Item:Up", "Item:Exit"], log);
    }

    [Fact]
    public void ADragOnAChildGoesToTheNearestDragHandlerAbove()
    {
        // The recorder handles drags itself, so it is disabled to let them pass up to List. The
        // Button takes the press but does not handle dragging.
        item.Enabled = false;
        var button = item.SceneObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        HoverQuietly(150, 150);
        Press();
        host.MoveMouse(UiScene.Screen(150, 180));
        host.Step();
        Release();

        Assert.Equal(0, clicks);
        Assert.Equal(["List:BeginDrag", "List:Drag", "List:EndDrag"], log);
    }

    [Fact]
    public void EnterAndExitFollowTheHoveredChain()
    {
        host.MoveMouse(UiScene.Screen(50, 50));
        host.Step();
        host.MoveMouse(UiScene.Screen(150, 150));
        host.Step();
        host.MoveMouse(UiScene.Screen(50, 50));
        host.Step();
        host.MoveMouse(UiScene.Screen(500, 500));
        host.Step();

        // Moving onto the child does not exit List, because a parent stays hovered while the
        // pointer is over its descendants.
        Assert.Equal(["List:Enter", "Item:Enter", "Item:Exit", "List:Exit"], log);
    }

    [Fact]
    public void SimulatedTouchesRouteLikeTheMouse()
    {
        Input.SimulateTouchesWithMouse = true;
        host.MoveMouse(UiScene.Screen(150, 150));
        host.Click(UiScene.Screen(150, 150));

        // A touch has no hover: Enter comes with the contact, child before parent, and Exit
        // follows when it ends.
        Assert.Equal(["Item:Enter", "List:Enter", "Item:Down", "Item:Up", "Item:Click", "Item:Exit", "List:Exit"], log);
    }

    [Fact]
    public void ButtonsTintByStateAndClickOnlyWhileInteractable()
    {
        Canvas canvas = UiScene.Canvas(1);
        Image image = UiScene.Image("Button", canvas, 600, 100, 100, 50);
        Button button = image.Add<Button>();
        // Without a fade the tint reaches its target colour within one step, so it can be compared
        // exactly.
        button.Colors = button.Colors with { FadeDuration = 0f };
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        host.Step();
        Assert.Equal(Color.White, image.Tint);

        host.MoveMouse(UiScene.Screen(650, 125));
        host.Step();
        Assert.Equal(button.Colors.HighlightedColor, image.Tint);
        host.Input.SetButton(0, true);
        host.Step();
        Assert.Equal(button.Colors.PressedColor, image.Tint);
        host.Input.SetButton(0, false);
        host.Step();
        Assert.Equal(1, clicks);

        CanvasGroup group = canvas.SceneObject.AddComponent<CanvasGroup>();
        // The group sits on the canvas, above the button, and must disable it from there: the tint
        // changes without any pointer event and the later click is not counted.
        group.Interactable = false;
        host.Step();
        Assert.Equal(button.Colors.DisabledColor, image.Tint);
        host.Click(UiScene.Screen(650, 125));
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Puts the pointer in place and drops the Enter events this causes, so the log starts with the
    /// action under test.
    /// </summary>
    private void HoverQuietly(float x, float y)
    {
        host.MoveMouse(UiScene.Screen(x, y));
        host.Step();
        log.Clear();
    }

    private void Press()
    {
        host.Input.SetButton(0, true);
        host.Step();
    }

    private void Release()
    {
        host.Input.SetButton(0, false);
        host.Step();
    }
}
