namespace Blockrail.Engine.UI;

/// <summary>How a canvas scaler picks the scale factor.</summary>
public enum CanvasScaleMode
{
    /// <summary>A fixed scale factor.</summary>
    ConstantPixelSize,
    /// <summary>Scales with the screen against a reference resolution, matching width, height or between.</summary>
    ScaleWithScreenSize,
}
