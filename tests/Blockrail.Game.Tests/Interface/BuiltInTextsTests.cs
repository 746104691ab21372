/*
 * Checks that the translation catalogue still yields English when a translation file is missing or
 * broken. Each test instance owns a temporary folder, deleted on disposal, and resets the shared
 * static state before and after itself. The fallback test fills that folder with shipped files and
 * spoils one; the other test compares the shipped keys with the built-in ones.
 */
using Blockrail.Engine.Core;
using Blockrail.Game.Interface.Localisation;

namespace Blockrail.Game.Tests.Interface;

public sealed class BuiltInTextsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("blockrail-texts-").FullName;

    public BuiltInTextsTests() => StaticState.ResetAll();

    public void Dispose()
    {
        StaticState.ResetAll();
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{ \"texts\": [ { \"key\": \"agegate.title\", ")]
    [InlineData("{ \"texts\": [] }")]
    public void MissingOrBrokenTranslationFilesFallBackToTheBuiltInEnglish(string? agegateFile)
    {
        // Everything but agegate.json is copied, so that file alone is at fault: absent for null,
        // cut off mid-entry, or valid JSON with no texts.
        foreach (string shipped in Directory.GetFiles(TranslationCatalogue.FindFolder(TranslationCatalogue.ShippedFolder)!, "*.json"))
            if (Path.GetFileName(shipped) != "agegate.json") File.Copy(shipped, Path.Combine(folder, Path.GetFileName(shipped)));
        if (agegateFile != null) File.WriteAllText(Path.Combine(folder, "agegate.json"), agegateFile);

        TranslationCatalogue catalogue = TranslationCatalogue.LoadFolderWithBuiltInEnglish(folder);

        Assert.Equal("How old are you?", catalogue.BaseText("agegate.title"));
        Assert.Equal(TranslationCatalogue.LoadBuiltIn().Keys.Count, catalogue.Keys.Count);
    }

    [Fact]
    public void TheBuiltInCopyHoldsEveryShippedText()
    {
        TranslationCatalogue shipped = TranslationCatalogue.LoadFolder(TranslationCatalogue.FindFolder(TranslationCatalogue.ShippedFolder));

        // Both sides are sorted ordinally because the sets of keys must agree, not their order.
        // The texts themselves are not compared.
        Assert.Equal(shipped.Keys.OrderBy(k => k, StringComparer.Ordinal), TranslationCatalogue.LoadBuiltIn().Keys.OrderBy(k => k, StringComparer.Ordinal));
    }
}
