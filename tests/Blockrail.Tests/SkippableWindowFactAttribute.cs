namespace Blockrail.Tests;

/// <summary>A fact that needs an X display; without one it is skipped and says why.</summary>
public sealed class SkippableWindowFactAttribute : FactAttribute
{
    /// <summary>Skips when DISPLAY is unset.</summary>
    public SkippableWindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "No X display (DISPLAY is unset): run the tests under xvfb-run to open the game window.";
        }
    }
}
