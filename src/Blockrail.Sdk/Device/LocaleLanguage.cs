namespace Blockrail.Sdk.Device;

/// <summary>Reads the language code out of POSIX locale variables such as "pt_BR.UTF-8".</summary>
public static class LocaleLanguage
{
    private static readonly string[] Variables = { "LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG" };

    /// <summary>The first language named by the locale variables, in the order the C library reads them; "en" when none.</summary>
    public static string FromEnvironment()
    {
        foreach (string name in Variables)
        {
            string? code = Parse(Environment.GetEnvironmentVariable(name));
            if (code != null) return code;
        }
        return "en";
    }

    /// <summary>The language code of a locale value, or null for an empty, "C" or "POSIX" locale.</summary>
    public static string? Parse(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return null;
        // LANGUAGE may hold a list such as ":de:en"; its first named entry counts.
        string first = Array.Find(locale.Split(':'), part => part.Trim().Length > 0) ?? "";
        int end = first.IndexOfAny(new[] { '_', '.', '@', '-' });
        string code = (end >= 0 ? first[..end] : first).Trim().ToLowerInvariant();
        if (code.Length == 0 || code == "c" || code == "posix") return null;
        return code;
    }
}
