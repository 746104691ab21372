using Blockrail.Engine.Raylib;
using Blockrail.Engine.Raylib.UI;

namespace Blockrail.Bench.Map01;

/// <summary>The game's window as the desktop host opens it: the window, the frame driver and the interface renderer.</summary>
internal sealed class GameWindow : IDisposable
{
    private readonly RaylibWindow window;
    private readonly RaylibUiRenderer ui;

    public GameWindow(int width, int height)
    {
        window = new RaylibWindow(width, height, "Blockrail bench", resizable: false);
        Driver = new RaylibFrameDriver();
        ui = new RaylibUiRenderer();
        Driver.AddOverlay(ui);
        Driver.AddOverlay(ui.DebugGuiOverlay);
        Driver.AddWorldPass(ui);
    }

    public RaylibFrameDriver Driver { get; }

    public void Dispose()
    {
        ui.Dispose();
        Driver.Dispose();
        window.Dispose();
    }
}
