using System.Globalization;

namespace Blockrail.Game.Core.Timing;

/// <summary>Timestamps as they are stored: Unix milliseconds written as decimal strings.</summary>
public static class Timestamps
{
    /// <summary>The latest instant a date can show (the end of year 9999), in Unix milliseconds.</summary>
    public static readonly long Latest = DateTimeOffset.MaxValue.ToUnixTimeMilliseconds();

    /// <summary>
    /// Reads a stored timestamp. False for text that is not a decimal integer or lies outside
    /// 0 .. <see cref="Latest"/>; such a value means "no timestamp".
    /// </summary>
    public static bool TryParse(string? text, out long milliseconds)
    {
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out milliseconds)
            && milliseconds >= 0 && milliseconds <= Latest)
        {
            return true;
        }
        milliseconds = 0;
        return false;
    }

    /// <summary>The stored form of a timestamp.</summary>
    public static string Format(long milliseconds) => milliseconds.ToString(CultureInfo.InvariantCulture);
}
