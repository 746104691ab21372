namespace Blockrail.Engine.Rendering;

/// <summary>
/// One merged draw of static geometry on a layer: world-space vertices with the final colours baked in.
/// Unlit surfaces carry a zero normal, so lit and unlit geometry share a batch.
/// </summary>
/// <param name="Layer">The layer of every renderer merged into it.</param>
/// <param name="Mesh">The merged mesh (at most <see cref="MeshSplitter.MaxVerticesPerMesh"/> vertices).</param>
public sealed record StaticBatch(int Layer, Mesh Mesh);
