using Blockrail.CommandLine;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Raylib;
using Blockrail.Engine.Storage;

namespace Blockrail.Hosting;

/// <summary>Gives the opened window its start size and remembers the size it has when the game closes.</summary>
internal static class StartWindowSize
{
    /// <summary>Store keys of the remembered window size.</summary>
    public const string WidthKey = "Window_Width", HeightKey = "Window_Height";

    /// <summary>Resizes the window to the size asked for on the command line, else to the remembered or fitted one.</summary>
    public static void Apply(RaylibWindow window, WindowSize? asked)
    {
        WindowSize size = asked ?? WindowSizing.Choose(Monitor(window), Remembered());
        if (size != Current(window)) window.Resize(size.Width, size.Height);
        Log.Info($"[DesktopHost] Window {size}");
    }

    /// <summary>Stores the window's size for the next start, unless the command line fixed it.</summary>
    public static void Remember(RaylibWindow window, WindowSize? asked)
    {
        if (asked != null) return;
        WindowSize size = Current(window);
        if (!size.IsAtLeastMinimum) return;
        Preferences.Current.SetInt(WidthKey, size.Width);
        Preferences.Current.SetInt(HeightKey, size.Height);
    }

    private static WindowSize? Remembered()
    {
        PreferenceStore store = Preferences.Current;
        if (!store.HasKey(WidthKey) || !store.HasKey(HeightKey)) return null;
        return new WindowSize(store.GetInt(WidthKey), store.GetInt(HeightKey));
    }

    private static WindowSize Monitor(RaylibWindow window) => new(window.MonitorWidth, window.MonitorHeight);

    private static WindowSize Current(RaylibWindow window) => new(window.Width, window.Height);
}
