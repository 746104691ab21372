namespace Blockrail.Engine.UI.Typography;

/// <summary>What text does at the right edge of its rectangle.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Breaks lines at spaces (or inside a word longer than a line).</summary>
    Wrap,
    /// <summary>Runs past the edge.</summary>
    Overflow,
}
