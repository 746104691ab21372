namespace Blockrail.CommandLine;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    /// <summary>Run this many frames, then quit; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Save the last frame drawn as a PNG here.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Run without a window.</summary>
    public bool Headless { get; init; }

    /// <summary>Folder for saves and logs instead of the standard one.</summary>
    public string? DataDir { get; init; }

    /// <summary>Seed for the random number generator; null picks one.</summary>
    public int? Seed { get; init; }

    /// <summary>Print the usage and exit.</summary>
    public bool Help { get; init; }

    /// <summary>The page address the platform detection reads (the desktop build has none of its own).</summary>
    public string? PageUrl { get; init; }

    /// <summary>Behave as on the mobile operating system.</summary>
    public bool Android { get; init; }

    /// <summary>The device type the CrazyGames portal reports: desktop, mobile or tablet.</summary>
    public string DeviceType { get; init; } = "desktop";

    /// <summary>The name the simulated portal signs in under.</summary>
    public string PortalPlayer { get; init; } = "Player";

    /// <summary>Play signed out of the simulated portal.</summary>
    public bool PortalGuest { get; init; }

    /// <summary>Start in the engine demo scene instead of the boot scene.</summary>
    public bool EngineDemo { get; init; }

    /// <summary>How simulated ads answer.</summary>
    public AdsMode Ads { get; init; } = AdsMode.Fill;

    /// <summary>Show the touch controls, with the mouse standing in for one finger.</summary>
    public bool Touch { get; init; }

    /// <summary>Map number 1 to 6 to open; null keeps the stored map.</summary>
    public int? Map { get; init; }

    /// <summary>Show the interface toolkit's demo screen instead of the game.</summary>
    public bool UiDemo { get; init; }

    /// <summary>Walk the avatar on the play ground instead of the maps.</summary>
    public bool Playground { get; init; }

    /// <summary>Open the window at exactly this size instead of the remembered or fitted one; null lets the game choose.</summary>
    public WindowSize? Window { get; init; }

    /// <summary>Switch developer functions on for this run (never stored).</summary>
    public bool Dev { get; init; }
}
