namespace Blockrail.Engine.Rendering;

/// <summary>
/// Cuts a run of a mesh's triangles into compact meshes of at most a given number of vertices,
/// because GPU index buffers here are 16-bit.
/// </summary>
public static class MeshSplitter
{
    /// <summary>The most vertices one uploaded mesh may have (16-bit indices).</summary>
    public const int MaxVerticesPerMesh = 65535;

    /// <summary>True when the part can be uploaded as it is, without copying.</summary>
    public static bool FitsAsIs(Mesh mesh, SubMesh part)
        => mesh.Vertices.Count <= MaxVerticesPerMesh && part.IndexStart == 0 && part.IndexCount == mesh.Indices.Count;

    /// <summary>Copies the triangles of one part into meshes of at most <paramref name="maxVertices"/> vertices each.</summary>
    public static List<Mesh> Split(Mesh source, SubMesh part, int maxVertices = MaxVerticesPerMesh)
    {
        if (maxVertices < 3) throw new ArgumentOutOfRangeException(nameof(maxVertices));
        var result = new List<Mesh>();
        var remap = new int[source.Vertices.Count];
        Array.Fill(remap, -1);
        var used = new List<int>();
        Mesh? chunk = null;
        int end = part.IndexStart + part.IndexCount;
        for (int t = part.IndexStart; t + 2 < end; t += 3)
        {
            int fresh = 0;
            for (int k = 0; k < 3; k++)
            {
                if (remap[source.Indices[t + k]] < 0) fresh++;
            }
            if (chunk == null || chunk.Vertices.Count + fresh > maxVertices)
            {
                chunk?.MarkChanged();
                foreach (int v in used) remap[v] = -1;
                used.Clear();
                chunk = new Mesh($"{source.Name} part {result.Count}");
                result.Add(chunk);
            }
            for (int k = 0; k < 3; k++)
            {
                int src = source.Indices[t + k];
                if (remap[src] < 0)
                {
                    remap[src] = CopyVertex(source, src, chunk);
                    used.Add(src);
                }
                chunk.Indices.Add(remap[src]);
            }
        }
        chunk?.MarkChanged();
        return result;
    }

    private static int CopyVertex(Mesh source, int index, Mesh into)
    {
        into.Vertices.Add(source.Vertices[index]);
        if (source.Normals.Count == source.Vertices.Count) into.Normals.Add(source.Normals[index]);
        if (source.Uvs.Count == source.Vertices.Count) into.Uvs.Add(source.Uvs[index]);
        if (source.Colors.Count == source.Vertices.Count) into.Colors.Add(source.Colors[index]);
        return into.Vertices.Count - 1;
    }
}
