namespace Blockrail.Engine.Rendering;

/// <summary>A run of a mesh's triangle indices drawn with one material.</summary>
/// <param name="IndexStart">First index of the run.</param>
/// <param name="IndexCount">Number of indices, a multiple of three.</param>
public readonly record struct SubMesh(int IndexStart, int IndexCount);
