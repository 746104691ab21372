using System.Globalization;
using System.Text;

namespace Blockrail.Game.Core.Timing;

/// <summary>How a countdown label writes whole seconds: the unit form "1d 01h 01m 01s" or a custom pattern.</summary>
public static class CountdownFormat
{
    /// <summary>
    /// The unit form with the parts chosen: days without leading zeros from a day on; hours from an hour on
    /// (whole days are not added when days are hidden); minutes and seconds once a larger part shows or from
    /// a minute on, else seconds alone; "00s" when nothing was written.
    /// </summary>
    public static string Units(long s, bool days, bool hours, bool minutes, bool seconds)
    {
        var text = new StringBuilder(16);
        if (days && s >= 86400) Append(text, (s / 86400).ToString(CultureInfo.InvariantCulture), "d");
        if (hours && (s >= 86400 || s % 86400 >= 3600)) Append(text, TwoDigits(s % 86400 / 3600), "h");
        if (minutes && (text.Length > 0 || s >= 60))
        {
            Append(text, TwoDigits(s % 3600 / 60), "m");
            if (seconds) Append(text, TwoDigits(s % 60), "s");
        }
        else if (seconds)
        {
            Append(text, TwoDigits(s % 60), "s");
        }
        return text.Length == 0 ? "00s" : text.ToString();
    }

    /// <summary>A pattern with "{d}", "{h}", "{m}" and "{s}" replaced, in that order, by values of at least two digits.</summary>
    public static string Custom(string pattern, long s)
        => pattern.Replace("{d}", TwoDigits(s / 86400))
            .Replace("{h}", TwoDigits(s % 86400 / 3600))
            .Replace("{m}", TwoDigits(s % 3600 / 60))
            .Replace("{s}", TwoDigits(s % 60));

    private static void Append(StringBuilder text, string value, string unit)
    {
        if (text.Length > 0) text.Append(' ');
        text.Append(value).Append(unit);
    }

    private static string TwoDigits(long value) => value.ToString("00", CultureInfo.InvariantCulture);
}
