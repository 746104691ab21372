namespace Blockrail.Engine.UI;

/// <summary>Where a canvas is drawn.</summary>
public enum CanvasRenderMode
{
    /// <summary>On top of the 3D picture, in screen pixels divided by the scale factor.</summary>
    ScreenSpaceOverlay,
    /// <summary>In the 3D world, placed by the canvas object's transform.</summary>
    WorldSpace,
}
