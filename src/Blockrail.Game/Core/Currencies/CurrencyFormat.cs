using System.Globalization;

namespace Blockrail.Game.Core.Currencies;

/// <summary>The short form of a balance on currency labels.</summary>
public static class CurrencyFormat
{
    /// <summary>One decimal with "B", "M" or "K" from a billion, a million or a thousand on (by absolute value), else the whole number.</summary>
    public static string Short(double value)
    {
        double size = Math.Abs(value);
        if (size >= 1_000_000_000) return (value / 1_000_000_000).ToString("0.0", CultureInfo.InvariantCulture) + "B";
        if (size >= 1_000_000) return (value / 1_000_000).ToString("0.0", CultureInfo.InvariantCulture) + "M";
        if (size >= 1_000) return (value / 1_000).ToString("0.0", CultureInfo.InvariantCulture) + "K";
        return value.ToString("0", CultureInfo.InvariantCulture);
    }
}
