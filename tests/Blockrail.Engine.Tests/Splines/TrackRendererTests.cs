/*
 * Tests that TrackRenderer keeps child objects with rail and sleeper meshes in step with the
 * splines of the SplineContainer beside it. The constructor prepares a track at height 3 with one
 * straight spline but no renderer, which each test adds for itself. Spline edits reach the meshes
 * during a host step, so tests call host.Step() after an edit and then look up the renderers
 * again.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.Splines;

namespace Blockrail.Engine.Tests.Splines;

public sealed class TrackRendererTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in the order written, so the host exists before the scene object.
    /// Nothing hands it to the object, yet the renderers are expected in host.World.
    /// </summary>
    private readonly TestHost host = new();
    private readonly SceneObject track = new("Track") { Layer = 4 };
    private readonly SplineContainer container;

    public TrackRendererTests()
    {
        track.Transform.Position = new Vector3(0f, 3f, 0f);
        container = track.AddComponent<SplineContainer>();
        container.AddSpline(SplineShapes.Line(Vector3.Zero, new Vector3(6f, 0f, 0f), true));
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void EachSplineGetsRailsAndSleepersOnChildrenWithTheirMaterials()
    {
        // No step follows, so the pieces must exist as soon as the component is added.
        TrackRenderer renderer = track.AddComponent<TrackRenderer>();
        var steel = new Material("steel", Color.FromHex(0x666666));

        (MeshRenderer rails, MeshRenderer sleepers) = Pieces(0);
        // The vertices equal the builder's output for the unmoved spline; the height of 3 appears
        // only in the child's transform position.
        Assert.Equal(TrackMeshBuilder.BuildRails(container.Spline!, renderer.Settings).Vertices, rails.Mesh!.Vertices);
        Assert.Equal(TrackMeshBuilder.BuildSleepers(container.Spline!, renderer.Settings).Vertices, sleepers.Mesh!.Vertices);
        Assert.Equal(TrackRenderer.DefaultRailColor, rails.SharedMaterial!.Color);
        Assert.Equal(TrackRenderer.DefaultSleeperColor, sleepers.SharedMaterial!.Color);
        Assert.Equal(4, rails.Layer);
        Assert.Equal(new Vector3(0f, 3f, 0f), rails.Transform.Position);

        // A material assigned after the pieces were built must reach them at once, again without a
        // step.
        renderer.RailMaterial = steel;
        Assert.Same(steel, rails.SharedMaterial);
        Assert.Contains(rails, host.World.GetSystem<RenderRegistry>().Renderers);
    }

    [Fact]
    public void TrackIsRebuiltOnlyWhenItsSplinesChange()
    {
        track.AddComponent<TrackRenderer>();
        Mesh before = Pieces(0).Rails.Mesh!;
        host.Step(3);
        // Compares references, so a rebuild that gave equal vertices would still fail.
        Assert.Same(before, Pieces(0).Rails.Mesh);

        container.Spline!.Add(new BezierKnot(new Vector3(12f, 0f, 0f)));
        host.Step();
        // The new knot moves the end from x = 6 to x = 12, so the old mesh cannot pass 11.
        Assert.True(Pieces(0).Rails.Mesh!.Bounds.Max.X > 11f, "a longer spline gives longer rails");

        Spline second = container.AddSpline(SplineShapes.Line(new Vector3(0f, 0f, 5f), new Vector3(0f, 0f, 9f), true));
        host.Step();
        // Two splines with a rail and a sleeper renderer each make 4.
        Assert.Equal(4, track.GetComponentsInChildren<MeshRenderer>().Count);
        // The second line starts at z = 5, while the rails of the first reach below zero, so this
        // also shows that the meshes were not mixed up.
        Assert.True(Pieces(1).Rails.Mesh!.Bounds.Min.Z > 4.5f, "the second spline has its own track");

        container.RemoveSpline(second);
        host.Step();
        Assert.Equal(2, track.GetComponentsInChildren<MeshRenderer>().Count);
    }

    [Fact]
    public void ATrackAddedBeforeItsSplinesIsBuiltWhenTheyArrive()
    {
        // A separate object is needed because the constructor has already given the shared track a
        // spline.
        var later = new SceneObject("Later");
        later.AddComponent<SplineContainer>();
        later.AddComponent<TrackRenderer>();
        host.Step();
        Assert.Empty(later.GetComponentsInChildren<MeshRenderer>());

        later.GetComponent<SplineContainer>()!.AddSpline(SplineShapes.Line(Vector3.Zero, Vector3.UnitZ * 3f, true));
        host.Step();
        Assert.Equal(2, later.GetComponentsInChildren<MeshRenderer>().Count);
    }

    /// <summary>
    /// Relies on the children being listed in spline order, and ElementAt throws when the spline
    /// has no pieces.
    /// </summary>
    private (MeshRenderer Rails, MeshRenderer Sleepers) Pieces(int splineIndex)
    {
        List<MeshRenderer> all = track.GetComponentsInChildren<MeshRenderer>();
        MeshRenderer rails = all.Where(r => r.SceneObject.Name == "Rails").ElementAt(splineIndex);
        MeshRenderer sleepers = all.Where(r => r.SceneObject.Name == "Sleepers").ElementAt(splineIndex);
        return (rails, sleepers);
    }
}
