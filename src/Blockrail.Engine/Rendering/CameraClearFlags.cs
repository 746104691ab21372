namespace Blockrail.Engine.Rendering;

/// <summary>What a camera clears before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>The sky gradient of <see cref="RenderSettings"/>, and depth.</summary>
    Skybox,
    /// <summary>The camera's background colour, and depth.</summary>
    SolidColor,
    /// <summary>Only depth: the camera draws over what earlier cameras drew.</summary>
    Depth,
    /// <summary>Nothing.</summary>
    Nothing,
}
