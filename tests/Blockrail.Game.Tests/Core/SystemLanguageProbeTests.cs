/*
 * Checks that LocaleLanguage.FromEnvironment passes over an empty first entry in a LANGUAGE list,
 * overwriting process-wide variables that Dispose puts back.
 */
using Blockrail.Sdk.Device;

namespace Blockrail.Game.Tests.Core;

public sealed class SystemLanguageProbeTests : IDisposable
{
    private static readonly string[] Variables = { "LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG" };

    /// <summary>
    /// Read before the test body runs. Null means the variable was unset, and writing null back
    /// removes it.
    /// </summary>
    private readonly Dictionary<string, string?> saved = Variables.ToDictionary(v => v, Environment.GetEnvironmentVariable);

    public void Dispose()
    {
        foreach ((string name, string? value) in saved) Environment.SetEnvironmentVariable(name, value);
    }

    [Fact]
    public void ALanguageListWithAnEmptyFirstEntryStillGivesItsFirstLanguage()
    {
        foreach (string name in Variables) Environment.SetEnvironmentVariable(name, null);
        Environment.SetEnvironmentVariable("LANGUAGE", ":de:en");

        Assert.Equal("de", LocaleLanguage.FromEnvironment());
    }
}
