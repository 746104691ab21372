using System.Numerics;

namespace Blockrail.Engine.Rendering;

/// <summary>Copies of meshes for outline materials.</summary>
public static class OutlineMeshes
{
    /// <summary>
    /// A copy of the mesh whose normals are averaged over every vertex at the exact same position, so a hull
    /// pushed out along them stays closed at hard edges. A sum that cancels out (a double-sided face) gives
    /// the zero normal. Positions, triangles, sub-meshes, colours and texture coordinates are copied as they are.
    /// </summary>
    public static Mesh SmoothedCopy(Mesh source)
    {
        ArgumentNullException.ThrowIfNull(source);
        var copy = new Mesh(source.Name + " (outline)");
        copy.Vertices.AddRange(source.Vertices);
        copy.Uvs.AddRange(source.Uvs);
        copy.Colors.AddRange(source.Colors);
        copy.Indices.AddRange(source.Indices);
        copy.SubMeshes.AddRange(source.SubMeshes);
        copy.Normals.AddRange(SmoothNormals(source));
        copy.MarkChanged();
        return copy;
    }

    private static Vector3[] SmoothNormals(Mesh source)
    {
        int count = source.Vertices.Count;
        var sums = new Dictionary<Vector3, Vector3>(count);
        for (int v = 0; v < count; v++)
        {
            Vector3 normal = v < source.Normals.Count ? source.Normals[v] : Vector3.Zero;
            sums[source.Vertices[v]] = sums.TryGetValue(source.Vertices[v], out Vector3 sum) ? sum + normal : normal;
        }
        var smoothed = new Vector3[count];
        for (int v = 0; v < count; v++)
        {
            Vector3 sum = sums[source.Vertices[v]];
            smoothed[v] = sum.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(sum);
        }
        return smoothed;
    }
}
