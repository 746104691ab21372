using Blockrail.Engine.Core;

namespace Blockrail.Engine.UI.Graphics;

/// <summary>
/// Clips everything below this object to its rectangle's screen bounds (a scissor), for drawing and for pointer
/// queries; children rotated inside are clipped too. The object's own graphic is drawn when asked.
/// </summary>
public sealed class Mask : Behaviour
{
    /// <summary>Whether the graphic on the mask's own object is drawn.</summary>
    public bool ShowMaskGraphic { get; set; } = true;
}
