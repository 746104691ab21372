/*
 * Checks the rail and sleeper meshes that TrackMeshBuilder makes from a spline, with shapes simple
 * enough to work out by hand. A straight line pins sizes, positions and counts, a loop checks that
 * triangle winding agrees with the normals on curves, and a spline without knots must give meshes
 * without vertices. The tests share one settings object, so a changed number there moves the
 * expected values of the straight track.
 */
using System.Numerics;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.Splines;

namespace Blockrail.Engine.Tests.Splines;

public sealed class TrackMeshBuilderTests
{
    private static readonly TrackMeshSettings settings = new() { Gauge = 1f, RailWidth = 0.1f, RailHeight = 0.12f, SleeperSpacing = 0.6f };

    [Fact]
    public void StraightTrackHasTwoRailsOnSleepers()
    {
        Spline line = SplineShapes.Line(Vector3.Zero, new Vector3(6f, 0f, 0f), true);
        Mesh rails = TrackMeshBuilder.BuildRails(line, settings);
        Mesh sleepers = TrackMeshBuilder.BuildSleepers(line, settings);

        // Travelling along +X with up +Y, the rails lie either side at z = -0.5 and +0.5, tops on the spline.
        Assert.Equal(0f, rails.Bounds.Max.Y, 4);
        Assert.Equal(-0.12f, rails.Bounds.Min.Y, 4);
        // Half the gauge plus half the rail width: 0.5 + 0.05 = 0.55.
        Assert.Equal(0.55f, rails.Bounds.Max.Z, 4);
        // The inner rail faces lie at 0.5 - 0.05 = 0.45, so a vertex nearer the middle would mean
        // the gap is filled.
        Assert.DoesNotContain(rails.Vertices, v => MathF.Abs(v.Z) < 0.45f);
        // A box with its own normals on each face has 6 x 4 = 24 vertices, and a length of 6 at a
        // spacing of 0.6 gives 10 sleepers.
        Assert.Equal(10, sleepers.Vertices.Count / 24);
        // Normals point out of each bar: away from the rail's centre line (caps along the line itself).
        for (int i = 0; i < rails.Vertices.Count; i++)
        {
            Vector3 v = rails.Vertices[i];
            // Taking x from the vertex itself leaves outward with no x part, so a cap normal gives
            // a dot product of 0 and needs the second condition below.
            Vector3 outward = v - new Vector3(v.X, -0.06f, MathF.Sign(v.Z) * 0.5f);
            Vector3 n = rails.Normals[i];
            Assert.True(Vector3.Dot(n, outward) > 0f || MathF.Abs(n.X) > 0.99f, $"normal {n} at {v}");
        }
        // The sleeper tops meet the undersides of the rails.
        Assert.Equal(-0.12f, sleepers.Bounds.Max.Y, 4);
        Assert.Equal(0.75f, sleepers.Bounds.Max.Z, 4);
    }

    [Fact]
    public void EveryTriangleFacesAlongItsNormal()
    {
        Spline loop = SplineBuilder.FromPoints(SplineShapes.LoopPoints(5f));
        foreach (Mesh mesh in new[] { TrackMeshBuilder.BuildRails(loop, settings), TrackMeshBuilder.BuildSleepers(loop, settings) })
        {
            Assert.Equal(mesh.Vertices.Count, mesh.Normals.Count);
            for (int i = 0; i < mesh.Indices.Count; i += 3)
            {
                Vector3 a = mesh.Vertices[mesh.Indices[i]], b = mesh.Vertices[mesh.Indices[i + 1]], c = mesh.Vertices[mesh.Indices[i + 2]];
                Vector3 face = Vector3.Cross(b - a, c - a);
                // A triangle collapsed to a line or point has no direction to compare.
                if (face.LengthSquared() < 1e-12f) continue;
                Assert.True(Vector3.Dot(face, mesh.Normals[mesh.Indices[i]]) > 0f, $"{mesh.Name} triangle {i / 3} faces inward");
            }
        }
    }

    [Fact]
    public void EmptySplineGivesEmptyMeshes()
    {
        Assert.Empty(TrackMeshBuilder.BuildRails(new Spline(), settings).Vertices);
        Assert.Empty(TrackMeshBuilder.BuildSleepers(new Spline(), settings).Vertices);
    }
}
