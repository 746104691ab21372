namespace Blockrail.Engine.UI.Controls;

/// <summary>What one frame of keyboard editing did.</summary>
[Flags]
public enum TextEditResult
{
    /// <summary>Nothing.</summary>
    None = 0,
    /// <summary>The text changed.</summary>
    Changed = 1,
    /// <summary>The caret or selection moved.</summary>
    Moved = 2,
    /// <summary>Enter was pressed.</summary>
    Submitted = 4,
    /// <summary>Escape was pressed.</summary>
    Cancelled = 8,
}
