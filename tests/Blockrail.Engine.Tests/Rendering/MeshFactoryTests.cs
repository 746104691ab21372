/*
 * Checks the geometry that MeshFactory builds: winding, normals, size, and the rejection of bad
 * index lists. The theory runs once for each name in Shapes, and Make turns the name into a mesh.
 * No host is needed, because meshes are built without a world.
 */
using System.Numerics;
using Blockrail.Engine.Rendering;

namespace Blockrail.Engine.Tests.Rendering;

public sealed class MeshFactoryTests
{
    public static TheoryData<string> Shapes => new() { "box", "cylinder", "sphere" };

    private static Mesh Make(string shape) => shape switch
    {
        "box" => MeshFactory.Box(new Vector3(2f, 1f, 3f)),
        "cylinder" => MeshFactory.Cylinder(0.5f, 2f, 12),
        _ => MeshFactory.Sphere(1f, 16, 10),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void FrontFacesAreClockwiseAndPointOutward(string shape)
    {
        Mesh mesh = Make(shape);
        Assert.Equal(mesh.Vertices.Count, mesh.Normals.Count);
        // Without this, an empty mesh would skip the loop and pass.
        Assert.True(mesh.TriangleCount > 0);
        for (int t = 0; t < mesh.Indices.Count; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
            Vector3 face = MeshFactory.FaceNormal(mesh.Vertices[a], mesh.Vertices[b], mesh.Vertices[c]);
            Vector3 centroid = (mesh.Vertices[a] + mesh.Vertices[b] + mesh.Vertices[c]) / 3f;
            // The shapes are convex and centred on the origin, so the vector to a triangle's
            // centroid points outward and a positive dot product means the face does too.
            Assert.True(Vector3.Dot(face, centroid) > 0f, $"triangle {t / 3} of the {shape} faces inward");
            // Smooth vertex normals on a curved shape tilt away from the face, so their sum is
            // compared by direction only.
            Assert.True(Vector3.Dot(face, mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c]) > 0f, $"triangle {t / 3} disagrees with its normals");
        }
    }

    [Fact]
    public void BoxHasFlatFacesAndItsSize()
    {
        Mesh box = MeshFactory.Box(new Vector3(2f, 1f, 3f), new Vector3(0f, 5f, 0f));
        // Corners are not shared between faces: 6 faces of 4 vertices give 24, and 2 triangles per
        // face give 12.
        Assert.Equal(24, box.Vertices.Count);
        Assert.Equal(12, box.TriangleCount);
        Assert.Equal((new Vector3(-1f, 4.5f, -1.5f), new Vector3(1f, 5.5f, 1.5f)), box.Bounds);
        Assert.Equal(6, box.Normals.Distinct().Count());
    }

    [Fact]
    public void RawMeshWithoutNormalsGetsFlatFaceNormals()
    {
        Vector3[] v = { new(0, 0, 0), new(0, 1, 0), new(1, 0, 0) };
        Mesh mesh = MeshFactory.Create(v, new[] { 0, 1, 2 }, colors: new[] { Color.White, Color.Black, Color.White });
        // From vertex 0 the edges are +Y and then +X, and their cross product is -Z, the side from
        // which the triangle looks clockwise.
        Assert.All(mesh.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
        Assert.Equal(3, mesh.Colors.Count);
        // Three vertices allow indices 0 to 2. Assert.Throws wants the exact type, so the
        // out-of-range error here and the plain ArgumentException for an incomplete triangle below
        // cannot stand in for each other.
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshFactory.Create(v, new[] { 0, 1, 3 }));
        Assert.Throws<ArgumentException>(() => MeshFactory.Create(v, new[] { 0, 1 }));
    }
}
