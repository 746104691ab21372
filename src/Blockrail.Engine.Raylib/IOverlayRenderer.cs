namespace Blockrail.Engine.Raylib;

/// <summary>
/// 2D drawing done after every camera's 3D pass, in the window's pixel space (origin top left), such as the
/// interface. Overlays draw in ascending <see cref="Order"/>; ties keep the order they were added.
/// </summary>
public interface IOverlayRenderer
{
    /// <summary>Lower orders draw first (further back).</summary>
    int Order { get; }

    /// <summary>Draws with raylib's 2D calls; the frame is open and the 3D pass is done.</summary>
    void Draw(Core.World world);
}
