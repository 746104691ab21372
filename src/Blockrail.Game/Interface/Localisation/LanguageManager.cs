using Blockrail.Engine.Core;
using Blockrail.Game.Avatar.Controls;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Core.Shared;
using Blockrail.Game.Core;
using Blockrail.Sdk.Device;

namespace Blockrail.Game.Interface.Localisation;

/// <summary>
/// Holds the interface language: the stored choice, else the device's system language, and announces
/// every change.
/// </summary>
public sealed partial class LanguageManager : Behaviour
{
    /// <summary>The stored key of the chosen language's number.</summary>
    public const string SaveKey = "language";

    private const int LastLanguage = (int)GameLanguage.Korean;

    private static LanguageManager? _self;

    /// <summary>The language in force.</summary>
    public GameLanguage currentLanguage = GameLanguage.English;

    /// <summary>Set once the language was chosen.</summary>
    public bool languageInitialized;

    static LanguageManager() => StaticState.Register(() => _self = null);

    /// <summary>Raised on every applied change.</summary>
    public event Action<GameLanguage>? OnLanguageChanged;

    /// <summary>The manager, found in the scene on first use (and then initialised); null when the scene has none.</summary>
    public static LanguageManager? self
    {
        get
        {
            if (_self == null)
            {
                _self = FindObjectOfType<LanguageManager>();
                if (_self != null) _self.InitializeLanguage();
            }
            return _self;
        }
    }

    /// <summary>Initialises the language when that has not happened yet.</summary>
    public void Initialize(PlatformType platform) => InitializeLanguage();

    /// <summary>Applies a language, optionally storing it; an unchanged language is skipped unless forced.</summary>
    public void SetLanguage(GameLanguage language, bool save, bool forceUpdate)
    {
        if (language == currentLanguage && languageInitialized && !forceUpdate) return;
        currentLanguage = language;
        if (save) StoreLanguage(language);
        StaticEvents.Raise(OnLanguageChanged, language);
    }

    /// <summary>Stores a language's number under <see cref="SaveKey"/> and flushes the store; nothing without one.</summary>
    public static void StoreLanguage(GameLanguage language)
    {
        SaveSystem? store = SaveSystem.self;
        if (store == null) return;
        store.SetInt(SaveKey, (int)language, true);
        store.Save();
    }

    /// <summary>The language a start without a manager in force would pick: the stored one, else the system's.</summary>
    public static GameLanguage StartLanguage() => StoredLanguage() ?? FromSystemLanguage(DeviceEnvironment.SystemLanguage);

    /// <summary>The language for a system language code; unsupported languages give English.</summary>
    public static GameLanguage FromSystemLanguage(string code) => code switch
    {
        "be" => GameLanguage.Belarusian,
        "fr" => GameLanguage.French,
        "de" => GameLanguage.German,
        "it" => GameLanguage.Italian,
        "pt" => GameLanguage.PortugueseBrazil,
        "ru" => GameLanguage.Russian,
        "es" => GameLanguage.Spanish,
        "tr" => GameLanguage.Turkish,
        "uk" => GameLanguage.Ukrainian,
        _ => GameLanguage.English,
    };

    /// <inheritdoc />
    protected override void Awake()
    {
        if (_self == null) _self = this;
        InitializeLanguage();
    }

    private void InitializeLanguage()
    {
        if (languageInitialized) return;
        SetLanguage(StartLanguage(), false, false);
        languageInitialized = true;
    }

    private static GameLanguage? StoredLanguage()
    {
        SaveSystem? store = SaveSystem.self;
        if (store == null) return null;
        int stored = store.GetInt(SaveKey, -1);
        return stored >= 0 && stored <= LastLanguage ? (GameLanguage)stored : null;
    }
}
