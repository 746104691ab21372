using System.Globalization;

namespace Blockrail.Game.World.Checkpoints;

/// <summary>The checkpoint progress text the run HUD and the map menu both show, such as "3/10 (30%)".</summary>
public static class CheckpointProgressLabel
{
    /// <summary>Whole percent of <paramref name="reached"/> out of <paramref name="total"/>, halves to even; 0 for an empty chain.</summary>
    public static int Percent(int reached, int total)
        => total <= 0 ? 0 : (int)Math.Round(reached / (float)total * 100.0, MidpointRounding.ToEven);

    /// <summary>The text for <paramref name="reached"/> out of <paramref name="total"/>, the percent in two digits at least.</summary>
    public static string Format(int reached, int total)
        => string.Create(CultureInfo.InvariantCulture, $"{reached}/{total} ({Percent(reached, total):00}%)");
}
