using System.Numerics;

namespace Blockrail.Engine.Rendering;

/// <summary>
/// Merges static renderers per layer into large meshes, so a scene of thousands of blocks costs a few draws.
/// Each frame it compares every static renderer with what was merged and rebuilds only the layers that changed.
/// Transparent renderers stay out of batches (they are drawn sorted, one by one).
/// </summary>
public sealed class StaticBatcher
{
    private readonly List<StaticBatch>?[] layers = new List<StaticBatch>?[32];
    private readonly bool[] dirty = new bool[32];
    private readonly List<StaticBatch> batches = new();
    private bool anyDirty;

    /// <summary>Every batch, by layer.</summary>
    public IReadOnlyList<StaticBatch> Batches => batches;

    /// <summary>How many layer rebuilds have happened (for tests and diagnostics).</summary>
    public int RebuildCount { get; private set; }

    /// <summary>Brings the batches up to date with the static renderers.</summary>
    public void Update(IReadOnlyList<MeshRenderer> staticRenderers)
    {
        for (int i = 0; i < staticRenderers.Count; i++)
        {
            MeshRenderer r = staticRenderers[i];
            BatchSignature signature = r.ComputeSignature();
            int layer = r.Layer;
            if (r.BatchedLayer == layer && r.BatchedSignature == signature) continue;
            if (r.BatchedLayer >= 0) MarkDirty(r.BatchedLayer);
            MarkDirty(layer);
            r.BatchedLayer = layer;
            r.BatchedSignature = signature;
        }
        if (!anyDirty) return;
        anyDirty = false;
        for (int layer = 0; layer < 32; layer++)
        {
            if (!dirty[layer]) continue;
            dirty[layer] = false;
            Rebuild(layer, staticRenderers);
        }
        batches.Clear();
        foreach (List<StaticBatch>? list in layers)
        {
            if (list != null) batches.AddRange(list);
        }
    }

    /// <summary>A renderer stopped being static or enabled: its layer is rebuilt without it.</summary>
    internal void Forget(MeshRenderer r)
    {
        if (r.BatchedLayer >= 0) MarkDirty(r.BatchedLayer);
        r.BatchedLayer = -1;
        r.InStaticBatch = false;
    }

    private void MarkDirty(int layer)
    {
        dirty[layer] = true;
        anyDirty = true;
    }

    private void Rebuild(int layer, IReadOnlyList<MeshRenderer> staticRenderers)
    {
        RebuildCount++;
        var list = layers[layer] ??= new List<StaticBatch>();
        list.Clear();
        Mesh? current = null;
        for (int i = 0; i < staticRenderers.Count; i++)
        {
            MeshRenderer r = staticRenderers[i];
            if (r.BatchedLayer != layer) continue;
            Mesh? mesh = r.Mesh;
            r.InStaticBatch = mesh != null && r.MaterialCount > 0 && !r.IsTransparent && !NeedsOwnDraw(r);
            if (!r.InStaticBatch) continue;
            Matrix4x4 world = r.Transform.LocalToWorldMatrix;
            Matrix4x4.Invert(world, out Matrix4x4 inverse);
            Matrix4x4 normalMatrix = Matrix4x4.Transpose(inverse);
            for (int m = 0; m < r.MaterialCount; m++)
            {
                SubMesh part = mesh!.GetSubMesh(MeshRenderer.SubMeshForMaterial(mesh, m));
                var look = new Look(r.GetDrawColor(m), r.GetSharedMaterial(m).Unlit, world, normalMatrix);
                if (MeshSplitter.FitsAsIs(mesh, part)) current = Append(list, current, layer, mesh, look);
                else
                {
                    foreach (Mesh piece in MeshSplitter.Split(mesh, part)) current = Append(list, current, layer, piece, look);
                }
            }
        }
        foreach (StaticBatch b in list) b.Mesh.MarkChanged();
        if (list.Count == 0) layers[layer] = null;
    }

    /// <summary>
    /// An outline is drawn with its own culling and vertex push, and a fading surface with its own fade
    /// distances: a merged batch carries neither.
    /// </summary>
    private static bool NeedsOwnDraw(MeshRenderer r)
    {
        for (int m = 0; m < r.MaterialCount; m++)
        {
            Material material = r.GetSharedMaterial(m);
            if (material.IsOutline || material.HasDistanceFade) return true;
        }
        return false;
    }

    private readonly record struct Look(Color Color, bool Unlit, Matrix4x4 World, Matrix4x4 NormalMatrix);

    private static Mesh Append(List<StaticBatch> list, Mesh? current, int layer, Mesh source, in Look look)
    {
        if (current == null || current.Vertices.Count + source.Vertices.Count > MeshSplitter.MaxVerticesPerMesh)
        {
            current = new Mesh($"Static layer {layer} #{list.Count}");
            list.Add(new StaticBatch(layer, current));
        }
        int offset = current.Vertices.Count;
        bool hasColors = source.Colors.Count == source.Vertices.Count;
        bool hasNormals = source.Normals.Count == source.Vertices.Count;
        Vector4 tint = look.Color.ToVector4();
        for (int v = 0; v < source.Vertices.Count; v++)
        {
            current.Vertices.Add(Vector3.Transform(source.Vertices[v], look.World));
            Vector3 n = look.Unlit || !hasNormals ? Vector3.Zero : Vector3.Normalize(Vector3.TransformNormal(source.Normals[v], look.NormalMatrix));
            current.Normals.Add(n);
            Vector4 c = hasColors ? source.Colors[v] * tint : tint;
            current.Colors.Add(c with { W = 1f });
        }
        for (int i = 0; i < source.Indices.Count; i++) current.Indices.Add(source.Indices[i] + offset);
        return current;
    }
}
