namespace Blockrail.Engine.UI;

/// <summary>One of the two axes of an interface rectangle.</summary>
public enum RectAxis
{
    /// <summary>The x axis.</summary>
    Horizontal,
    /// <summary>The y axis.</summary>
    Vertical,
}
