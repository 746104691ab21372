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

/// <summary>
/// A small window with a test host, a camera at (0, 0, -10) looking along +Z over black, a sun shining the
/// same way and a dim ambient, so front faces come out in their own colour and the rest stays dark.
/// </summary>
internal sealed class WindowScene : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("blockrail-window-").FullName;

    public WindowScene(string title)
    {
        Host = new TestHost();
        Window = new RaylibWindow(320, 240, title, resizable: false);
        Driver = new RaylibFrameDriver();
        RenderSettings.AmbientLight = new EngineColor(0.1f, 0.1f, 0.1f);
        Camera = BlackCamera("camera");
        new SceneObject("sun").AddComponent<Light>();
    }

    public TestHost Host { get; }

    public RaylibWindow Window { get; }

    public RaylibFrameDriver Driver { get; }

    public Camera Camera { get; }

    /// <summary>Another camera where the main one is, clearing to black.</summary>
    public static Camera BlackCamera(string name)
    {
        var cameraObject = new SceneObject(name);
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = EngineColor.Black;
        return camera;
    }

    /// <summary>Runs frames and loads what the window showed in the last one; unload it after use.</summary>
    public Image RunAndCapture(int frames)
    {
        string shot = Path.Combine(dir, "frame.png");
        for (int i = 0; i < frames - 1; i++) Host.World.RunFrame(1.0 / 60.0, Driver);
        Driver.CaptureNextFrame(shot);
        Host.World.RunFrame(1.0 / 60.0, Driver);
        Assert.False(Driver.CaptureFailed);
        return Raylib.LoadImage(shot);
    }

    /// <summary>The pixel where a camera sees a world point.</summary>
    public static RlColor PixelAt(Image image, Camera camera, Vector3 world)
    {
        Vector3 screen = camera.WorldToScreenPoint(world);
        return Raylib.GetImageColor(image, (int)screen.X, (int)screen.Y);
    }

    public void Dispose()
    {
        Driver.Dispose();
        Window.Dispose();
        Host.Dispose();
        Directory.Delete(dir, recursive: true);
    }
}
