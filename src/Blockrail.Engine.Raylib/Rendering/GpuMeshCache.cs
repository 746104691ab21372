using System.Numerics;
using System.Runtime.InteropServices;
using Blockrail.Engine.Rendering;
using static Raylib_cs.Raylib;
using EngineMesh = Blockrail.Engine.Rendering.Mesh;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;

namespace Blockrail.Engine.Raylib.Rendering;

/// <summary>
/// GPU copies of engine meshes, one list of uploaded pieces per sub-mesh. A mesh is uploaded again when its
/// version changes, and freed when it has not been drawn for a while (dropped or rebuilt meshes).
/// Triangles are uploaded with their winding reversed: the engine winds front faces clockwise in its
/// left-handed world, and GL keeps counter-clockwise faces.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    private const int EvictAfterFrames = 120;
    private readonly Dictionary<EngineMesh, Entry> entries = new();
    private readonly List<EngineMesh> scratch = new();
    private long frame;

    private sealed class Entry
    {
        public int Version;
        public long LastUsed;
        public RlMesh[][] Parts = Array.Empty<RlMesh[]>();
    }

    /// <summary>Number of meshes held on the GPU.</summary>
    public int Count => entries.Count;

    /// <summary>The uploaded pieces of one sub-mesh.</summary>
    public ReadOnlySpan<RlMesh> Get(EngineMesh mesh, int subMesh)
    {
        if (!entries.TryGetValue(mesh, out Entry? entry))
        {
            entry = new Entry { Version = mesh.Version - 1 };
            entries.Add(mesh, entry);
        }
        if (entry.Version != mesh.Version)
        {
            Free(entry);
            entry.Parts = Upload(mesh);
            entry.Version = mesh.Version;
        }
        entry.LastUsed = frame;
        return subMesh < entry.Parts.Length ? entry.Parts[subMesh] : ReadOnlySpan<RlMesh>.Empty;
    }

    /// <summary>Keeps a mesh that was not drawn this frame (culled) from being freed.</summary>
    public void Keep(EngineMesh mesh)
    {
        if (entries.TryGetValue(mesh, out Entry? entry)) entry.LastUsed = frame;
    }

    /// <summary>Ends a frame: frees meshes not drawn lately.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 60 != 0) return;
        scratch.Clear();
        foreach (KeyValuePair<EngineMesh, Entry> pair in entries)
        {
            if (frame - pair.Value.LastUsed > EvictAfterFrames) scratch.Add(pair.Key);
        }
        foreach (EngineMesh mesh in scratch)
        {
            Free(entries[mesh]);
            entries.Remove(mesh);
        }
    }

    public void Dispose()
    {
        foreach (Entry entry in entries.Values) Free(entry);
        entries.Clear();
    }

    private static RlMesh[][] Upload(EngineMesh mesh)
    {
        var parts = new RlMesh[mesh.SubMeshCount][];
        for (int s = 0; s < parts.Length; s++)
        {
            SubMesh part = mesh.GetSubMesh(s);
            if (part.IndexCount < 3) parts[s] = Array.Empty<RlMesh>();
            else if (MeshSplitter.FitsAsIs(mesh, part)) parts[s] = new[] { UploadOne(mesh) };
            else parts[s] = MeshSplitter.Split(mesh, part).Select(UploadOne).ToArray();
        }
        return parts;
    }

    private static unsafe RlMesh UploadOne(EngineMesh source)
    {
        int vertexCount = source.Vertices.Count;
        var m = new RlMesh(vertexCount, source.Indices.Count / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocIndices();
        CollectionsMarshal.AsSpan(source.Vertices).CopyTo(m.VerticesAs<Vector3>());
        Span<Vector3> normals = m.NormalsAs<Vector3>();
        if (source.Normals.Count == vertexCount) CollectionsMarshal.AsSpan(source.Normals).CopyTo(normals);
        else normals.Fill(Vector3.UnitY);
        if (source.Colors.Count == vertexCount)
        {
            m.AllocColors();
            Span<RlColor> colors = m.ColorsAs<RlColor>();
            for (int i = 0; i < vertexCount; i++) colors[i] = ColorConvert.ToRaylib(source.Colors[i]);
        }
        Span<ushort> indices = m.IndicesAs<ushort>();
        for (int t = 0; t + 2 < source.Indices.Count; t += 3)
        {
            indices[t] = (ushort)source.Indices[t];
            indices[t + 1] = (ushort)source.Indices[t + 2];
            indices[t + 2] = (ushort)source.Indices[t + 1];
        }
        UploadMesh(ref m, false);
        return m;
    }

    private static void Free(Entry entry)
    {
        foreach (RlMesh[] pieces in entry.Parts)
        {
            foreach (RlMesh piece in pieces) UnloadMesh(piece);
        }
        entry.Parts = Array.Empty<RlMesh[]>();
    }
}
