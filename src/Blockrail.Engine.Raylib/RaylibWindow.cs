using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Blockrail.Engine.Raylib;

/// <summary>The desktop window and its GL context; one per process.</summary>
public sealed class RaylibWindow : IDisposable
{
    private bool open;

    /// <summary>Opens a window; raylib's own log is kept to warnings and errors.</summary>
    /// <exception cref="NoDisplayException">No display answers, so no window can be opened.</exception>
    public RaylibWindow(int width, int height, string title, bool resizable = true)
    {
        if (!DisplayProbe.CanOpenWindow(out string problem)) throw new NoDisplayException(DisplayProbe.Message(problem));
        SetTraceLogLevel(TraceLogLevel.Warning);
        ConfigFlags flags = resizable ? ConfigFlags.ResizableWindow : 0;
        SetConfigFlags(flags);
        InitWindow(width, height, title);
        if (!IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is there a display?).");
        open = true;
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(320, 240);
        SetTargetFPS(0);
    }

    /// <summary>True once the user asked to close the window.</summary>
    public bool CloseRequested => WindowShouldClose();

    /// <summary>Closes the window.</summary>
    public void Dispose()
    {
        if (!open) return;
        open = false;
        CloseWindow();
    }
}
