/*
 * Checks how a masked, vertical scroll view answers wheel, drag and direct positioning. xUnit
 * builds a new instance for each test, so the constructor lays out a fresh scene and steps the
 * host once before a test reads any size. The tests then feed raw input through the host, step
 * frames, and read the content's anchored position, which grows from 0 at the top to 300 at the
 * bottom. The normalised position runs the other way, from 1 at the top to 0 at the bottom.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.UI;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Layout;

namespace Blockrail.Engine.Tests.UI;

public sealed class ScrollRectTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly ScrollRect scroll;
    private readonly RectTransform content;

    // A 200x200 view at (100, 100) over a list of ten 50-high rows: 300 units to scroll.
    public ScrollRectTests()
    {
        Canvas canvas = UiScene.Canvas();
        Image view = UiScene.Image("View", canvas, 100, 100, 200, 200);
        view.Add<Mask>();
        scroll = view.Add<ScrollRect>();
        scroll.Horizontal = false;
        content = new SceneObject("Content", view.Transform).AddComponent<RectTransform>();
        // Pins the content to the view's top edge and stretches it across the width. With the
        // pivot on that edge, extra height grows downward and a positive Y offset means scrolled
        // down.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        content.SceneObject.AddComponent<VerticalLayoutGroup>();
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 10; i++)
        {
            // Rows start with no size. The layout group and the fitter work from the preferred
            // heights, which gives 10 * 50 = 500.
            Image row = UiScene.Image("Row" + i, content, 0, 0, 0, 0);
            row.Add<LayoutElement>().PreferredHeight = 50;
        }
        scroll.Content = content;
        host.Step();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheWheelScrollsAndTheElasticEdgeSpringsBack()
    {
        Assert.Equal(500f, content.Rect.Height);
        host.MoveMouse(UiScene.Screen(200, 200));
        host.Input.Wheel = new Vector2(0, -1);
        host.Step();
        // One notch moves 30 units, and 30 of the 300 scrollable units leaves 1 - 30 / 300 = 0.9.
        Assert.Equal(30f, content.AnchoredPosition.Y, 3);
        Assert.Equal(0.9f, scroll.VerticalNormalizedPosition, 3);

        // Three notches back ask for 90 units from an offset of 30, which passes the top edge and
        // leaves a negative offset for the spring to undo.
        host.Input.Wheel = new Vector2(0, 3);
        host.Step();
        Assert.True(content.AnchoredPosition.Y < 0f);
        host.AdvanceRealTime(1.0);
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void DraggingMovesTheContentAndItCoastsToAStopInsideTheBounds()
    {
        var seen = new List<Vector2>();
        scroll.OnValueChanged.AddListener(seen.Add);
        host.MoveMouse(UiScene.Screen(200, 200));
        host.Input.SetButton(0, true);
        host.Step();
        // This first 15-unit move starts the drag but is not added to the content, which is why
        // the five 20-unit moves below end at exactly 100. The last of them, at 315, is already
        // above the view's top edge at 300, and the drag still counts.
        host.MoveMouse(UiScene.Screen(200, 215));
        host.Step();
        for (int i = 1; i <= 5; i++)
        {
            host.MoveMouse(UiScene.Screen(200, 215 + 20 * i));
            host.Step();
        }
        Assert.Equal(100f, content.AnchoredPosition.Y, 3);
        host.Input.SetButton(0, false);
        host.Step();
        host.AdvanceRealTime(3.0);
        // The lower bound proves the content coasted on after release, and the upper one is the
        // scroll range plus a rounding margin.
        Assert.InRange(content.AnchoredPosition.Y, 100.5f, 300.01f);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.NotEmpty(seen);
    }

    [Fact]
    public void ClampedContentStopsAtTheEdgesAndNormalisedPositionsJump()
    {
        scroll.MovementType = ScrollMovementType.Clamped;
        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(300f, content.AnchoredPosition.Y, 3);
        host.MoveMouse(UiScene.Screen(200, 200));
        host.Input.Wheel = new Vector2(0, -5);
        host.Step();
        Assert.Equal(300f, content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        // The point lies 10 units below the view's bottom edge at 100. The fully scrolled content
        // ends at that edge too: 300 + 300 - 500 = 100.
        Assert.Null(host.World.GetSystem<UISystem>().Raycast(UiScene.Screen(200, 90)));
    }
}
