using System.Text;

namespace Blockrail.Engine.Logging;

/// <summary>
/// Makes text from files and settings safe to put in a log line: cut to a short length, so a huge value cannot
/// bloat the log, and with line breaks and other control characters escaped, so one value cannot split or forge lines.
/// </summary>
public static class LogText
{
    /// <summary>The default number of characters kept.</summary>
    public const int DefaultLength = 80;

    /// <summary>The text cut to <paramref name="maxLength"/> characters (with "..." and the full length after a cut)
    /// and its control characters written as escapes such as "\n".</summary>
    public static string Cut(string? text, int maxLength = DefaultLength)
    {
        if (text == null) return "";
        bool cut = text.Length > maxLength;
        ReadOnlySpan<char> kept = cut ? text.AsSpan(0, maxLength) : text;
        if (!cut && !NeedsEscape(kept)) return text;
        var builder = new StringBuilder(kept.Length + 16);
        foreach (char c in kept)
        {
            switch (c)
            {
                case '\n': builder.Append("\\n"); break;
                case '\r': builder.Append("\\r"); break;
                case '\t': builder.Append("\\t"); break;
                default:
                    if (char.IsControl(c)) builder.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
                    else builder.Append(c);
                    break;
            }
        }
        if (cut) builder.Append("... (").Append(text.Length).Append(" characters)");
        return builder.ToString();
    }

    private static bool NeedsEscape(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
        {
            if (char.IsControl(c)) return true;
        }
        return false;
    }
}
