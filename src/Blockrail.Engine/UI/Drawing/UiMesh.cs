using System.Numerics;

namespace Blockrail.Engine.UI.Drawing;

/// <summary>Triangles a graphic draws, in its rectangle's local space. Reused between rebuilds so drawing allocates nothing.</summary>
public sealed class UiMesh
{
    /// <summary>The vertices.</summary>
    public List<UiVertex> Vertices { get; } = new();

    /// <summary>Three vertex indices per triangle.</summary>
    public List<int> Indices { get; } = new();

    /// <summary>Removes everything.</summary>
    public void Clear()
    {
        Vertices.Clear();
        Indices.Clear();
    }

    /// <summary>Adds a vertex and returns its index.</summary>
    public int AddVertex(Vector2 position, Vector2 uv)
    {
        Vertices.Add(new UiVertex(position, uv));
        return Vertices.Count - 1;
    }

    /// <summary>Adds a triangle by vertex indices.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }

    /// <summary>Adds an axis-aligned quad with texture coordinates spanning uvMin..uvMax (uv y follows v at the min and max corner).</summary>
    public void AddQuad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax)
    {
        if (max.X - min.X <= 0f || max.Y - min.Y <= 0f) return;
        int i = AddVertex(min, uvMin);
        AddVertex(new Vector2(min.X, max.Y), new Vector2(uvMin.X, uvMax.Y));
        AddVertex(max, uvMax);
        AddVertex(new Vector2(max.X, min.Y), new Vector2(uvMax.X, uvMin.Y));
        AddTriangle(i, i + 1, i + 2);
        AddTriangle(i + 2, i + 3, i);
    }

    /// <summary>Sum of the triangles' areas (tests and fill checks).</summary>
    public float Area()
    {
        float area = 0f;
        for (int t = 0; t + 2 < Indices.Count; t += 3)
        {
            Vector2 a = Vertices[Indices[t]].Position, b = Vertices[Indices[t + 1]].Position, c = Vertices[Indices[t + 2]].Position;
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        return area;
    }
}
