namespace Blockrail.Engine.UI.Graphics;

/// <summary>How a filled image grows with its fill amount.</summary>
public enum FillMethod
{
    /// <summary>From the left or right edge (origin 0 left, 1 right).</summary>
    Horizontal,
    /// <summary>From the bottom or top edge (origin 0 bottom, 1 top).</summary>
    Vertical,
    /// <summary>A sweep around the centre starting at the bottom, right, top or left (origin 0 to 3).</summary>
    Radial360,
}
