namespace Blockrail.Game.Interface.Localisation;

/// <summary>One translation of a text element.</summary>
public sealed class LocalizedEntry
{
    /// <summary>The language of <see cref="text"/>.</summary>
    public GameLanguage language;

    /// <summary>The text in that language.</summary>
    public string text = "";
}
