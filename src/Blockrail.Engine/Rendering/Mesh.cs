using System.Numerics;

namespace Blockrail.Engine.Rendering;

/// <summary>
/// Triangle mesh data in local space: positions, normals, texture coordinates, optional vertex colours
/// and triangle indices. Backends upload it on first use and again after <see cref="MarkChanged"/>.
/// </summary>
public sealed class Mesh
{
    /// <summary>Creates an empty mesh.</summary>
    public Mesh(string name = "Mesh") => Name = name;

    /// <summary>A name for logs and debugging.</summary>
    public string Name { get; set; }

    /// <summary>Vertex positions.</summary>
    public List<Vector3> Vertices { get; } = new();

    /// <summary>Vertex normals, one per vertex.</summary>
    public List<Vector3> Normals { get; } = new();

    /// <summary>Texture coordinates, one per vertex (may be empty).</summary>
    public List<Vector2> Uvs { get; } = new();

    /// <summary>Vertex colours, one per vertex (may be empty: white).</summary>
    public List<Vector4> Colors { get; } = new();

    /// <summary>Triangle indices, three per triangle, clockwise seen from the front in the left-handed world.</summary>
    public List<int> Indices { get; } = new();

    /// <summary>Bumped by <see cref="MarkChanged"/>; backends re-upload when it differs from what they hold.</summary>
    public int Version { get; private set; }

    /// <summary>Local bounds, recomputed on change.</summary>
    public (Vector3 Min, Vector3 Max) Bounds { get; private set; }

    /// <summary>Number of triangles.</summary>
    public int TriangleCount => Indices.Count / 3;

    /// <summary>Index ranges drawn with one material each; when empty the whole index list is one part.</summary>
    public List<SubMesh> SubMeshes { get; } = new();

    /// <summary>Number of parts, at least 1.</summary>
    public int SubMeshCount => Math.Max(1, SubMeshes.Count);

    /// <summary>The part at an index (the whole mesh when no parts are set).</summary>
    public SubMesh GetSubMesh(int index) => SubMeshes.Count == 0 ? new SubMesh(0, Indices.Count) : SubMeshes[index];

    /// <summary>Says the data changed: recomputes bounds and asks the backend to upload again.</summary>
    public void MarkChanged()
    {
        Version++;
        if (Vertices.Count == 0)
        {
            Bounds = (Vector3.Zero, Vector3.Zero);
            return;
        }
        Vector3 min = Vertices[0], max = Vertices[0];
        foreach (Vector3 v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        Bounds = (min, max);
    }

    /// <summary>Appends a vertex and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        Vertices.Add(position);
        Normals.Add(normal);
        Uvs.Add(uv);
        return Vertices.Count - 1;
    }

    /// <summary>Appends a triangle.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }
}
