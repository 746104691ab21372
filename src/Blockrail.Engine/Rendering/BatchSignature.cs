namespace Blockrail.Engine.Rendering;

/// <summary>What a static renderer looked like when its batch was built; any difference means a rebuild.</summary>
internal readonly record struct BatchSignature(int Renderer, int Pose, int Filter, int Mesh, int Materials);
