using System.Diagnostics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Raylib.Rendering;
using Blockrail.Engine.Raylib.Text;
using Blockrail.Engine.Timing;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Blockrail.Engine.Raylib;

/// <summary>
/// The window's side of a frame: polls the devices into the input model, draws the scene and then the
/// overlays, and can save the drawn frame as a PNG. Needs an open <see cref="RaylibWindow"/>.
/// </summary>
public sealed class RaylibFrameDriver : IFrameDriver, IDisposable
{
    private readonly RaylibInput input = new();
    private readonly SceneRenderer scene;
    private readonly List<IOverlayRenderer> overlays = new();
    private string? captureTo;

    /// <summary>Creates the driver for the open window.</summary>
    public RaylibFrameDriver()
    {
        if (!IsWindowReady()) throw new InvalidOperationException("Open a RaylibWindow before creating the frame driver.");
        Fonts = new FontCache();
        scene = new SceneRenderer(Fonts);
    }

    /// <summary>The shipped font at any pixel size, for overlays.</summary>
    public FontCache Fonts { get; }

    /// <summary>GPU textures of the render textures cameras drew into, for overlays that show them.</summary>
    public RenderTargets Targets => scene.Targets;

    /// <summary>Mesh draw calls in the last frame.</summary>
    public int MeshDrawCalls => scene.MeshDrawCalls;

    /// <summary>Where the last frame's drawing time went.</summary>
    public RenderCost LastCost { get; private set; }

    /// <summary>Adds an overlay; overlays draw by ascending order after the 3D pass.</summary>
    public void AddOverlay(IOverlayRenderer overlay)
    {
        int i = overlays.Count;
        while (i > 0 && overlays[i - 1].Order > overlay.Order) i--;
        overlays.Insert(i, overlay);
    }

    /// <summary>Adds drawing done inside every camera's 3D pass, such as world-space canvases.</summary>
    public void AddWorldPass(IWorldPassRenderer pass) => scene.AddWorldPass(pass);

    /// <summary>Removes an overlay.</summary>
    public void RemoveOverlay(IOverlayRenderer overlay) => overlays.Remove(overlay);

    /// <summary>True when the last capture asked for could not be saved.</summary>
    public bool CaptureFailed { get; private set; }

    /// <summary>Saves the next frame drawn, as a PNG at the path.</summary>
    public void CaptureNextFrame(string path) => captureTo = path;

    /// <inheritdoc />
    public void PollInput()
    {
        input.Poll(World.Current);
        Inputs.Input.Poll(Time.UnscaledDeltaTime);
    }

    /// <inheritdoc />
    public void BetweenFrames() => RaylibInput.TakeEvents();

    /// <inheritdoc />
    public void Render(World world)
    {
        long start = Stopwatch.GetTimestamp();
        BeginDrawing();
        scene.Render(world);
        long sceneDone = Stopwatch.GetTimestamp();
        foreach (IOverlayRenderer overlay in overlays)
        {
            try
            {
                overlay.Draw(world);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        if (captureTo != null)
        {
            Rlgl.DrawRenderBatchActive();
            CaptureFailed = !SaveScreen(captureTo);
            captureTo = null;
        }
        long overlaysDone = Stopwatch.GetTimestamp();
        EndDrawing();
        long presented = Stopwatch.GetTimestamp();
        double text = Milliseconds(scene.WorldTextTicks);
        LastCost = new RenderCost(Milliseconds(sceneDone - start) - text, text, Milliseconds(overlaysDone - sceneDone),
            Milliseconds(presented - overlaysDone), scene.MeshDrawCalls);
        RaylibInput.ReadDevices();
    }

    private static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    /// <summary>Saves what the window shows now (after a frame) as a PNG; false when it failed.</summary>
    public static bool SaveScreen(string path)
    {
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        Image image = LoadImageFromScreen();
        bool saved = ExportImage(image, full);
        UnloadImage(image);
        if (saved) Log.Info($"[RaylibFrameDriver] Screenshot saved to {full}");
        else Log.Error($"[RaylibFrameDriver] Could not save the screenshot to {full}");
        return saved;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        scene.Dispose();
        Fonts.Dispose();
    }
}
