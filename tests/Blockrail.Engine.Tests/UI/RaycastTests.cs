/*
 * Checks which graphic a screen point hits, given sorting order, sibling order, canvas groups,
 * masks and the state of the cursor. Each test builds its own canvases, steps a frame so that
 * layout and draw lists are current, and then asks UISystem through Raycast, IsPointerOverUI or
 * OverlayDrawLists. Points pass through UiScene.Screen, which takes canvas units from the
 * bottom-left corner, whereas screen space has Y pointing down.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.UI;
using Blockrail.Engine.UI.Drawing;
using Blockrail.Engine.UI.Graphics;

namespace Blockrail.Engine.Tests.UI;

public sealed class RaycastTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    private UISystem Ui => host.World.GetSystem<UISystem>();

    [Fact]
    public void TheTopMostGraphicWinsBySortingOrderThenHierarchy()
    {
        // The names only tell the canvases apart: the one named "Back" has the higher sorting
        // order and so lies above "Front".
        Canvas back = UiScene.Canvas(sortingOrder: 5, name: "Back");
        Canvas front = UiScene.Canvas(sortingOrder: 0, name: "Front");
        Image first = UiScene.Image("First", front, 100, 100, 200, 200);
        Image second = UiScene.Image("Second", front, 150, 150, 200, 200);
        Image onTop = UiScene.Image("OnTop", back, 300, 300, 100, 100);
        Image ignored = UiScene.Image("Ignored", back, 0, 0, 130, 130);
        ignored.RaycastTarget = false;
        host.Step();

        // Ignored also covers (120, 120) and is on the higher canvas, but it is not a raycast
        // target. At (200, 200) the later sibling wins, and at (320, 320) the higher canvas does.
        Assert.Same(first, Ui.Raycast(UiScene.Screen(120, 120)));
        Assert.Same(second, Ui.Raycast(UiScene.Screen(200, 200)));
        Assert.Same(onTop, Ui.Raycast(UiScene.Screen(320, 320)));
        Assert.Null(Ui.Raycast(UiScene.Screen(50, 50)));

        // Reverses both rules. First now wins the overlap at (200, 200), and Second beats OnTop at
        // (320, 320), which First does not reach.
        second.Transform.SetAsFirstSibling();
        back.SortingOrder = -1;
        host.Step();
        Assert.Same(first, Ui.Raycast(UiScene.Screen(200, 200)));
        Assert.Same(second, Ui.Raycast(UiScene.Screen(320, 320)));
    }

    [Theory]
    // outer blocks, outer alpha, inner blocks, inner ignores parents -> the top image is hit
    [InlineData(true, 1f, true, false, true)]
    [InlineData(true, 0f, true, false, true)]
    [InlineData(false, 1f, true, false, false)]
    [InlineData(true, 1f, false, false, false)]
    [InlineData(false, 1f, true, true, true)]
    public void CanvasGroupsDecideWhetherGraphicsBlock(bool outerBlocks, float outerAlpha, bool innerBlocks, bool innerIgnoresParents, bool topHit)
    {
        Canvas canvas = UiScene.Canvas();
        Image below = UiScene.Image("Below", canvas, 0, 0, 400, 400);
        // Outer has no graphic of its own, so the ray can only hit Top or Below.
        RectTransform outer = UiScene.Rect("Outer", canvas, Vector2.Zero, new Vector2(400, 400), Vector2.Zero, Vector2.Zero);
        CanvasGroup outerGroup = outer.SceneObject.AddComponent<CanvasGroup>();
        outerGroup.BlocksRaycasts = outerBlocks;
        // Alpha does not affect hits: in the second case the group is fully transparent and Top is
        // still found.
        outerGroup.Alpha = outerAlpha;
        Image top = UiScene.Image("Top", outer, 100, 100, 100, 100);
        CanvasGroup innerGroup = top.Add<CanvasGroup>();
        innerGroup.BlocksRaycasts = innerBlocks;
        // A graphic blocks only if its own group and those above allow it, but this flag cuts off
        // the groups above, so the last case hits Top although Outer does not block.
        innerGroup.IgnoreParentGroups = innerIgnoresParents;
        host.Step();

        Assert.Same(topHit ? top : below, Ui.Raycast(UiScene.Screen(150, 150)));
    }

    [Fact]
    public void MasksClipHitsAndDrawingEvenForRotatedChildren()
    {
        Canvas canvas = UiScene.Canvas();
        Image viewport = UiScene.Image("Viewport", canvas, 100, 100, 200, 200);
        viewport.Add<Mask>().ShowMaskGraphic = false;
        // Keeps the viewport from answering the ray itself, so a miss on the child shows up as
        // null.
        viewport.RaycastTarget = false;
        Image rotated = UiScene.Image("Rotated", viewport, -100, 50, 400, 100);
        rotated.Transform.LocalEulerAngles = new Vector3(0, 0, 10);
        Image outside = UiScene.Image("Outside", viewport, 300, 0, 50, 50);
        host.Step();

        Assert.Same(rotated, Ui.Raycast(UiScene.Screen(200, 200)));
        // This point lies on the rotated strip but left of the viewport, which starts at x = 100,
        // so only the mask can reject it.
        Assert.Null(Ui.Raycast(UiScene.Screen(60, 190)));
        UiDrawList list = Ui.OverlayDrawLists[0];
        Assert.DoesNotContain(list.Items, i => i.Graphic == outside);
        UiDrawItem drawn = Assert.Single(list.Items, i => i.Graphic == rotated);
        // The clip is in screen space with Y down: the viewport's top is at 300, so its Y is 720 -
        // 300 = 420.
        Assert.Equal(new Rect(100, 420, 200, 200), list.Clips[drawn.Clip]);
        // The hidden mask graphic keeps its entry in the draw list and is only marked invisible.
        Assert.False(Assert.Single(list.Items, i => i.Graphic == viewport).Visible);
    }

    [Fact]
    public void PointerOverInterfaceIsKnownPerPointer()
    {
        Canvas canvas = UiScene.Canvas();
        UiScene.Image("Panel", canvas, 0, 0, 300, 300);
        host.MoveMouse(UiScene.Screen(100, 100));
        host.Step();
        // Id -1 is the mouse; touches count from 0, as used below.
        Assert.True(Ui.IsPointerOverUI(-1));
        host.MoveMouse(UiScene.Screen(600, 600));
        host.Step();
        Assert.False(Ui.IsPointerOverUI());

        Input.SimulateTouchesWithMouse = true;
        host.MoveMouse(UiScene.Screen(50, 50));
        host.Input.SetButton(0, true);
        host.Step();
        Assert.True(Ui.IsPointerOverUI(0));
        Assert.False(Ui.IsPointerOverUI(3));
        host.Input.SetButton(0, false);
        host.Step();
        // The mouse has not moved off the panel, but the touch has ended, so its id is over
        // nothing.
        Assert.False(Ui.IsPointerOverUI(0));
    }

    [Fact]
    public void ALockedCursorHitsNothing()
    {
        Canvas canvas = UiScene.Canvas();
        // The panel fills the whole 1280 by 720 screen, so only the cursor lock can explain a miss
        // at the centre.
        UiScene.Image("Panel", canvas, 0, 0, 1280, 720);
        Cursor.LockState = CursorLockMode.Locked;
        host.MoveMouse(new Vector2(640, 360));
        host.Step();
        Assert.False(Ui.IsPointerOverUI());
    }
}
