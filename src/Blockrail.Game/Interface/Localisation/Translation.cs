using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Game.Core.Saving;
using Blockrail.Sdk.Device;

namespace Blockrail.Game.Interface.Localisation;

/// <summary>
/// The older two-language text source: English keys mapped to an English or a Russian text, one of the
/// two in force. Its choice is stored under "language" with its own numbering (0 Russian, 1 English);
/// values it does not know, such as those <see cref="LanguageManager"/> writes there, are ignored.
/// </summary>
public sealed partial class Translation : Behaviour
{
    private const string LanguageKey = "language";
    private static Translation? _self;

    /// <summary>The language in force.</summary>
    public Language currentLanguage = Language.Russian;

    /// <summary>The language was chosen once.</summary>
    public bool languageInitialized;

    /// <summary>A copy of the table of the language in force.</summary>
    public Dictionary<string, string> translations = new();

    /// <summary>Raised on every language change.</summary>
    public readonly SceneEvent onLanguageChange = new();

    static Translation() => StaticState.Register(() => _self = null);

    /// <summary>The scene's table with its language chosen, or null with a warning when the scene has none.</summary>
    public static Translation? self
    {
        get
        {
            if (!IsAlive(_self))
            {
                _self = FindObjectOfType<Translation>();
                if (_self != null) _self.InitializeLanguage();
            }
            if (_self == null) Log.Warning("[Translation] No Translation component found in the scene.");
            return _self;
        }
    }

    /// <summary>The text for <paramref name="key"/> in the language in force; the key itself, with a warning, when missing.</summary>
    public string Text(string key)
    {
        if (translations.TryGetValue(key, out string? text)) return text;
        Log.Warning("Translation key not found: " + key);
        return key;
    }

    /// <summary>Puts <paramref name="language"/> in force and raises <see cref="onLanguageChange"/>.</summary>
    public void ChangeLanguage(Language language)
    {
        currentLanguage = language;
        translations = new Dictionary<string, string>(language == Language.English ? englishTranslations : russianTranslations);
        onLanguageChange.Invoke();
    }

    /// <summary>Russian, stored.</summary>
    public void SetRussian() => SetAndStore(Language.Russian);

    /// <summary>English, stored.</summary>
    public void SetEnglish() => SetAndStore(Language.English);

    /// <summary>Russian for Belarusian, Russian and Ukrainian systems, English for every other.</summary>
    public static Language FromSystemLanguage(string code) => code is "be" or "ru" or "uk" ? Language.Russian : Language.English;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (!IsAlive(_self)) _self = this;
        InitializeLanguage();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_self == this) _self = null;
    }

    private void InitializeLanguage()
    {
        if (languageInitialized) return;
        SaveSystem? store = SaveSystem.self;
        int stored = store != null ? store.GetInt(LanguageKey, -1) : -1;
        Language language = stored is 0 or 1 ? (Language)stored : FromSystemLanguage(DeviceEnvironment.SystemLanguage);
        ChangeLanguage(language);
        languageInitialized = true;
    }

    private void SetAndStore(Language language)
    {
        ChangeLanguage(language);
        SaveSystem? store = SaveSystem.self;
        if (store == null) return;
        store.SetInt(LanguageKey, (int)language);
        store.Save();
    }
}
