using System.Globalization;

namespace Blockrail.Game.Progression.Powerups;

/// <summary>The powerup readout "m:ss" of whole seconds; the first ten minutes are made once, so a running timer makes no strings.</summary>
public static class PowerupTimeFormat
{
    private const int Cached = 600;
    private static readonly string[] readouts = Enumerable.Range(0, Cached).Select(Format).ToArray();

    /// <summary>Whole minutes, a colon and two-digit seconds: 30 reads "0:30", 75 reads "1:15".</summary>
    public static string Readout(int wholeSeconds)
    {
        if (wholeSeconds < 0) wholeSeconds = 0;
        if (wholeSeconds >= Cached) return Format(wholeSeconds);
        return readouts[wholeSeconds];
    }

    /// <summary>The readout of a remaining time in seconds, both parts rounded down.</summary>
    public static string Readout(float remainingSeconds) => Readout((int)MathF.Floor(MathF.Max(0f, remainingSeconds)));

    private static string Format(int s) => string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", s / 60, s % 60);
}
