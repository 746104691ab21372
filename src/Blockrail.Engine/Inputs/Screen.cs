namespace Blockrail.Engine.Inputs;

/// <summary>The drawing surface's size in pixels, set by the backend (1280x720 headless).</summary>
public static class Screen
{
    static Screen() => Core.StaticState.Register(() =>
    {
        Width = 1280;
        Height = 720;
        Dpi = 0f;
    });

    /// <summary>Width in pixels.</summary>
    public static int Width { get; set; } = 1280;

    /// <summary>Height in pixels.</summary>
    public static int Height { get; set; } = 720;

    /// <summary>Dots per inch; 0 when the display does not report it.</summary>
    public static float Dpi { get; set; }
}
