using System.Globalization;

namespace Blockrail.Game.Progression.Powerups;

/// <summary>The powerup readout "m:ss" of whole seconds, as a string or written into characters (a running timer).</summary>
public static class PowerupTimeFormat
{
    /// <summary>Room enough for any readout.</summary>
    public const int MaxLength = 16;

    /// <summary>Whole minutes, a colon and two-digit seconds: 30 reads "0:30", 75 reads "1:15".</summary>
    public static string Readout(int wholeSeconds)
    {
        Span<char> readout = stackalloc char[MaxLength];
        return new string(readout[..Write(wholeSeconds, readout)]);
    }

    /// <summary>The readout of a remaining time in seconds, both parts rounded down.</summary>
    public static string Readout(float remainingSeconds) => Readout((int)MathF.Floor(MathF.Max(0f, remainingSeconds)));

    /// <summary>Writes the readout of whole seconds into the span (of <see cref="MaxLength"/>); returns its length.</summary>
    public static int Write(int wholeSeconds, Span<char> into)
    {
        if (wholeSeconds < 0) wholeSeconds = 0;
        into.TryWrite(CultureInfo.InvariantCulture, $"{wholeSeconds / 60}:{wholeSeconds % 60:00}", out int written);
        return written;
    }
}
