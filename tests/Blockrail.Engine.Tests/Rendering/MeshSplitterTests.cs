/*
 * Checks that MeshSplitter cuts a mesh into pieces under a vertex limit without losing triangles.
 * Grid builds flat test meshes of a known size, and PositionChecksum compares the geometry before
 * and after a split.
 */
using System.Numerics;
using Blockrail.Engine.Rendering;

namespace Blockrail.Engine.Tests.Rendering;

public sealed class MeshSplitterTests
{
    private static Mesh Grid(int cells)
    {
        var mesh = new Mesh("grid");
        for (int z = 0; z <= cells; z++)
        {
            for (int x = 0; x <= cells; x++) mesh.AddVertex(new Vector3(x, 0, z), Vector3.UnitY, Vector2.Zero);
        }
        // A row holds one vertex more than it has cells. For 4 cells, row is 5, so the cell at x =
        // 1, z = 2 has a = 11 and the triangles (11, 16, 12) and (12, 16, 17).
        int row = cells + 1;
        for (int z = 0; z < cells; z++)
        {
            for (int x = 0; x < cells; x++)
            {
                int a = z * row + x;
                mesh.AddTriangle(a, a + row, a + 1);
                mesh.AddTriangle(a + 1, a + row, a + row + 1);
            }
        }
        mesh.MarkChanged();
        return mesh;
    }

    private static double PositionChecksum(Mesh m)
    {
        double sum = 0;
        // Sums over indices and not vertices, so a vertex copied into two pieces does not change
        // the result.
        foreach (int i in m.Indices) sum += m.Vertices[i].X * 3.0 + m.Vertices[i].Z * 7.0;
        return sum;
    }

    [Fact]
    public void LargeMeshSplitsIntoPiecesThatFitSixteenBitIndices()
    {
        // 301 * 301 gives 90,601 vertices.
        Mesh grid = Grid(300);
        Assert.True(grid.Vertices.Count > MeshSplitter.MaxVerticesPerMesh);

        List<Mesh> pieces = MeshSplitter.Split(grid, grid.GetSubMesh(0));

        Assert.True(pieces.Count >= 2);
        Assert.All(pieces, p => Assert.InRange(p.Vertices.Count, 3, MeshSplitter.MaxVerticesPerMesh));
        Assert.Equal(grid.TriangleCount, pieces.Sum(p => p.TriangleCount));
        Assert.Equal(PositionChecksum(grid), pieces.Sum(PositionChecksum), 3);
    }

    [Fact]
    public void SubMeshRangeKeepsOnlyItsTriangles()
    {
        Mesh grid = Grid(4);
        // Starts at index 6 and covers 12 indices, which is 4 triangles over two neighbouring
        // cells. They use 6 distinct vertices, so a limit of 5 forces a split.
        var part = new SubMesh(6, 12);
        List<Mesh> pieces = MeshSplitter.Split(grid, part, maxVertices: 5);
        Assert.Equal(4, pieces.Sum(p => p.TriangleCount));
        Assert.All(pieces, p => Assert.True(p.Vertices.Count <= 5));
        // The grid is small enough, but a partial range would still bring along other triangles.
        Assert.False(MeshSplitter.FitsAsIs(grid, part));
        Assert.True(MeshSplitter.FitsAsIs(grid, grid.GetSubMesh(0)));
    }
}
