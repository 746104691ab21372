using Blockrail.Engine.Rendering;

namespace Blockrail.Engine.UI.Graphics;

/// <summary>
/// Shows what a camera drew into a render texture, stretched over the rectangle and tinted by the colour. Until
/// the camera has drawn into it (and always headless) nothing is drawn.
/// </summary>
public sealed class RenderTextureImage : Graphic
{
    /// <summary>The texture shown; null shows nothing.</summary>
    public RenderTexture? Texture { get; set; }
}
