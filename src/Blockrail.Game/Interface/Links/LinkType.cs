namespace Blockrail.Game.Interface.Links;

/// <summary>Which external link an element group leads to.</summary>
public enum LinkType
{
    /// <summary>The game's Telegram channel.</summary>
    Telegram = 0,
}
