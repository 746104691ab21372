using System.Runtime.InteropServices;

namespace Blockrail.Engine.Raylib;

/// <summary>
/// Tells whether a window can be opened. The window library ends the process with a segmentation fault when
/// no display server answers, so the program asks the display itself before opening one.
/// </summary>
public static partial class DisplayProbe
{
    private static IntPtr probeConnection;
    private static string? probedDisplay;

    /// <summary>What to tell the user when there is no display.</summary>
    public const string Advice = "run with --headless, or under xvfb-run";

    /// <summary>
    /// True when a display answers: on Linux and the BSDs an X server at DISPLAY that accepts a connection, or a
    /// Wayland socket at WAYLAND_DISPLAY; other systems always have one. Otherwise false, with what is missing.
    /// </summary>
    public static bool CanOpenWindow(out string problem)
    {
        problem = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        string? x = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(x))
        {
            if (XServerAnswers(x)) return true;
            problem = $"the X display '{x}' does not answer";
        }
        string? wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (!string.IsNullOrEmpty(wayland))
        {
            if (WaylandSocketExists(wayland)) return true;
            if (problem.Length == 0) problem = $"the Wayland display '{wayland}' does not exist";
        }
        if (problem.Length == 0) problem = "neither DISPLAY nor WAYLAND_DISPLAY is set";
        return false;
    }

    /// <summary>The line printed when <see cref="CanOpenWindow"/> says no.</summary>
    public static string Message(string problem) => $"No display found ({problem}): {Advice}.";

    private static bool XServerAnswers(string display)
    {
        // The host asks before it opens the window and the window asks again: the connection the first answer
        // left open to the same display already says yes, without a second connection.
        if (probeConnection != IntPtr.Zero && probedDisplay == display) return true;
        try
        {
            // The connection stays open for the life of the process: an X server that loses its last client
            // resets itself, and a window opened during that reset fails as if there were no display.
            probeConnection = XOpenDisplay(display);
            probedDisplay = display;
            return probeConnection != IntPtr.Zero;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X client library the window library cannot reach an X server either.
            return false;
        }
    }

    private static bool WaylandSocketExists(string display)
    {
        if (Path.IsPathRooted(display)) return File.Exists(display);
        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime) && File.Exists(Path.Combine(runtime, display));
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);
}
