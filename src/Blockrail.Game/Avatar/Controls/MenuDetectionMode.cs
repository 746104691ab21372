namespace Blockrail.Game.Avatar.Controls;

/// <summary>How a hotkey binding tells whether its menu is open.</summary>
public enum MenuDetectionMode
{
    /// <summary>A menu of the popup switcher is open.</summary>
    GameStateTriggers = 0,
    /// <summary>The cursor is free.</summary>
    MouseUnlocked = 1,
    /// <summary>The open button is hidden.</summary>
    ButtonInactive = 2,
}
