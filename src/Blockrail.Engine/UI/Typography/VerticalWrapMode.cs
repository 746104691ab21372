namespace Blockrail.Engine.UI.Typography;

/// <summary>What text does when its lines are taller than its rectangle.</summary>
public enum VerticalWrapMode
{
    /// <summary>Drops the lines that do not fit (the first line always shows).</summary>
    Truncate,
    /// <summary>Shows every line, past the edge.</summary>
    Overflow,
}
