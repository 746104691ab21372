/*
 * Checks how vertical, horizontal and grid layout groups size and place their children, and how a
 * ContentSizeFitter follows them. Each test builds a small hierarchy on the shared canvas, calls
 * host.Step to let the pending layout run, and then reads rectangles. Positions are compared
 * through LocalBounds, in the parent's local space with Y pointing up; groups are centred, so a
 * 300 by 400 group spans -150 to 150 and -200 to 200.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.UI;
using Blockrail.Engine.UI.Layout;
using Blockrail.Engine.UI.Typography;

namespace Blockrail.Engine.Tests.UI;

public sealed class LayoutGroupTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly Canvas canvas;

    public LayoutGroupTests() => canvas = UiScene.Canvas();

    public void Dispose() => host.Dispose();

    [Theory]
    // alignment -> first child's and second child's local rect (xMin, yMin, xMax, yMax) in a 300x400 group
    [InlineData(TextAnchor.UpperLeft, -140f, 120f, -40f, 170f, -140f, 75f, -80f, 115f)]
    [InlineData(TextAnchor.MiddleCenter, -55f, 2.5f, 45f, 52.5f, -35f, -42.5f, 25f, -2.5f)]
    [InlineData(TextAnchor.LowerRight, 30f, -115f, 130f, -65f, 70f, -160f, 130f, -120f)]
    public void VerticalGroupHonoursPaddingSpacingAndAlignment(TextAnchor alignment,
        float ax0, float ay0, float ax1, float ay1, float bx0, float by0, float bx1, float by1)
    {
        RectTransform group = UiScene.Rect("Group", canvas, Vector2.Zero, new Vector2(300, 400));
        VerticalLayoutGroup layout = group.SceneObject.AddComponent<VerticalLayoutGroup>();
        // The order is left, right, top, bottom. For UpperLeft, A starts at x = -150 + 10 = -140
        // with its top at 200 - 30 = 170, and B's top is 170 - 50 - 5 = 115.
        layout.Padding = new RectOffset(10, 20, 30, 40);
        layout.Spacing = 5;
        // Alignment works inside the padding. For MiddleCenter the inner height is 330 and the
        // children with spacing take 95, so half of the spare 235 goes above and A's top is 170 -
        // 117.5 = 52.5.
        layout.ChildAlignment = alignment;
        // With control and expansion off, the children keep their own sizes and only their
        // positions come from the group.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        RectTransform a = UiScene.Rect("A", group, Vector2.Zero, new Vector2(100, 50));
        RectTransform b = UiScene.Rect("B", group, Vector2.Zero, new Vector2(60, 40));
        host.Step();

        Assert.Equal(new Vector4(ax0, ay0, ax1, ay1), LocalBounds(a));
        Assert.Equal(new Vector4(bx0, by0, bx1, by1), LocalBounds(b));
    }

    [Fact]
    public void HorizontalGroupSharesExtraRoomByFlexibility()
    {
        RectTransform group = UiScene.Rect("Row", canvas, Vector2.Zero, new Vector2(400, 50));
        HorizontalLayoutGroup layout = group.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 10;
        // Left on, forced expansion would also give room to the child whose flexibility is 0.
        layout.ChildForceExpandWidth = false;
        float[] flexible = [0f, 1f, 3f];
        var children = flexible.Select((f, i) =>
        {
            RectTransform child = UiScene.Rect("C" + i, group, Vector2.Zero, Vector2.Zero);
            LayoutElement e = child.SceneObject.AddComponent<LayoutElement>();
            e.PreferredWidth = 50;
            e.FlexibleWidth = f;
            return child;
        }).ToList();
        host.Step();

        // Of 400, spacing takes 20 and preferred widths 150, which leaves 230 for 4 flexible
        // shares of 57.5. The widths are therefore 50, 50 + 57.5 and 50 + 172.5.
        Assert.Equal([50f, 107.5f, 222.5f], children.Select(c => c.Rect.Width));
        Assert.Equal([-200f, -140f, -22.5f], children.Select(c => LocalBounds(c).X));
        // The children are created with no size, so the height of 50 comes from the group.
        Assert.All(children, c => Assert.Equal(50f, c.Rect.Height));
    }

    [Fact]
    public void GridFillsRowsOfFixedColumns()
    {
        RectTransform group = UiScene.Rect("Grid", canvas, Vector2.Zero, new Vector2(300, 300));
        GridLayoutGroup grid = group.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(50, 30);
        grid.Spacing = new Vector2(5, 5);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        var cells = Enumerable.Range(0, 7).Select(i => UiScene.Rect("Cell" + i, group, Vector2.Zero, Vector2.Zero)).ToList();
        host.Step();

        // Cells fill row by row from the upper left. Cell 4 is row 1, column 1: x = -150 + 55 =
        // -95 and top = 150 - 35 = 115.
        Assert.Equal(new Vector4(-95f, 85f, -45f, 115f), LocalBounds(cells[4]));
        Assert.Equal(new Vector4(-150f, 50f, -100f, 80f), LocalBounds(cells[6]));
        // Seven cells in three columns need three rows, the last holding one cell: 3 * 30 + 2 * 5
        // = 100.
        Assert.Equal(100f, grid.PreferredHeight);
    }

    [Fact]
    public void FittedContentFollowsItsChildrenAndIdleFramesDoNoLayout()
    {
        RectTransform content = UiScene.Rect("Content", canvas, Vector2.Zero, new Vector2(200, 0));
        VerticalLayoutGroup list = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        list.Padding = RectOffset.All(5);
        list.Spacing = 10;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var items = Enumerable.Range(0, 3).Select(_ => Item(content)).ToList();
        host.Step();
        // Padding above and below, three items of 20 and two gaps. An inactive item must drop out
        // together with its gap, as checked further down.
        Assert.Equal(10 + 3 * 20 + 2 * 10, content.Rect.Height);

        Item(content);
        host.Step();
        Assert.Equal(10 + 4 * 20 + 3 * 10, content.Rect.Height);
        items[1].SceneObject.SetActive(false);
        host.Step();
        Assert.Equal(10 + 3 * 20 + 2 * 10, content.Rect.Height);
        items[2].GetComponent<LayoutElement>()!.PreferredHeight = 50;
        items[2].Transform.SetAsFirstSibling();
        host.Step();
        // W is the item's top edge, so -5 means it sits directly below the top padding, as the
        // first sibling should.
        Assert.Equal(-5f, LocalBounds(items[2]).W - content.Rect.YMax);

        // Frames without changes must neither bump the version nor leave rectangles pending;
        // otherwise layout would be redone each frame.
        int version = content.RectVersion;
        host.Step(3);
        Assert.Equal(version, content.RectVersion);
        Assert.Equal(0, host.World.GetSystem<UISystem>().PendingRectCount);
    }

    [Fact]
    public void MovingAnElementIntoAGroupLaysBothOut()
    {
        RectTransform content = UiScene.Rect("Content", canvas, Vector2.Zero, new Vector2(200, 0));
        content.SceneObject.AddComponent<VerticalLayoutGroup>();
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        RectTransform stray = Item(UiScene.Rect("Elsewhere", canvas, new Vector2(300, 0), new Vector2(50, 50)));
        host.Step();
        Assert.Equal(0f, content.Rect.Height);

        stray.Transform.SetParent(content.Transform, false);
        // The parent link is updated by SetParent itself, before any frame runs; only the sizes
        // wait for the step.
        Assert.Same(content, stray.ParentRect);
        host.Step();
        Assert.Equal(20f, content.Rect.Height);
        Assert.Equal(200f, stray.Rect.Width);
    }

    /// <summary>
    /// Sets no size on the rectangle, so a height of 20 seen in a test comes from the layout and
    /// not from the item.
    /// </summary>
    private static RectTransform Item(RectTransform parent)
    {
        RectTransform item = new SceneObject("Item", parent.Transform).AddComponent<RectTransform>();
        item.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 20;
        return item;
    }

    // The child's rectangle in its parent's local space: (xMin, yMin, xMax, yMax).
    private static Vector4 LocalBounds(RectTransform rt)
    {
        Rect r = rt.Rect;
        Vector3 p = rt.Transform.LocalPosition;
        return new Vector4(r.XMin + p.X, r.YMin + p.Y, r.XMax + p.X, r.YMax + p.Y);
    }
}
