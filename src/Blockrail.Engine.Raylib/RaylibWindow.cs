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

    /// <summary>The window's width in pixels.</summary>
    public int Width => GetScreenWidth();

    /// <summary>The window's height in pixels.</summary>
    public int Height => GetScreenHeight();

    /// <summary>The width of the monitor the window is on, in pixels; 0 when unknown.</summary>
    public int MonitorWidth => GetMonitorWidth(GetCurrentMonitor());

    /// <summary>The height of the monitor the window is on, in pixels; 0 when unknown.</summary>
    public int MonitorHeight => GetMonitorHeight(GetCurrentMonitor());

    /// <summary>Gives the window a new size and centres it on its monitor.</summary>
    public void Resize(int width, int height)
    {
        SetWindowSize(width, height);
        int monitor = GetCurrentMonitor();
        int monitorWidth = GetMonitorWidth(monitor), monitorHeight = GetMonitorHeight(monitor);
        if (monitorWidth <= 0 || monitorHeight <= 0) return;
        System.Numerics.Vector2 origin = GetMonitorPosition(monitor);
        SetWindowPosition((int)origin.X + Math.Max(0, (monitorWidth - width) / 2), (int)origin.Y + Math.Max(0, (monitorHeight - height) / 2));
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
