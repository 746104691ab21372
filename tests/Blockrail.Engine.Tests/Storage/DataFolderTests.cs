/*
 * Pins the order in which DataFolder.Resolve picks a folder: an override, then an absolute data
 * home, then .local/share/blockrail under the home folder. The chosen folder must also be created,
 * and a missing home must throw. The candidates are passed as arguments, so no test has to change
 * environment variables.
 */
using Blockrail.Engine.Storage;

namespace Blockrail.Engine.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    private readonly StorageFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void AnOverrideIsUsedAsItIsAndCreated()
    {
        // Neither level exists yet, so the parent must be created too.
        string wanted = Path.Combine(fx.Folder, "custom", "data");
        Assert.Equal(wanted, DataFolder.Resolve(wanted, "/ignored", "/ignored"));
        Assert.True(Directory.Exists(wanted));
    }

    [Fact]
    public void TheDataHomeVariableIsPreferredWhenAbsolute()
    {
        string xdg = Path.Combine(fx.Folder, "xdg");
        string expected = Path.Combine(xdg, "blockrail");
        Assert.Equal(expected, DataFolder.Resolve(null, xdg, Path.Combine(fx.Folder, "home")));
        Assert.True(Directory.Exists(expected));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("relative/dir")]
    public void WithoutAUsableDataHomeTheHomeFolderIsUsed(string? xdg)
    {
        string home = Directory.CreateDirectory(Path.Combine(fx.Folder, "home")).FullName;
        string expected = Path.Combine(home, ".local", "share", "blockrail");
        // The empty override counts as none given.
        Assert.Equal(expected, DataFolder.Resolve("", xdg, home));
        Assert.True(Directory.Exists(expected));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("")]
    public void AHomeThatIsNotAnExistingFolderIsRefusedRatherThanLeftRelative(string home)
    {
        // Path.Combine with an empty name would return fx.Folder, which exists, so the empty case
        // has to go around it.
        string given = home.Length == 0 ? "" : Path.Combine(fx.Folder, home);
        string cwd = Environment.CurrentDirectory;

        var e = Assert.Throws<DirectoryNotFoundException>(() => DataFolder.Resolve(null, null, given));

        Assert.Contains("--data-dir", e.Message);
        // An empty home joined to the rest gives a relative path, which would land in the current
        // directory.
        Assert.False(Directory.Exists(Path.Combine(cwd, ".local", "share", "blockrail")));
    }
}
