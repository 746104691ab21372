namespace Blockrail.Game.Interface.Localisation;

/// <summary>The interface languages, numbered as they are stored.</summary>
public enum GameLanguage
{
    /// <summary>English.</summary>
    English = 0,
    /// <summary>French.</summary>
    French = 1,
    /// <summary>Italian.</summary>
    Italian = 2,
    /// <summary>German.</summary>
    German = 3,
    /// <summary>Spanish.</summary>
    Spanish = 4,
    /// <summary>Turkish.</summary>
    Turkish = 5,
    /// <summary>Brazilian Portuguese.</summary>
    PortugueseBrazil = 6,
    /// <summary>Russian.</summary>
    Russian = 7,
    /// <summary>Belarusian.</summary>
    Belarusian = 8,
    /// <summary>Kazakh.</summary>
    Kazakh = 9,
    /// <summary>Ukrainian.</summary>
    Ukrainian = 10,
    /// <summary>Uzbek.</summary>
    Uzbek = 11,
    /// <summary>Simplified Chinese; stored and set in code only.</summary>
    ChineseSimplified = 12,
    /// <summary>Japanese; stored and set in code only.</summary>
    Japanese = 13,
    /// <summary>Korean; stored and set in code only.</summary>
    Korean = 14,
}
