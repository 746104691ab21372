using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Typography;
using Blockrail.Engine.UI;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Core;

namespace Blockrail.Game.Interface.Localisation;

/// <summary>Shows, on the text element of its object, the text of its entry for the current language, and follows every change.</summary>
public sealed class LocalizedText : Behaviour
{
    private readonly Action<GameLanguage> onLanguageChanged;
    private LanguageManager? subscribedTo;

    /// <summary>The language of <see cref="baseText"/>, for the scene author.</summary>
    public GameLanguage baseLanguage = GameLanguage.English;

    /// <summary>The fallback text.</summary>
    public string? baseText;

    /// <summary>The translations.</summary>
    public List<LocalizedEntry> entries = new();

    /// <summary>Where the text goes: the text element on the same object.</summary>
    public Text? _text;

    /// <summary>Creates the component.</summary>
    public LocalizedText() => onLanguageChanged = _ => ApplyCurrentLanguage();

    /// <summary>Shows the right text now.</summary>
    public void ApplyCurrentLanguage()
    {
        if (_text == null) _text = GetComponent<Text>();
        if (_text == null) return;
        PlatformConfig? config = PlatformConfig.self;
        if (config != null && !config.useTranslations)
        {
            if (!string.IsNullOrEmpty(baseText)) _text.Value = baseText;
            return;
        }
        LanguageManager? languages = LanguageManager.self;
        string? translated = null;
        if (languages != null)
        {
            LocalizedEntry? entry = entries.Find(e => e.language == languages.currentLanguage);
            translated = entry?.text;
        }
        if (!string.IsNullOrEmpty(translated)) _text.Value = translated;
        else if (!string.IsNullOrEmpty(baseText)) _text.Value = baseText;
    }

    /// <inheritdoc />
    protected override void Awake() => _text = GetComponent<Text>();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        ApplyCurrentLanguage();
        LanguageManager? languages = LanguageManager.self;
        if (languages == null) return;
        subscribedTo = languages;
        languages.OnLanguageChanged += onLanguageChanged;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (subscribedTo is not null) subscribedTo.OnLanguageChanged -= onLanguageChanged;
        subscribedTo = null;
    }
}
