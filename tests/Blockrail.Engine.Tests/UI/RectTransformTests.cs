/*
 * Checks how anchors, pivot, size and canvas scaling turn into positions, and how screen points
 * map back onto rectangles. Most tests build rectangles on a 1280 by 720 canvas, step a frame to
 * run the layout and compare corners or positions; some read values straight after a change, to
 * check that no frame is needed. On an overlay canvas world units equal screen pixels, with Y
 * pointing up from the bottom-left corner. UiScene.Rect centres a rectangle in its parent unless
 * the test passes anchor and pivot.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.UI;

namespace Blockrail.Engine.Tests.UI;

public sealed class RectTransformTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    // anchors min/max, pivot, anchored position, size delta -> world bottom-left and top-right on a 1280x720 canvas
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 10f, 20f, 110f, 70f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -20f, 10f, 10f, 1270f, 710f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -5f, -5f, 50f, 50f, 1225f, 665f, 1275f, 715f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 80f, 0f, 640f, 1280f, 720f)]
    [InlineData(0.5f, 0f, 0.5f, 1f, 0.5f, 0f, 100f, 30f, 200f, -60f, 640f, 30f, 840f, 690f)]
    public void AnchorsPivotAndSizePlaceTheCorners(float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY, float blX, float blY, float trX, float trY)
    {
        Canvas canvas = UiScene.Canvas();
        var rt = new SceneObject("R", canvas.Transform).AddComponent<RectTransform>();
        rt.AnchorMin = new Vector2(minX, minY);
        // SizeDelta is added to the span between the anchors. In the last case the anchors span no
        // width and the full height, so the size is 200 by 720 - 60 = 660; the pivot sits at (640
        // + 100, 30), which gives x from 640 to 840 and y from 30 to 690.
        rt.AnchorMax = new Vector2(maxX, maxY);
        rt.Pivot = new Vector2(pivotX, pivotY);
        rt.SizeDelta = new Vector2(sizeX, sizeY);
        rt.AnchoredPosition = new Vector2(posX, posY);
        host.Step();

        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        // Index 0 is the bottom-left corner and index 2 the top-right one, so these two fix the
        // whole unrotated rectangle.
        AssertNear(new Vector2(blX, blY), corners[0]);
        AssertNear(new Vector2(trX, trY), corners[2]);
    }

    [Fact]
    public void ChildrenFollowWhenTheParentResizesAndTheScreenChanges()
    {
        Canvas canvas = UiScene.Canvas();
        RectTransform panel = UiScene.Rect("Panel", canvas, Vector2.Zero, new Vector2(400, 300));
        var stretched = new SceneObject("Fill", panel.Transform).AddComponent<RectTransform>();
        stretched.AnchorMin = Vector2.Zero;
        stretched.AnchorMax = Vector2.One;
        stretched.SizeDelta = new Vector2(-20, -20);
        RectTransform corner = UiScene.Rect("Corner", canvas, new Vector2(-10, -10), new Vector2(20, 20), Vector2.One, Vector2.One);
        host.Step();
        // The anchors span the whole panel, so the size is the panel's 400 by 300 less 20 on each
        // axis.
        Assert.Equal(new Vector2(380, 280), stretched.Rect.Size);

        // Panel and screen change before one single step, so both must reach the children in the
        // same layout pass.
        panel.SizeDelta = new Vector2(600, 100);
        Screen.Width = 800;
        Screen.Height = 600;
        host.Step();

        Assert.Equal(new Vector2(580, 80), stretched.Rect.Size);
        // The panel stays centred on the 800 by 600 screen, and the corner keeps its offset of -10
        // from the new top right.
        Assert.Equal(new Vector2(400, 300), new Vector2(panel.Transform.Position.X, panel.Transform.Position.Y));
        Assert.Equal(new Vector3(790, 590, 0), corner.Transform.Position);
    }

    [Fact]
    public void MovingTheTransformDirectlyUpdatesTheAnchoredPosition()
    {
        Canvas canvas = UiScene.Canvas();
        RectTransform rt = UiScene.Rect("R", canvas, new Vector2(10, 10), new Vector2(50, 50));
        rt.Transform.Position = new Vector3(700, 400, 0);
        // Read without a step: the anchor is the canvas centre (640, 360), so world (700, 400)
        // must give (60, 40) at once.
        Assert.Equal(new Vector2(60, 40), rt.AnchoredPosition);

        var other = UiScene.Rect("Other", canvas, Vector2.Zero, new Vector2(100, 100), Vector2.Zero, Vector2.Zero);
        rt.Transform.SetParent(other.Transform, false);
        Assert.Equal(new Vector2(60, 40), rt.AnchoredPosition);
        // Passing false keeps the anchored position and lets the world position change: the new
        // parent's centre is (50, 50), and adding (60, 40) gives (110, 90).
        Assert.Equal(new Vector3(110, 90, 0), rt.Transform.Position);
    }

    [Fact]
    public void ScreenPointTestsHonourRotationAndScale()
    {
        Canvas canvas = UiScene.Canvas();
        RectTransform rt = UiScene.Rect("R", canvas, Vector2.Zero, new Vector2(200, 20));
        rt.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        host.Step();

        // Turned by 90 degrees the rectangle covers x 630 to 650 and y 260 to 460. The first point
        // is inside only because of the rotation, while (720, 360) would be inside only without
        // it.
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(rt, UiScene.Screen(640, 450)));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(rt, UiScene.Screen(720, 360)));

        rt.Transform.LocalScale = new Vector3(2, 2, 1);
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(rt, UiScene.Screen(640, 550)));
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, UiScene.Screen(640, 560), out Vector2 local));
        // The point is 200 above the centre. Undoing the scale of 2 gives 100, and undoing the
        // rotation turns up into local X.
        AssertNear(new Vector2(100, 0), new Vector3(local, 0));
    }

    [Fact]
    public void WorldSpaceRectanglesAreHitThroughTheCamera()
    {
        Camera camera = new SceneObject("Camera").AddComponent<Camera>();
        // The camera looks along positive Z, so from -10 it faces the canvas at the origin.
        camera.Transform.Position = new Vector3(0, 0, -10);
        Canvas canvas = UiScene.Canvas();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.RectTransform.SizeDelta = new Vector2(4, 2);
        canvas.Transform.Position = new Vector3(0, 0, 0);
        host.Step();

        Assert.Equal(new Vector2(640, 360), RectTransformUtility.WorldToScreenPoint(camera, Vector3.Zero));
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(canvas.RectTransform, new Vector2(640, 360), camera, out Vector2 centre));
        AssertNear(Vector2.Zero, new Vector3(centre, 0));
        // These points are raw screen coordinates with Y pointing down, so 300 is above the centre
        // at 360 and local Y must be positive.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(canvas.RectTransform, new Vector2(700, 300), camera, out Vector2 upRight));
        Assert.True(upRight.X > 0 && upRight.Y > 0);
        // From here the canvas is behind the camera, and the conversion must report failure
        // instead of a mirrored point.
        camera.Transform.Position = new Vector3(0, 0, 10);
        Assert.False(RectTransformUtility.ScreenPointToLocalPointInRectangle(canvas.RectTransform, new Vector2(640, 360), camera, out _));
    }

    [Theory]
    [InlineData(1280, 720, 800, 600, 0f, 1.6f)]
    [InlineData(1280, 720, 800, 600, 1f, 1.2f)]
    [InlineData(1280, 720, 800, 600, 0.5f, 1.3856406f)]
    [InlineData(800, 600, 1280, 720, 0f, 0.625f)]
    [InlineData(800, 600, 1280, 720, 1f, 0.8333333f)]
    [InlineData(800, 600, 1280, 720, 0.5f, 0.7216878f)]
    [InlineData(1280, 720, 1280, 720, 0.3f, 1f)]
    public void ScalerMatchesWidthHeightOrBetween(int screenW, int screenH, float refW, float refH, float match, float expected)
    {
        // Screen size is set before the canvas is created, so the first layout already uses it.
        Screen.Width = screenW;
        Screen.Height = screenH;
        Canvas canvas = UiScene.Canvas();
        CanvasScaler scaler = canvas.SceneObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(refW, refH);
        // 0 uses the width ratio, 1280 / 800 = 1.6, and 1 the height ratio, 720 / 600 = 1.2.
        // Between them the blend is geometric: 0.5 gives the square root of 1.6 * 1.2, about
        // 1.3856, not the average 1.4.
        scaler.MatchWidthOrHeight = match;
        host.Step();

        Assert.Equal(expected, canvas.ScaleFactor, 4);
        // The canvas measures itself in scaled units, so its size times the factor is the screen
        // size: 800 * 1.6 = 1280.
        Assert.Equal(screenW / expected, canvas.RectTransform.Rect.Width, 2);
        Assert.Equal(screenH / expected, canvas.RectTransform.Rect.Height, 2);
        RectTransform topRight = UiScene.Rect("TR", canvas, Vector2.Zero, new Vector2(10, 10), Vector2.One, Vector2.One);
        // The rectangle was added after the step, so a layout is forced here to place it without
        // running another frame.
        Canvas.ForceUpdateCanvases();
        Assert.Equal(screenW, topRight.Transform.Position.X, 2);
        Assert.Equal(screenH, topRight.Transform.Position.Y, 2);
    }

    /// <summary>
    /// Compares X and Y to three decimals, since rotation and projection leave rounding errors, and
    /// ignores Z.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}
