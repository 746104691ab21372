namespace Blockrail.Engine.Raylib;

/// <summary>
/// Where one drawn frame's time went on the calling thread, in milliseconds: the 3D scene without its text, the
/// world-space text and canvases, the interface overlays, and handing the frame to the display (which, on a
/// software renderer, is where the pixels are filled).
/// </summary>
/// <param name="World">Meshes, particles and lines of every camera.</param>
/// <param name="WorldText">World text labels and world-space canvases.</param>
/// <param name="Hud">The overlays: interface canvases and the debug interface.</param>
/// <param name="Present">Ending the frame and swapping it to the window.</param>
/// <param name="MeshDrawCalls">Mesh draw calls of the scene.</param>
public readonly record struct RenderCost(double World, double WorldText, double Hud, double Present, int MeshDrawCalls);
