using System.Globalization;

namespace Blockrail.Engine.Formatting;

/// <summary>
/// Formatting that reads the same on every machine: composite formats such as "{0:00}:{1:00}" or "{0:F3}"
/// with the invariant culture, so a decimal point is always "." and no digit grouping appears.
/// </summary>
public static class Invariant
{
    /// <summary>Formats the arguments into the composite format string with the invariant culture.</summary>
    public static string Format(string format, params ReadOnlySpan<object?> args)
        => string.Format(CultureInfo.InvariantCulture, format, args);
}
