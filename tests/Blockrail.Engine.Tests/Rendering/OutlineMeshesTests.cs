/*
 * Checks OutlineMeshes.SmoothedCopy, which gives vertices at the same position one common normal
 * and leaves the source mesh alone. A cube shows normals that add up to a diagonal, and a
 * double-sided quad shows normals that cancel out.
 */
using System.Numerics;
using Blockrail.Engine.Rendering;

namespace Blockrail.Engine.Tests.Rendering;

public sealed class OutlineMeshesTests
{
    [Fact]
    public void ACubesCornersGetTheDiagonalOnAllThreeOfTheirVertices()
    {
        Mesh cube = MeshFactory.Cube();
        Assert.Equal(24, cube.Vertices.Count);

        Mesh copy = OutlineMeshes.SmoothedCopy(cube);

        // The 24 vertices stay separate but occupy 8 positions, three at each corner.
        Assert.Equal(8, copy.Vertices.Distinct().Count());
        for (int v = 0; v < copy.Vertices.Count; v++)
        {
            Vector3 corner = copy.Vertices[v];
            // The signs of a corner give its outward diagonal, so (0.5, 0.5, 0.5) becomes about
            // (0.577, 0.577, 0.577).
            Vector3 diagonal = Vector3.Normalize(new Vector3(MathF.Sign(corner.X), MathF.Sign(corner.Y), MathF.Sign(corner.Z)));
            Assert.True(Vector3.Distance(diagonal, copy.Normals[v]) < 1e-5f, $"vertex {v}: {copy.Normals[v]}");
        }
        Assert.Equal(cube.Indices, copy.Indices);
        Assert.Equal(cube.Uvs, copy.Uvs);
        Assert.NotEqual(cube.Normals, copy.Normals); // the source keeps its face normals
    }

    [Fact]
    public void ADoubleSidedQuadSumsToZeroNormals()
    {
        Vector3[] corners = { new(0f, 0f, 0f), new(1f, 0f, 0f), new(1f, 1f, 0f), new(0f, 1f, 0f) };
        var quad = new Mesh();
        foreach (Vector3 c in corners) quad.AddVertex(c, -Vector3.UnitZ, Vector2.Zero);
        foreach (Vector3 c in corners) quad.AddVertex(c, Vector3.UnitZ, Vector2.Zero);
        quad.AddTriangle(0, 1, 2);
        quad.AddTriangle(4, 6, 5);

        Mesh copy = OutlineMeshes.SmoothedCopy(quad);

        // -Z and +Z add up to zero at each corner. The result must stay a zero vector, where a
        // plain normalise would give NaN.
        Assert.All(copy.Normals, n => Assert.Equal(Vector3.Zero, n));
        Assert.Equal(quad.Vertices, copy.Vertices);
    }
}
