namespace Blockrail.Engine.UI;

/// <summary>Insets on the four sides of a rectangle, in interface units (layout padding).</summary>
public readonly record struct RectOffset(float Left, float Right, float Top, float Bottom)
{
    /// <summary>The same inset on every side.</summary>
    public static RectOffset All(float inset) => new(inset, inset, inset, inset);

    /// <summary>Left plus right.</summary>
    public float Horizontal => Left + Right;

    /// <summary>Top plus bottom.</summary>
    public float Vertical => Top + Bottom;
}
