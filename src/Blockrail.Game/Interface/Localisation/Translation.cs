using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;

namespace Blockrail.Game.Interface.Localisation;

/// <summary>
/// The older two-language text source: English keys mapped to an English or a Russian text, one of the
/// two in force. It keeps no language of its own: it follows the interface language of
/// <see cref="LanguageManager"/> (Russian for Russian, Belarusian and Ukrainian, English for every other), and
/// its setters choose the interface language, so one stored "language" serves both.
/// </summary>
public sealed partial class Translation : Behaviour
{
    private static Translation? _self;
    private LanguageManager? followed;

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

    /// <summary>Russian as the interface language, stored; the table applies it even when it does not change.</summary>
    public void SetRussian() => SetInterfaceLanguage(GameLanguage.Russian);

    /// <summary>English as the interface language, stored; the table applies it even when it does not change.</summary>
    public void SetEnglish() => SetInterfaceLanguage(GameLanguage.English);

    /// <summary>The table's language for an interface language: Russian for Russian, Belarusian and Ukrainian, else English.</summary>
    public static Language FromInterfaceLanguage(GameLanguage language)
        => language is GameLanguage.Russian or GameLanguage.Belarusian or GameLanguage.Ukrainian ? Language.Russian : Language.English;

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
        if (followed != null) followed.OnLanguageChanged -= FollowInterface;
        followed = null;
    }

    private void InitializeLanguage()
    {
        if (languageInitialized) return;
        followed = LanguageManager.self;
        if (followed != null) followed.OnLanguageChanged += FollowInterface;
        ChangeLanguage(FromInterfaceLanguage(followed != null ? followed.currentLanguage : LanguageManager.StartLanguage()));
        languageInitialized = true;
    }

    private void FollowInterface(GameLanguage language) => ChangeLanguage(FromInterfaceLanguage(language));

    private void SetInterfaceLanguage(GameLanguage language)
    {
        if (followed == null)
        {
            LanguageManager.StoreLanguage(language);
            ChangeLanguage(FromInterfaceLanguage(language));
            return;
        }
        // Forced, so that the choice is stored and announced (and the table applies it) even when unchanged.
        followed.SetLanguage(language, true, true);
    }
}
