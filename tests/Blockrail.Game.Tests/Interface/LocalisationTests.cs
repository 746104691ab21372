/*
 * Covers the interface's own translations in two halves. One half puts localized texts in a
 * launched scene and switches the language manager, checking the order of fallback: the entry for
 * the language, then the base text, then whatever is shown. The other half works on the
 * translation catalogue in an empty scene, loading the shipped data or reading small JSON samples.
 * Rejected entries are reported in the scene's log, which these tests compare word for word.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Typography;
using Blockrail.Engine.UI;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Core;
using Blockrail.Game.Interface.Localisation;
using Blockrail.Game.Interface;
using Blockrail.Game.Tests.Core;

namespace Blockrail.Game.Tests.Interface;

public sealed class LocalisationTests : IDisposable
{
    /// <summary>
    /// The order counts: the shipped catalogue's entries are compared with this array as a
    /// sequence, so a new language must be placed where the catalogue puts it.
    /// </summary>
    private static readonly GameLanguage[] Selectable =
    {
        GameLanguage.English, GameLanguage.French, GameLanguage.Italian, GameLanguage.German, GameLanguage.Spanish,
        GameLanguage.Turkish, GameLanguage.PortugueseBrazil, GameLanguage.Russian, GameLanguage.Belarusian,
        GameLanguage.Kazakh, GameLanguage.Ukrainian, GameLanguage.Uzbek,
    };

    private readonly CoreScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void ATextFollowsTheLanguageAndFallsBackToItsBaseTextThenToWhatItShows()
    {
        scene.Launch();
        Text text = Element("Bonjour?", out LocalizedText localized);
        localized.baseText = "Hello";
        localized.entries.Add(new LocalizedEntry { language = GameLanguage.English, text = "Hello" });
        localized.entries.Add(new LocalizedEntry { language = GameLanguage.German, text = "Hallo" });
        text.SceneObject.SetActive(true);
        LanguageManager languages = LanguageManager.self!;

        languages.SetGerman();
        Assert.Equal("Hallo", text.Value);
        // There is no French entry, so the base text replaces the German one instead of leaving it
        // on screen.
        languages.SetFrench();
        Assert.Equal("Hello", text.Value);

        // With neither a French entry nor a base text left, the last resort is to leave the shown
        // text alone.
        localized.baseText = "";
        text.Value = "Salut";
        // The language has not changed since the last switch, so the refresh is asked for
        // directly.
        localized.ApplyCurrentLanguage();
        Assert.Equal("Salut", text.Value);
        Assert.Equal((int)GameLanguage.French, scene.OnDisk(LanguageManager.SaveKey));
    }

    [Fact]
    public void AHiddenTextCatchesUpWhenShownAgain()
    {
        scene.Launch();
        Text text = Element("", out LocalizedText localized);
        localized.entries.Add(new LocalizedEntry { language = GameLanguage.Russian, text = "Пауза" });
        localized.baseText = "Pause";
        text.SceneObject.SetActive(true);
        text.SceneObject.SetActive(false);

        LanguageManager.self!.SetRussian();
        // A hidden text is not updated by the switch; it still shows the base text used while the
        // language had no entry.
        Assert.Equal("Pause", text.Value);
        // Showing it again must apply the current language, or the text would stay out of date.
        text.SceneObject.SetActive(true);

        Assert.Equal("Пауза", text.Value);
    }

    [Fact]
    public void WithTranslationsSwitchedOffOnlyTheBaseTextIsShownAndAnEmptyOneLeavesTheText()
    {
        scene.Launch();
        // Set before the text is shown, so the German entry below must be ignored although German
        // is current.
        PlatformConfig.self!.useTranslations = false;
        LanguageManager.self!.SetGerman();
        Text text = Element("as built", out LocalizedText localized);
        localized.entries.Add(new LocalizedEntry { language = GameLanguage.German, text = "Hallo" });
        text.SceneObject.SetActive(true);
        Assert.Equal("as built", text.Value);

        localized.baseText = "Hello";
        localized.ApplyCurrentLanguage();
        Assert.Equal("Hello", text.Value);
    }

    [Fact]
    public void TheShippedCataloguesCarryEveryKeyInAllTwelveSelectableLanguages()
    {
        scene.Empty();

        TranslationCatalogue catalogue = TranslationCatalogue.LoadShipped();

        Assert.NotEmpty(catalogue.Keys);
        // Loading leaves out bad entries and carries on, so an empty log is what shows that none
        // were dropped.
        Assert.DoesNotContain(scene.Logs, l => l.StartsWith("[TranslationCatalogue]"));
        foreach (string key in catalogue.Keys)
        {
            // Compares the full list in order, so a missing, extra or misplaced language fails for
            // the key concerned.
            Assert.Equal(Selectable, catalogue.Entries(key).Select(e => e.language));
        }
    }

    [Fact]
    public void ABadEntryIsReportedByFileEntryAndFieldAndSkippedWhileTheRestLoads()
    {
        scene.Empty();
        var catalogue = new TranslationCatalogue();

        // One good entry is followed by eight with one fault each. Entries are numbered from 0 in
        // the messages, so "typo", the second, is reported as entry 1.
        catalogue.Read("menus.json", """
            { "texts": [
              { "key": "ok", "English": "Fine", "Russian": "Хорошо" },
              { "key": "typo", "English": "Go", "Frnch": "Aller" },
              { "key": "empty", "English": "Go", "German": "" },
              { "English": "No key" },
              { "key": "ok", "English": "Again" },
              { "key": "noEnglish", "German": "Nur Deutsch" },
              { "key": "number", "English": 3 },
              "text",
              { "key": "twice", "English": "A", "English": "B" }
            ] }
            """);
        // Cut off in the middle of the array; it goes into the same catalogue and must not disturb
        // what was read before.
        catalogue.Read("broken.json", "{ \"texts\": [ ");

        // One bad field drops its whole entry: "typo" has a good English text and is still absent.
        Assert.Equal(new[] { "ok" }, catalogue.Keys);
        // For a repeated key the first entry stays, so the later "Again" does not replace it.
        Assert.Equal("Fine", catalogue.BaseText("ok"));
        // The sequence must match completely, which also rules out a second message for the same
        // entry.
        Assert.Equal(new[]
        {
            "[TranslationCatalogue] menus.json: entry 1 (\"typo\"), field \"Frnch\": is not a language; entry skipped",
            "[TranslationCatalogue] menus.json: entry 2 (\"empty\"), field \"German\": must be a non-empty string; entry skipped",
            "[TranslationCatalogue] menus.json: entry 3, field \"key\": must be a non-empty string; entry skipped",
            "[TranslationCatalogue] menus.json: entry 4 (\"ok\"), field \"key\": is already used by an earlier entry; entry skipped",
            "[TranslationCatalogue] menus.json: entry 5 (\"noEnglish\"), field \"English\": is missing; every entry needs its English text; entry skipped",
            "[TranslationCatalogue] menus.json: entry 6 (\"number\"), field \"English\": must be a non-empty string; entry skipped",
            "[TranslationCatalogue] menus.json: entry 7: the entry must be an object; entry skipped",
            "[TranslationCatalogue] menus.json: entry 8 (\"twice\"), field \"English\": is given twice; entry skipped",
        }, scene.Logs.Where(l => l.StartsWith("[TranslationCatalogue] menus.json")));
        Assert.Contains(scene.Logs, l => l.StartsWith("[TranslationCatalogue] broken.json: not valid JSON"));
    }

    [Theory]
    [InlineData("\"7\"")]
    [InlineData("\"Russian\"")]
    public void LanguageFieldsMustBeNamesNotNumbers(string field)
    {
        scene.Empty();
        var catalogue = new TranslationCatalogue();

        // The field's name is the part under test. Plain .NET enum parsing accepts digits, so "7"
        // could pass for a language unless numbers are turned away.
        catalogue.Read("x.json", "{ \"texts\": [ { \"key\": \"k\", \"English\": \"A\", " + field + ": \"B\" } ] }");

        // True only for the row with the language's name; for "7" the entry must be missing
        // altogether.
        Assert.Equal(field == "\"Russian\"", catalogue.Has("k"));
    }

    /// <summary>
    /// Returns the text inactive, so a test can fill in the entries and base text before activation
    /// applies them.
    /// </summary>
    private static Text Element(string shown, out LocalizedText localized)
    {
        var o = new SceneObject("label", null, active: false);
        Text text = o.AddComponent<Text>();
        text.Value = shown;
        localized = o.AddComponent<LocalizedText>();
        return text;
    }
}
