using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.Raylib.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Blockrail.Bench;

/// <summary>
/// A hidden raylib window that runs a world frame by frame and draws only its interface, for interface
/// benchmarks and screenshots. Input comes from the engine's feed, not from the window.
/// </summary>
internal sealed class UiWindow : HeadlessFrameDriver, IDisposable
{
    private readonly Color clear = new(168, 216, 245, 255);

    private UiWindow(int width, int height)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.HiddenWindow);
        InitWindow(width, height, "Blockrail interface");
        Screen.Width = width;
        Screen.Height = height;
        Renderer = new RaylibUiRenderer();
    }

    public RaylibUiRenderer Renderer { get; }

    /// <summary>Opens the window, or returns null (with the reason) when there is no display.</summary>
    public static UiWindow? TryOpen(int width, int height, TextWriter output)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("  (no DISPLAY: drawing skipped; run under xvfb-run)");
            return null;
        }
        return new UiWindow(width, height);
    }

    /// <inheritdoc />
    public override void Render(World world)
    {
        BeginDrawing();
        ClearBackground(clear);
        Renderer.Draw(world);
        Renderer.DebugGuiOverlay.Draw(world);
        EndDrawing();
    }

    /// <summary>Saves what the last frame drew.</summary>
    public static void SaveScreenshot(string path)
    {
        Image image = LoadImageFromScreen();
        ExportImage(image, path);
        UnloadImage(image);
    }

    public void Dispose()
    {
        Renderer.Dispose();
        CloseWindow();
    }
}
