using Blockrail.Engine.Storage;

namespace Blockrail.Engine.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    private readonly StorageFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void AnOverrideIsUsedAsItIsAndCreated()
    {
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
        string home = Path.Combine(fx.Folder, "home");
        string expected = Path.Combine(home, ".local", "share", "blockrail");
        Assert.Equal(expected, DataFolder.Resolve("", xdg, home));
        Assert.True(Directory.Exists(expected));
    }
}
