/*
 * Writes a main preference file containing bytes that are not valid UTF-8, with no backup beside
 * it, and checks that opening the store reports a problem rather than throwing.
 */
using Blockrail.Engine.Storage;
using Blockrail.Engine.Tests.Storage;

namespace Blockrail.Engine.Tests.Review;

public sealed class StorageReviewTests : IDisposable
{
    private readonly StorageFixture fx = new();

    public void Dispose() => fx.Dispose();

    // A player fixing a name in an editor that saves Latin-1 or a legacy code page instead of UTF-8.
    private static readonly byte[] latin1Value = [.. """{"string": {"name": "Ren"""u8, 0xE9, .. "\"}}"u8];
    /// <summary>
    /// 0xEF opens a three-byte UTF-8 sequence, but the ASCII letter n follows it, so decoding fails
    /// inside a property name.
    /// </summary>
    private static readonly byte[] latin1Key = [.. """{"int": {"co"""u8, 0xEF, .. "ns\": 5}}"u8];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MainFileWithInvalidUtf8AndNoBackupOpensEmptyInsteadOfThrowing(bool inKey)
    {
        File.WriteAllBytes(fx.MainPath, inKey ? latin1Key : latin1Value);
        Assert.False(File.Exists(fx.BackupPath));

        PreferenceStore? store = null;
        Exception? thrown = Record.Exception(() => store = fx.Open());

        Assert.Null(thrown);
        Assert.NotNull(store);
        Assert.NotEmpty(fx.Problems);
    }
}
