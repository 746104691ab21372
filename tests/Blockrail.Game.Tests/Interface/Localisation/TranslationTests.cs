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
    [InlineData(Language.English, "Watch ads", "Watch Ads", false)]
    [InlineData(Language.Russian, "Watch ads", "За рекламу", false)]
    [InlineData(Language.Russian, "Speed\nUp", "Speed\nUp", true)]
    [InlineData(Language.English, "Speed Up", "Speed Up", true)]
    [InlineData(Language.English, "Speed\nUp", "Speed\nUp", false)]
    [InlineData(Language.Russian, "Speed Up", "Ускорение", false)]
    public void EachTableAnswersItsKeysAndAMissingKeyShowsItselfWithAWarning(Language language, string key, string expected, bool warned)
    {
        scene.Launch();
        Translation table = new SceneObject("Translation").AddComponent<Translation>();
        table.ChangeLanguage(language);

        Assert.Equal(expected, table.Text(key));
        Assert.Equal(warned, scene.Logs.Contains("Translation key not found: " + key));
    }

    [Theory]
    [InlineData(-1, "uk", Language.Russian)]
    [InlineData(-1, "be", Language.Russian)]
    [InlineData(-1, "kk", Language.English)]
    [InlineData(7, "en", Language.English)]
    [InlineData(7, "ru", Language.Russian)]
    [InlineData(0, "en", Language.Russian)]
    [InlineData(1, "ru", Language.English)]
    public void TheStartLanguageIsTheStoredOneOrElseTheSystemsOne(int stored, string system, Language expected)
    {
        if (stored >= 0) scene.Seed(s => s.SetInt("language", stored));
        scene.Launch();
        DeviceEnvironment.SystemLanguage = system;

        Translation table = new SceneObject("Translation").AddComponent<Translation>();

        Assert.Equal(expected, table.currentLanguage);
    }

    [Fact]
    public void SettingALanguageStoresItsOwnNumberAndTextsFollowUntilTheyAreDestroyed()
    {
        scene.Launch();
        DeviceEnvironment.SystemLanguage = "en";
        var holder = new SceneObject("Translation");
        Translation table = holder.AddComponent<Translation>();
        Text label = Element("FREE", out SceneObject labelObject);

        Assert.Equal("FREE", label.Value);
        table.SetRussian();
        Assert.Equal("Бесплатно", label.Value);
        Assert.Equal(0, scene.OnDisk("language"));

        int listeners = table.onLanguageChange.ListenerCount;
        EngineObject.Destroy(labelObject);
        scene.Host.Step();
        Assert.Equal(listeners - 1, table.onLanguageChange.ListenerCount);
        table.SetEnglish();
        Assert.Equal(1, scene.OnDisk("language"));
    }

    [Fact]
    public void WithoutATableATextKeepsItsSceneTextAndEachAccessWarns()
    {
        scene.Launch();

        Text label = Element("No thanks", out _, sceneText: "No thanks!");
        int warnings = Warnings();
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
        holder.AddComponent<TranslateTextOnObject>().text = key;
        holder.SetActive(true);
        return text;
    }
}
