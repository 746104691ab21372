namespace Blockrail.Game.Interface.Localisation;

/// <summary>The two languages of the two-language text table.</summary>
public enum Language
{
    /// <summary>Russian.</summary>
    Russian = 0,

    /// <summary>English.</summary>
    English = 1,
}
