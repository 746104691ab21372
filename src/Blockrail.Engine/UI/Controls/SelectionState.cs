namespace Blockrail.Engine.UI.Controls;

/// <summary>The visual state of a selectable.</summary>
public enum SelectionState
{
    /// <summary>Idle.</summary>
    Normal,
    /// <summary>The pointer is over it.</summary>
    Highlighted,
    /// <summary>A press over it is held.</summary>
    Pressed,
    /// <summary>It does not accept input.</summary>
    Disabled,
}
