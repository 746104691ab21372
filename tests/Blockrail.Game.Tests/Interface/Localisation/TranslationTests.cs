/*
 * Checks the two-language translation table, the texts that follow it, and its agreement with the
 * interface's language manager, which knows more languages. The device language and any stored
 * number are set before or during launch, then a table component is added and picks its starting
 * language. A choice made in either place must reach the other, the labels and the stored
 * "language" number. That number uses the interface's numbering, so it has to be mapped before the
 * table can use it.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Interface.Localisation;
using Blockrail.Game.Tests.Core;
using Blockrail.Sdk.Device;

namespace Blockrail.Game.Tests.Interface.Localisation;

public sealed class TranslationTests : IDisposable
{
    private readonly CoreScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(Language.English, "Watch ads", "Watch Ads")]
    [InlineData(Language.Russian, "Watch ads", "За рекламу")]
    [InlineData(Language.English, "Speed Up", "Speed\nUp")]
    [InlineData(Language.Russian, "Speed Up", "Ускорение")]
    public void EachTableAnswersItsKeys(Language language, string key, string expected)
    {
        scene.Launch();
        Translation table = new SceneObject("Translation").AddComponent<Translation>();
        table.ChangeLanguage(language);

        Assert.Equal(expected, table.Text(key));
        // The returned text alone could hide a missing key, since a missing key is answered with
        // the key itself.
        Assert.DoesNotContain(scene.Logs, l => l.StartsWith("Translation key not found"));
    }

    [Fact]
    public void BothTablesHoldTheSameKeysAndAMissingKeyShowsItselfWithAWarning()
    {
        // Sorting both sides makes this a comparison of key sets, whatever order the entries are
        // written in.
        Assert.Equal(Translation.englishTranslations.Keys.Order(), Translation.russianTranslations.Keys.Order());
        scene.Launch();
        Translation table = new SceneObject("Translation").AddComponent<Translation>();

        // This is the English value of the key "Speed Up", not a key, so it comes back unchanged
        // and is logged.
        Assert.Equal("Speed\nUp", table.Text("Speed\nUp"));
        Assert.Contains("Translation key not found: Speed\nUp", scene.Logs);
    }

    [Theory]
    [InlineData(-1, "uk", Language.Russian)]
    [InlineData(-1, "ru", Language.Russian)]
    [InlineData(-1, "kk", Language.English)]
    [InlineData(-1, "fr", Language.English)]
    [InlineData(7, "en", Language.Russian)]
    [InlineData(0, "ru", Language.English)]
    [InlineData(1, "ru", Language.English)]
    public void TheTableStartsInTheInterfacesLanguage(int stored, string system, Language expected)
    {
        // A row with -1 stores nothing and leaves the choice to the device language. A stored
        // number wins over the device: 7 with "en" gives Russian, and 1 with "ru" gives English.
        if (stored >= 0) scene.Seed(s => s.SetInt("language", stored));
        scene.Launch(() => DeviceEnvironment.SystemLanguage = system);

        Translation table = new SceneObject("Translation").AddComponent<Translation>();

        Assert.Equal(expected, table.currentLanguage);
    }

    /// <summary>
    /// Each row holds a name, the choice, and the language expected in the interface and in the
    /// table. French is the case where they differ, because the table then answers in English.
    /// </summary>
    public static TheoryData<string, Action<Translation>, GameLanguage, Language> Choices() => new()
    {
        { "table English", t => t.SetEnglish(), GameLanguage.English, Language.English },
        { "table Russian", t => t.SetRussian(), GameLanguage.Russian, Language.Russian },
        { "interface English", _ => LanguageManager.self!.SetEnglish(), GameLanguage.English, Language.English },
        { "interface Russian", _ => LanguageManager.self!.SetRussian(), GameLanguage.Russian, Language.Russian },
        { "interface French", _ => LanguageManager.self!.SetFrench(), GameLanguage.French, Language.English },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void ALanguageChosenInEitherPlaceHoldsInBothAndSurvivesARestart(string name, Action<Translation> choose, GameLanguage interfaceLanguage, Language tableLanguage)
    {
        // The opposite of each choice, so that every one of them is a change.
        scene.Launch(() => DeviceEnvironment.SystemLanguage = tableLanguage == Language.English ? "ru" : "en");
        Translation table = new SceneObject("Translation").AddComponent<Translation>();
        // Built before the choice, so its text can change only if the switch reaches it.
        Text label = Element("FREE", out _);

        choose(table);
        Assert.Equal(tableLanguage == Language.English ? "FREE" : "Бесплатно", label.Value);
        Assert.Equal((interfaceLanguage, tableLanguage), (LanguageManager.self!.currentLanguage, table.currentLanguage));

        // Both languages must now come from storage, since the device language was set to the
        // opposite of the table's.
        scene.Restart();
        table = new SceneObject("Translation").AddComponent<Translation>();
        // The row's name is passed as the message, because the delegate in the data does not
        // identify a failing row.
        Assert.True((interfaceLanguage, tableLanguage) == (LanguageManager.self!.currentLanguage, table.currentLanguage), name);
        // The interface's language is the one stored; for the French row, the table's English
        // would lose the choice.
        Assert.Equal((int)interfaceLanguage, scene.OnDisk("language"));
    }

    [Fact]
    public void TheTablesSettersApplyEvenUnchangedAndTextsFollowUntilTheyAreDestroyed()
    {
        scene.Launch(() => DeviceEnvironment.SystemLanguage = "ru");
        Translation table = new SceneObject("Translation").AddComponent<Translation>();
        Text label = Element("FREE", out SceneObject labelObject);
        int changes = 0;
        table.onLanguageChange.AddListener(() => changes++);

        // Russian is already current here, yet the setter must still raise the event once and
        // write the number.
        table.SetRussian();
        Assert.Equal(1, changes);
        Assert.Equal((int)GameLanguage.Russian, scene.OnDisk("language"));
        Assert.Equal("Бесплатно", label.Value);

        // Taken as a starting figure because the counter added above is also a listener; only the
        // label's one may go.
        int listeners = table.onLanguageChange.ListenerCount;
        EngineObject.Destroy(labelObject);
        // The destroyed label is given a frame to go before the listeners are counted again.
        scene.Host.Step();
        Assert.Equal(listeners - 1, table.onLanguageChange.ListenerCount);
    }

    [Fact]
    public void WithoutAnInterfaceManagerTheTableReadsAndStoresTheSameNumbers()
    {
        scene.Seed(s => s.SetInt("language", (int)GameLanguage.Russian));
        scene.Launch();
        // Removed before the table exists, so the table has to read the stored number by itself,
        // and later write it.
        EngineObject.DestroyImmediate(LanguageManager.self!.SceneObject);
        Translation table = new SceneObject("Translation").AddComponent<Translation>();
        Assert.Equal(Language.Russian, table.currentLanguage);

        table.SetEnglish();

        Assert.Equal(Language.English, table.currentLanguage);
        Assert.Equal((int)GameLanguage.English, scene.OnDisk("language"));
    }

    [Fact]
    public void WithoutATableATextKeepsItsSceneTextAndEachAccessWarns()
    {
        scene.Launch();

        // No table is created in this test, so the label finds nothing to ask and must keep the
        // text it was built with.
        Text label = Element("No thanks", out _, sceneText: "No thanks!");
        int warnings = Warnings();
        // Read only for its side effect: one access adds exactly one warning to those the label
        // caused.
        _ = Translation.self;

        Assert.Equal("No thanks!", label.Value);
        Assert.True(warnings > 0);
        Assert.Equal(warnings + 1, Warnings());
    }

    private int Warnings() => scene.Logs.Count(l => l == "[Translation] No Translation component found in the scene.");

    private static Text Element(string key, out SceneObject holder, string sceneText = "")
    {
        holder = new SceneObject("Label", null, active: false);
        Text text = holder.AddComponent<Text>();
        text.Value = sceneText;
        // The key is set while the holder is inactive, so it is in place when activation first
        // translates the text.
        holder.AddComponent<TranslateTextOnObject>().text = key;
        holder.SetActive(true);
        return text;
    }
}
