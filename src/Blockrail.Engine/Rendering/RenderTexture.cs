namespace Blockrail.Engine.Rendering;

/// <summary>An off-screen image that a camera can draw into instead of the window.</summary>
public sealed class RenderTexture
{
    /// <summary>Creates a texture of a size in pixels.</summary>
    public RenderTexture(int width, int height, string name = "RenderTexture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A render texture needs a positive size.");
        Width = width;
        Height = height;
        Name = name;
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>A name for logs and debugging.</summary>
    public string Name { get; set; }
}
