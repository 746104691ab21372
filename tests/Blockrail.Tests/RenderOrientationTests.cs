/*
 * Checks that the picture on screen agrees with the camera's own projection: +X on the right,
 * front faces lit, and lines and text where WorldToScreenPoint puts them. One scene is drawn both
 * to the window and to a render texture, and pixels are read from each at points projected by the
 * camera that drew it. A mirrored image or reversed face culling would therefore show up as wrong
 * colours.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Raylib;
using Blockrail.Engine.Rendering;
using Image = Raylib_cs.Image;
using Raylib = Raylib_cs.Raylib;
using EngineColor = Blockrail.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace Blockrail.Tests;

public sealed class RenderOrientationTests
{
    [SkippableWindowFact]
    public void WindowShowsTheLeftHandedWorldWithLitFrontFacesWhereTheCameraModelSaysTheyAre()
    {
        using var scene = new WindowScene("render test");
        Camera camera = scene.Camera;
        // One box is static and the other is not, so both kinds of renderer are checked for side
        // and lighting.
        Box(new Vector3(3f, 0f, 0f), EngineColor.FromHex(0xFF0000), isStatic: true);
        Box(new Vector3(-3f, 0f, 0f), EngineColor.FromHex(0x0000FF), isStatic: false);
        LineRenderer line = new SceneObject("line").AddComponent<LineRenderer>();
        line.SetPositions(new[] { new Vector3(-2f, 2.5f, 0f), new Vector3(2f, 2.5f, 0f) });
        line.Width = 0.5f;
        line.Color = EngineColor.FromHex(0x00FF00);
        var labelObject = new SceneObject("label");
        labelObject.Transform.Position = new Vector3(0f, -2.5f, 0f);
        TextLabel label = labelObject.AddComponent<TextLabel>();
        label.Text = "MMMM";
        label.CharacterSize = 1.2f;
        // A second camera draws the same world into a texture of 160x120, so its screen points are
        // in that size and not in the window's.
        Camera offscreen = WindowScene.BlackCamera("offscreen camera");
        offscreen.TargetTexture = new RenderTexture(160, 120);

        Image image = scene.RunAndCapture(frames: 2);
        try
        {
            RlColor right = PixelAt(image, camera.WorldToScreenPoint(new Vector3(3f, 0f, -0.5f)));
            RlColor left = PixelAt(image, camera.WorldToScreenPoint(new Vector3(-3f, 0f, -0.5f)));
            // Nothing stands at the origin, so this pixel also shows that the boxes have not
            // spread to the middle.
            RlColor middle = PixelAt(image, camera.WorldToScreenPoint(Vector3.Zero));
            Assert.True(right.R > 200 && right.B < 40, $"+X should show the sunlit red front face on the right, got {right.R},{right.G},{right.B}");
            Assert.True(left.B > 200 && left.R < 40, $"-X should show the sunlit blue front face on the left, got {left.R},{left.G},{left.B}");
            Assert.True(middle.R < 30 && middle.G < 30 && middle.B < 30, "the background between them is the clear colour");
            RlColor onLine = PixelAt(image, camera.WorldToScreenPoint(new Vector3(0f, 2.5f, 0f)));
            Assert.True(onLine.G > 200 && onLine.R < 40, $"the line is drawn, got {onLine.R},{onLine.G},{onLine.B}");
            // Counted over an area, since a single point could fall into a gap between or inside
            // the letters.
            Assert.True(CountBright(image, camera.WorldToScreenPoint(new Vector3(-1.5f, -3f, 0f)), camera.WorldToScreenPoint(new Vector3(1.5f, -2f, 0f))) > 50,
                "the label's glyphs are drawn");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        Image texture = Raylib.LoadImageFromTexture(scene.Driver.Targets.Get(offscreen.TargetTexture).Texture);
        try
        {
            // The texture is read back with its bottom row first, while the screen points used
            // here count from the top.
            Raylib.ImageFlipVertical(ref texture);
            RlColor right = PixelAt(texture, offscreen.WorldToScreenPoint(new Vector3(3f, 0f, -0.5f)));
            Assert.True(right.R > 200 && right.B < 40, $"the render texture shows red on the right too, got {right.R},{right.G},{right.B}");
        }
        finally
        {
            Raylib.UnloadImage(texture);
        }
    }

    private static void Box(Vector3 position, EngineColor color, bool isStatic)
    {
        var obj = new SceneObject("box");
        obj.Transform.Position = position;
        obj.AddComponent<MeshFilter>().Mesh = MeshFactory.Cube();
        MeshRenderer r = obj.AddComponent<MeshRenderer>();
        r.SharedMaterial = new Material("box", color);
        r.IsStatic = isStatic;
    }

    /// <summary>
    /// Counts the pixels with a strong red channel in the rectangle between two projected corners.
    /// Min and Max accept the corners in either order, which matters because a point lower in the
    /// world has a larger screen y. The far edges are left out, so a rectangle without width or
    /// height gives 0.
    /// </summary>
    private static int CountBright(Image image, Vector3 corner, Vector3 oppositeCorner)
    {
        int bright = 0;
        for (int y = (int)MathF.Min(corner.Y, oppositeCorner.Y); y < (int)MathF.Max(corner.Y, oppositeCorner.Y); y++)
        {
            for (int x = (int)MathF.Min(corner.X, oppositeCorner.X); x < (int)MathF.Max(corner.X, oppositeCorner.X); x++)
            {
                if (Raylib.GetImageColor(image, x, y).R > 200) bright++;
            }
        }
        return bright;
    }

    /// <summary>
    /// The casts drop the fraction, which picks the pixel that contains the point.
    /// </summary>
    private static RlColor PixelAt(Image image, Vector3 screen) => Raylib.GetImageColor(image, (int)screen.X, (int)screen.Y);
}
