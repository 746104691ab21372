namespace Blockrail.Game.Interface.Localisation;

// The interface's language buttons: each picks and stores one of the twelve selectable languages.
public sealed partial class LanguageManager
{
    /// <summary>Picks and stores English.</summary>
    public void SetEnglish() => SetLanguage(GameLanguage.English, true, false);

    /// <summary>Picks and stores French.</summary>
    public void SetFrench() => SetLanguage(GameLanguage.French, true, false);

    /// <summary>Picks and stores Italian.</summary>
    public void SetItalian() => SetLanguage(GameLanguage.Italian, true, false);

    /// <summary>Picks and stores German.</summary>
    public void SetGerman() => SetLanguage(GameLanguage.German, true, false);

    /// <summary>Picks and stores Spanish.</summary>
    public void SetSpanish() => SetLanguage(GameLanguage.Spanish, true, false);

    /// <summary>Picks and stores Turkish.</summary>
    public void SetTurkish() => SetLanguage(GameLanguage.Turkish, true, false);

    /// <summary>Picks and stores Brazilian Portuguese.</summary>
    public void SetPortugueseBrazil() => SetLanguage(GameLanguage.PortugueseBrazil, true, false);

    /// <summary>Picks and stores Russian.</summary>
    public void SetRussian() => SetLanguage(GameLanguage.Russian, true, false);

    /// <summary>Picks and stores Belarusian.</summary>
    public void SetBelarusian() => SetLanguage(GameLanguage.Belarusian, true, false);

    /// <summary>Picks and stores Kazakh.</summary>
    public void SetKazakh() => SetLanguage(GameLanguage.Kazakh, true, false);

    /// <summary>Picks and stores Ukrainian.</summary>
    public void SetUkrainian() => SetLanguage(GameLanguage.Ukrainian, true, false);

    /// <summary>Picks and stores Uzbek.</summary>
    public void SetUzbek() => SetLanguage(GameLanguage.Uzbek, true, false);
}
