/*
 * Checks the order in which DataFolder.Resolve picks the data folder, with a relative or empty
 * XDG_DATA_HOME passed over in favour of HOME.
 */
using Blockrail.CommandLine;

namespace Blockrail.Tests.CommandLine;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData("/given", "/xdg", "/home/u", "/given")]
    [InlineData(null, "/xdg", "/home/u", "/xdg/blockrail")]
    [InlineData(null, "relative/xdg", "/home/u", "/home/u/.local/share/blockrail")]
    [InlineData(null, "", "/home/u", "/home/u/.local/share/blockrail")]
    [InlineData(null, null, "/home/u", "/home/u/.local/share/blockrail")]
    public void ChoosesTheGivenThenXdgThenHomeFolder(string? given, string? xdg, string home, string expected)
    {
        // Handing in a lookup function leaves the test process's own environment untouched.
        string? Env(string name) => name switch { "XDG_DATA_HOME" => xdg, "HOME" => home, _ => null };
        Assert.Equal(expected, DataFolder.Resolve(given, Env));
    }
}
