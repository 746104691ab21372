/*
 * Generates box, cylinder and sphere meshes and turns raw vertex and index data into a mesh. Each
 * builder fills a new Mesh and hands it over, and no state is kept between calls. The shape
 * builders add vertices first and then send triangles through AddTriangleFacing, which reads those
 * positions to choose the winding from an outward direction. Create instead checks its input and
 * keeps the winding it is given. Each path ends with MarkChanged, because the bounds are computed
 * from the vertices present at that moment.
 */
using System.Numerics;

namespace Blockrail.Engine.Rendering;

/// <summary>
/// Builds the generated meshes everything in the game is made of. Faces have their own vertices where
/// edges should look sharp, so blocks shade flat per face.
/// </summary>
public static class MeshFactory
{
    /// <summary>A box of the given full size around a centre, one flat quad per face.</summary>
    public static Mesh Box(Vector3 size, Vector3 center = default, string name = "Box")
    {
        var mesh = new Mesh(name);
        Vector3 h = size * 0.5f;
        Span<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ };
        for (int axis = 0; axis < 3; axis++)
        {
            // The two other axes follow in cyclic order, so n, u and v span each face without a
            // table of corners. For size (2, 4, 6), axis 0 and sign 1, the face centre is 1 along
            // X, du is 2 along Y and dv is 3 along Z.
            Vector3 n = axes[axis];
            Vector3 u = axes[(axis + 1) % 3];
            Vector3 v = axes[(axis + 2) % 3];
            for (int sign = 1; sign >= -1; sign -= 2)
            {
                Vector3 normal = n * sign;
                Vector3 c = center + normal * Component(h, axis);
                Vector3 du = u * Component(h, (axis + 1) % 3);
                Vector3 dv = v * Component(h, (axis + 2) % 3);
                AddQuad(mesh, c - du - dv, c + du - dv, c + du + dv, c - du + dv, normal);
            }
        }
        mesh.MarkChanged();
        return mesh;
    }

    /// <summary>A cube with edges of the given length.</summary>
    public static Mesh Cube(float edge = 1f) => Box(new Vector3(edge), default, "Cube");

    /// <summary>An upright cylinder (axis +Y) centred on the origin, smooth sides and flat caps.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 24, string name = "Cylinder")
    {
        // Two segments would give opposite normals that cancel in the outward sum below, and a
        // flat shape, so three is the least.
        segments = Math.Max(3, segments);
        var mesh = new Mesh(name);
        float top = height * 0.5f, bottom = -height * 0.5f;
        // The loop runs one step past the last segment: the seam column is stored twice, with u =
        // 0 and u = 1, so the texture does not run backwards across the last side.
        for (int i = 0; i <= segments; i++)
        {
            float a = i * MathF.Tau / segments;
            var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            float u = (float)i / segments;
            mesh.AddVertex(dir * radius + new Vector3(0f, bottom, 0f), dir, new Vector2(u, 0f));
            mesh.AddVertex(dir * radius + new Vector3(0f, top, 0f), dir, new Vector2(u, 1f));
        }
        for (int i = 0; i < segments; i++)
        {
            // Each column holds a bottom vertex at an even index and its top vertex right after
            // it, so the next column starts two further on.
            int b0 = i * 2, t0 = b0 + 1, b1 = b0 + 2, t1 = b0 + 3;
            Vector3 outward = mesh.Normals[b0] + mesh.Normals[b1];
            AddTriangleFacing(mesh, b0, t0, t1, outward);
            AddTriangleFacing(mesh, b0, t1, b1, outward);
        }
        AddCap(mesh, radius, top, Vector3.UnitY, segments);
        AddCap(mesh, radius, bottom, -Vector3.UnitY, segments);
        mesh.MarkChanged();
        return mesh;
    }

    /// <summary>A UV sphere centred on the origin with smooth normals.</summary>
    public static Mesh Sphere(float radius, int longitudeSegments = 24, int latitudeSegments = 16, string name = "Sphere")
    {
        longitudeSegments = Math.Max(3, longitudeSegments);
        // With a single band both rows would lie on the poles and no triangle would be left.
        latitudeSegments = Math.Max(2, latitudeSegments);
        var mesh = new Mesh(name);
        for (int lat = 0; lat <= latitudeSegments; lat++)
        {
            float polar = lat * MathF.PI / latitudeSegments;
            for (int lon = 0; lon <= longitudeSegments; lon++)
            {
                float azimuth = lon * MathF.Tau / longitudeSegments;
                var n = new Vector3(MathF.Sin(polar) * MathF.Sin(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Cos(azimuth));
                mesh.AddVertex(n * radius, n, new Vector2((float)lon / longitudeSegments, 1f - (float)lat / latitudeSegments));
            }
        }
        int row = longitudeSegments + 1;
        for (int lat = 0; lat < latitudeSegments; lat++)
        {
            for (int lon = 0; lon < longitudeSegments; lon++)
            {
                // Rows hold one vertex more than there are segments, because of the doubled seam.
                // With 24 segments a row is 25 long, so lat 1, lon 2 gives a = 27, b = 28, c = 52,
                // d = 53.
                int a = lat * row + lon, b = a + 1, c = a + row, d = c + 1;
                Vector3 outward = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c] + mesh.Normals[d];
                // In the first band a and b meet at the top pole, and in the last band c and d
                // meet at the bottom one, so the triangle that would have no area is skipped
                // there.
                if (lat != 0) AddTriangleFacing(mesh, a, b, d, outward);
                if (lat != latitudeSegments - 1) AddTriangleFacing(mesh, a, d, c, outward);
            }
        }
        mesh.MarkChanged();
        return mesh;
    }

    /// <summary>
    /// A mesh from raw data. Without normals every triangle gets its own vertices and a face normal
    /// (flat shading); indices must be clockwise seen from the front.
    /// </summary>
    public static Mesh Create(IReadOnlyList<Vector3> vertices, IReadOnlyList<int> indices,
        IReadOnlyList<Vector3>? normals = null, IReadOnlyList<Color>? colors = null, string name = "Mesh")
    {
        if (indices.Count % 3 != 0) throw new ArgumentException("Index count must be a multiple of three.", nameof(indices));
        foreach (int i in indices)
        {
            if (i < 0 || i >= vertices.Count) throw new ArgumentOutOfRangeException(nameof(indices), $"Index {i} is outside the {vertices.Count} vertices.");
        }
        if (normals != null && normals.Count != vertices.Count) throw new ArgumentException("One normal per vertex is needed.", nameof(normals));
        if (colors != null && colors.Count != vertices.Count) throw new ArgumentException("One colour per vertex is needed.", nameof(colors));
        var mesh = new Mesh(name);
        if (normals != null)
        {
            // Vertices stay shared and keep their indices, including those no triangle uses.
            for (int i = 0; i < vertices.Count; i++)
            {
                mesh.AddVertex(vertices[i], normals[i], Vector2.Zero);
                if (colors != null) mesh.Colors.Add(colors[i].ToVector4());
            }
            foreach (int i in indices) mesh.Indices.Add(i);
        }
        else
        {
            // Corners are copied per triangle, so a quad of 4 vertices and 6 indices becomes 6
            // vertices, and unused vertices are dropped. Each pass adds exactly three vertices to
            // a mesh that began empty, which is why t is also the index of the first new one.
            for (int t = 0; t < indices.Count; t += 3)
            {
                Vector3 a = vertices[indices[t]], b = vertices[indices[t + 1]], c = vertices[indices[t + 2]];
                Vector3 n = FaceNormal(a, b, c);
                for (int k = 0; k < 3; k++)
                {
                    int src = indices[t + k];
                    mesh.AddVertex(vertices[src], n, Vector2.Zero);
                    if (colors != null) mesh.Colors.Add(colors[src].ToVector4());
                }
                mesh.AddTriangle(t, t + 1, t + 2);
            }
        }
        mesh.MarkChanged();
        return mesh;
    }

    /// <summary>The front-face normal of a triangle wound clockwise seen from the front (zero when degenerate).</summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        // The cross product's length is twice the triangle's area, so the test below avoids
        // dividing by nearly zero. For (0,0,0), (0,1,0), (1,0,0) the result is (0,0,-1).
        Vector3 cross = Vector3.Cross(b - a, c - a);
        float len = cross.Length();
        return len > 1e-12f ? cross / len : Vector3.Zero;
    }

    private static float Component(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    /// <summary>
    /// Corners must go round the edge in order, since the quad is split along the p0 to p2
    /// diagonal; either direction works because the normal settles the winding.
    /// </summary>
    private static void AddQuad(Mesh mesh, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal)
    {
        int i0 = mesh.AddVertex(p0, normal, new Vector2(0f, 0f));
        int i1 = mesh.AddVertex(p1, normal, new Vector2(1f, 0f));
        int i2 = mesh.AddVertex(p2, normal, new Vector2(1f, 1f));
        int i3 = mesh.AddVertex(p3, normal, new Vector2(0f, 1f));
        AddTriangleFacing(mesh, i0, i1, i2, normal);
        AddTriangleFacing(mesh, i0, i2, i3, normal);
    }

    /// <summary>
    /// Caps get vertices of their own because the side vertices at the same positions carry
    /// sideways normals. The normal also sets the winding, so one loop serves top and bottom. The
    /// caller must still call MarkChanged.
    /// </summary>
    private static void AddCap(Mesh mesh, float radius, float y, Vector3 normal, int segments)
    {
        int center = mesh.AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        int first = mesh.Vertices.Count;
        for (int i = 0; i <= segments; i++)
        {
            float a = i * MathF.Tau / segments;
            var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            mesh.AddVertex(dir * radius + new Vector3(0f, y, 0f), normal, new Vector2(0.5f + dir.X * 0.5f, 0.5f + dir.Z * 0.5f));
        }
        for (int i = 0; i < segments; i++) AddTriangleFacing(mesh, center, first + i, first + i + 1, normal);
    }

    /// <summary>Adds a triangle wound so that its front faces along <paramref name="outward"/>.</summary>
    private static void AddTriangleFacing(Mesh mesh, int a, int b, int c, Vector3 outward)
    {
        Vector3 n = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
        // Swapping b and c reverses the winding but leaves the stored normals alone. A zero dot
        // product, as from a triangle without area, keeps the given order.
        if (Vector3.Dot(n, outward) >= 0f) mesh.AddTriangle(a, b, c);
        else mesh.AddTriangle(a, c, b);
    }
}
