using Blockrail.Engine.Rendering;

namespace Blockrail.Engine.Raylib;

/// <summary>
/// Extra drawing inside each camera's 3D pass, after the scene's own geometry, such as world-space canvases.
/// </summary>
public interface IWorldPassRenderer
{
    /// <summary>Draws in world space; the camera's view and projection are set.</summary>
    void DrawInWorld(Core.World world, Camera camera);
}
