/*
 * Checks the meshes an Image builds for filled, sliced and simple drawing by comparing areas,
 * vertex counts, positions and texture coordinates. The constructor makes a 100 by 100 filled
 * image whose local corner is (0, 0), and each test changes its properties and calls GetMesh. No
 * frame is stepped in between, so GetMesh has to reflect property changes at once.
 */
using System.Numerics;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.UI;
using Blockrail.Engine.UI.Drawing;
using Blockrail.Engine.UI.Graphics;

namespace Blockrail.Engine.Tests.UI;

public sealed class ImageGeometryTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly Image image;

    public ImageGeometryTests()
    {
        Canvas canvas = UiScene.Canvas();
        image = UiScene.Image("Image", canvas, 0, 0, 100, 100);
        image.Type = ImageType.Filled;
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0f)]
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.625f)]
    [InlineData(0.875f)]
    [InlineData(1f)]
    public void RadialFillCoversItsShareOfASquareAtEachEighth(float amount)
    {
        // The area must grow linearly with the amount even though the outline is a square: 0.125
        // gives 1250 of 10000, and one eighth of a turn ends exactly on a corner.
        image.FillAmount = amount;
        Assert.Equal(amount * 100 * 100, image.GetMesh().Area(), 1);
    }

    [Theory]
    // from the bottom, clockwise: the fan passes the corners it sweeps over
    [InlineData(0.1f, 3)]
    [InlineData(0.3f, 4)]
    [InlineData(0.6f, 5)]
    [InlineData(0.9f, 7)]
    public void RadialFillFanTurnsAtTheCornersItSweeps(float amount, int vertices)
    {
        // The fan has a centre, a start and an end point, plus one vertex for each corner passed,
        // and corners lie at 45, 135, 225 and 315 degrees from the start. An amount of 0.3 sweeps
        // 108 degrees, passes one corner and needs 4 vertices; 0.9 sweeps 324 degrees, passes all
        // four and needs 7.
        image.FillAmount = amount;
        Assert.Equal(vertices, image.GetMesh().Vertices.Count);
    }

    [Theory]
    // origin, clockwise -> the point the quarter sweep ends at (local, centred square of 100)
    [InlineData(2, true, 50f, 0f)]
    [InlineData(2, false, -50f, 0f)]
    [InlineData(0, true, -50f, 0f)]
    [InlineData(1, false, 0f, 50f)]
    [InlineData(3, true, 0f, 50f)]
    public void RadialFillStartsAtItsOriginAndSweepsItsWay(int origin, bool clockwise, float endX, float endY)
    {
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = 0.25f;
        UiMesh mesh = image.GetMesh();
        // The last vertex is the end of the sweep, and subtracting (50, 50) measures it from the
        // centre. Origin 2 turning clockwise goes from the top edge to the right edge, hence (50,
        // 0).
        Vector2 end = mesh.Vertices[^1].Position - new Vector2(50, 50);
        Assert.Equal(endX, end.X, 3);
        Assert.Equal(endY, end.Y, 3);
    }

    [Fact]
    public void RadialTextureCoordinatesFollowPositions()
    {
        // The sprite covers only the left 2 of 4 texels, so U runs from 0 to 0.5 across the image,
        // while V runs opposite to Y.
        image.Sprite = Sprite.Create(UiTexture.FromPixels("T", 4, 4, new byte[64]), new Rect(0, 0, 2, 4));
        image.FillAmount = 0.5f;
        foreach (UiVertex v in image.GetMesh().Vertices)
        {
            Assert.Equal(v.Position.X / 100f * 0.5f, v.Uv.X, 4);
            Assert.Equal(1f - v.Position.Y / 100f, v.Uv.Y, 4);
        }
    }

    [Theory]
    [InlineData(0, 0.3f, 0f, 30f)]
    [InlineData(1, 0.3f, 70f, 100f)]
    public void LinearFillGrowsFromItsEdge(int origin, float amount, float xMin, float xMax)
    {
        image.FillMethod = FillMethod.Horizontal;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        UiMesh mesh = image.GetMesh();
        Assert.Equal(xMin, mesh.Vertices.Min(v => v.Position.X), 3);
        Assert.Equal(xMax, mesh.Vertices.Max(v => v.Position.X), 3);
    }

    [Fact]
    public void SlicedBordersShrinkWhenTheRectangleIsSmall()
    {
        image.Type = ImageType.Sliced;
        image.Sprite = Sprite.Create(UiTexture.FromPixels("P", 40, 40, new byte[40 * 40 * 4]), border: new Vector4(15));
        // The two 15 wide borders need 30 but only 20 is there, so each shrinks to 10. The height
        // of 100 has room for both, so the vertical borders stay 15 and the first inner corner
        // lands at (10, 15).
        image.RectTransform.SizeDelta = new Vector2(20, 100);
        UiMesh mesh = image.GetMesh();
        Assert.Equal(20 * 100, mesh.Area(), 1);
        Assert.Equal(10f, mesh.Vertices[2].Position.X, 3);
        Assert.Equal(15f, mesh.Vertices[2].Position.Y, 3);

        image.FillCenter = false;
        // With the borders touching, the centre is 0 wide and 70 high, so leaving it out removes
        // nothing. At 100 by 100 the hole is 70 by 70 and 5100 remains.
        Assert.Equal(20 * 100 - 0 * 70, image.GetMesh().Area(), 1);
        image.RectTransform.SizeDelta = new Vector2(100, 100);
        Assert.Equal(100 * 100 - 70 * 70, image.GetMesh().Area(), 1);
    }

    [Fact]
    public void PreserveAspectFitsTheSpriteInside()
    {
        image.Type = ImageType.Simple;
        image.PreserveAspect = true;
        // A centred pivot makes the local range symmetric: the 2:1 sprite becomes 100 by 50 inside
        // the square, so Y runs from -25 to 25.
        image.RectTransform.Pivot = new Vector2(0.5f);
        image.Sprite = Sprite.Create(UiTexture.FromPixels("W", 4, 2, new byte[32]));
        UiMesh mesh = image.GetMesh();
        Assert.Equal(-25f, mesh.Vertices.Min(v => v.Position.Y), 3);
        Assert.Equal(25f, mesh.Vertices.Max(v => v.Position.Y), 3);
        Assert.Equal(100f, mesh.Vertices.Max(v => v.Position.X) - mesh.Vertices.Min(v => v.Position.X), 3);
    }
}
