namespace Blockrail.Engine.UI.Debug;

/// <summary>What a debug interface drawing command draws.</summary>
public enum DebugGuiCommandKind
{
    /// <summary>A filled rectangle.</summary>
    Fill,
    /// <summary>One line of text with its top-left corner at the rectangle's corner.</summary>
    Text,
}
