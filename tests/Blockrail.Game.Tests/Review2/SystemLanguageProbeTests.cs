/*
 * Checks how the system language is found from the locale variables and, without them, from the
 * user interface culture. Both are ambient state, so the class records them when constructed and
 * puts them back in Dispose.
 */
using System.Globalization;
using Blockrail.Sdk.Device;

namespace Blockrail.Game.Tests.Review2;

public sealed class SystemLanguageProbeTests : IDisposable
{
    private static readonly string[] Variables = { "LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG" };

    /// <summary>
    /// A variable that was not set is kept as null, and setting null in Dispose removes it again.
    /// </summary>
    private readonly Dictionary<string, string?> saved = Variables.ToDictionary(v => v, Environment.GetEnvironmentVariable);
    private readonly CultureInfo savedCulture = CultureInfo.CurrentUICulture;

    public void Dispose()
    {
        foreach ((string name, string? value) in saved) Environment.SetEnvironmentVariable(name, value);
        CultureInfo.CurrentUICulture = savedCulture;
    }

    [Fact]
    public void WithoutLocaleVariablesTheSystemLanguageComesFromTheUserInterfaceCulture()
    {
        foreach (string name in Variables) Environment.SetEnvironmentVariable(name, null);
        CultureInfo.CurrentUICulture = new CultureInfo("fr-FR");

        Assert.Equal("fr", LocaleLanguage.FromEnvironment());
    }

    [Fact]
    public void ALanguageListWithAnEmptyFirstEntryStillGivesItsFirstLanguage()
    {
        foreach (string name in Variables) Environment.SetEnvironmentVariable(name, null);
        // Entries are separated by colons; the leading colon makes an empty first entry, which is
        // passed over for "de".
        Environment.SetEnvironmentVariable("LANGUAGE", ":de:en");

        Assert.Equal("de", LocaleLanguage.FromEnvironment());
    }
}
