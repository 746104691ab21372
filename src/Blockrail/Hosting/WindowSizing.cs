using Blockrail.CommandLine;

namespace Blockrail.Hosting;

/// <summary>
/// The size the window opens at: the size it had when the game last closed, else 1280x720, shrunk (keeping its
/// shape) to at most nine tenths of the monitor so it never opens larger than the screen it is on.
/// </summary>
public static class WindowSizing
{
    /// <summary>The size on a first start where the monitor has room for it.</summary>
    public static readonly WindowSize Default = new(1280, 720);

    /// <summary>The share of the monitor's width and height the window may take at most.</summary>
    public const float MaxMonitorShare = 0.9f;

    /// <summary>Picks the start size for a monitor (null or empty when unknown) and the remembered size, if any.</summary>
    public static WindowSize Choose(WindowSize? monitor, WindowSize? remembered)
    {
        WindowSize wanted = remembered is { IsAtLeastMinimum: true } r ? r : Default;
        if (monitor is not { Width: > 0, Height: > 0 } screen) return wanted;
        int maxWidth = (int)(screen.Width * MaxMonitorShare), maxHeight = (int)(screen.Height * MaxMonitorShare);
        if (wanted.Width <= maxWidth && wanted.Height <= maxHeight) return wanted;
        float scale = MathF.Min(maxWidth / (float)wanted.Width, maxHeight / (float)wanted.Height);
        return new WindowSize(
            Math.Max(WindowSize.Minimum.Width, (int)(wanted.Width * scale)),
            Math.Max(WindowSize.Minimum.Height, (int)(wanted.Height * scale)));
    }
}
