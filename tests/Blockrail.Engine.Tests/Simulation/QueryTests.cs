/*
 * Checks the scene queries: rays, sweeps, overlaps, closest points and penetration. Most tests
 * place boxes at round coordinates and query at once, without stepping the host, so colliders must
 * be visible to queries as soon as they are created or moved. Expected distances come from the
 * geometry: the near face is the centre minus half the size, less the reach of the swept shape.
 * Several tests share Lane, whose objects differ in layer and trigger setting so that each filter
 * changes which one is found.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.Simulation;
using Blockrail.Engine.Simulation.Bodies;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Engine.Simulation.Queries;

namespace Blockrail.Engine.Tests.Simulation;

public sealed class QueryTests : IDisposable
{
    private const int Pickups = 8;
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>Along +X from the origin: a trigger at 2, a box on "Ignore Raycast" at 4, a pickup box at 6, a wall at 8.</summary>
    private static void Lane()
    {
        // Boxes are one unit wide, so their near faces are at 1.5, 3.5, 5.5 and 7.5, the distances
        // expected by the raycast tests.
        Scene.Trigger("trigger", new Vector3(2f, 0f, 0f), Vector3.One);
        Scene.Box("hidden", new Vector3(4f, 0f, 0f), Vector3.One).SceneObject.Layer = Layers.IgnoreRaycast;
        Scene.Box("pickup", new Vector3(6f, 0f, 0f), Vector3.One).SceneObject.Layer = Pickups;
        Scene.Box("wall", new Vector3(8f, 0f, 0f), Vector3.One);
    }

    /// <summary>
    /// Each case removes what stood nearest. Ignoring triggers uncovers the pickup, since the
    /// default mask skips the hidden box; all layers bring that box back; clearing bit 8 leaves the
    /// wall; bit 8 alone finds the pickup even with triggers allowed.
    /// </summary>
    [Theory]
    [InlineData(Physics.DefaultRaycastLayers, QueryTriggerInteraction.Collide, "trigger", 1.5f)]
    [InlineData(Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore, "pickup", 5.5f)]
    [InlineData(Physics.AllLayers, QueryTriggerInteraction.Ignore, "hidden", 3.5f)]
    [InlineData(~(1 << Pickups) & Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore, "wall", 7.5f)]
    [InlineData(1 << Pickups, QueryTriggerInteraction.Collide, "pickup", 5.5f)]
    public void RaycastHonoursTheMaskAndTheTriggerSwitch(int mask, QueryTriggerInteraction triggers, string expected, float distance)
    {
        Lane();
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out RaycastHit hit, 100f, mask, triggers));
        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(new Vector3(distance, 0f, 0f), hit.Point);
        Assert.True(Vector3.Distance(-Vector3.UnitX, hit.Normal) < 1e-3f);
    }

    [Fact]
    public void GlobalSwitchDecidesForQueriesThatDoNotSay()
    {
        Lane();
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out RaycastHit hit));
        Assert.Equal("trigger", hit.Collider.Name);
        // Neither call passes a trigger setting, so this static value alone changes the answer
        // between them.
        Physics.QueriesHitTriggers = false;
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out hit));
        Assert.Equal("pickup", hit.Collider.Name);
    }

    [Fact]
    public void RayMissesWhenTooShortAndPassesOutOfWhatItStartsIn()
    {
        Lane();
        // The nearest face is at 1.5, so a length of 1.4 ends just before it.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitX, 1.4f));
        // The direction is not of unit length and aims at the pickup's centre. At x = 4 the ray is
        // still at y = 1.67, above the hidden box, and it enters the pickup at x = 5.5, y = 0.42.
        Assert.True(Physics.Raycast(new Ray(new Vector3(0f, 5f, 0f), new Vector3(6f, -5f, 0f)), out RaycastHit down,
            100f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
        Assert.Equal("pickup", down.Collider.Name);
        // Starts at the pickup's centre; the box around the origin is not reported, so the wall is
        // first.
        Assert.True(Physics.Raycast(new Vector3(6f, 0f, 0f), Vector3.UnitX, out RaycastHit hit));
        Assert.Equal("wall", hit.Collider.Name);
    }

    [Fact]
    public void HitNamesTheBodyAndItsTransform()
    {
        Rigidbody crate = Scene.Crate("crate", new Vector3(0f, 0f, 5f), Vector3.One);
        var lid = new SceneObject("lid", crate.Transform);
        lid.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
        // The lid's centre is at z = 5 - 1 = 4 and its front at 4 - 0.1 = 3.9, ahead of the
        // crate's own face at 4.5. It has no Rigidbody of its own, so the hit names the parent's
        // body and transform.
        lid.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 0.2f);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit));
        Assert.Equal("lid", hit.Collider.Name);
        Assert.Same(crate, hit.Rigidbody);
        Assert.Same(crate.Transform, hit.Transform);
        Assert.Equal(3.9f, hit.Distance, 3);
    }

    [Fact]
    public void RaycastAllListsEachColliderNearestFirst()
    {
        Lane();
        RaycastHit[] all = Physics.RaycastAll(Vector3.Zero, Vector3.UnitX, 100f, Physics.AllLayers);
        Assert.Equal(new[] { "trigger", "hidden", "pickup", "wall" }, all.Select(h => h.Collider.Name));
        // Three colliders match the default mask but the buffer holds two; the call returns 2 and
        // keeps the nearest.
        var buffer = new RaycastHit[2];
        Assert.Equal(2, Physics.RaycastNonAlloc(Vector3.Zero, Vector3.UnitX, buffer, 100f));
        Assert.Equal("trigger", buffer[0].Collider.Name);
        Assert.Equal("pickup", buffer[1].Collider.Name);
    }

    [Fact]
    public void SweepsStopWhereTheShapeFirstTouches()
    {
        Scene.Box("wall", new Vector3(10f, 0f, 0f), new Vector3(1f, 10f, 10f));
        Assert.True(Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitX, out RaycastHit sphere));
        // The wall's near face is at 10 - 0.5 = 9.5, and the sphere touches it when its centre is
        // one radius short. Distance measures the centre's travel, Point the place of contact.
        Assert.Equal(9f, sphere.Distance, 2);
        Assert.Equal(9.5f, sphere.Point.X, 2);
        Assert.True(sphere.Normal.X < -0.99f);

        Assert.True(Physics.CapsuleCast(new Vector3(0f, -1f, 0f), new Vector3(1f, 1f, 0f), 0.25f, Vector3.UnitX, out RaycastHit capsule));
        // The leading end starts at x = 1 and reaches 0.25 further, so the travel is 9.5 - 1.25 =
        // 8.25.
        Assert.Equal(8.25f, capsule.Distance, 2);

        Quaternion turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        Assert.True(Physics.BoxCast(Vector3.Zero, new Vector3(0.5f), Vector3.UnitX, out RaycastHit box, turned));
        // Turned by 45 degrees, the box leads with an edge 0.5 * sqrt(2) = sqrt(0.5) = 0.71 from
        // its centre, so it stops at about 8.79.
        Assert.Equal(9.5f - MathF.Sqrt(0.5f), box.Distance, 2);

        Assert.False(Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitX, out _, 8.9f));
    }

    [Fact]
    public void AStaticSweepPassesBodiesAndCharactersAndStopsAtTheScenery()
    {
        Scene.Crate("crate", new Vector3(3f, 0f, 0f), Vector3.One);
        // A kinematic body counts as a body too, so the static sweep has to pass it as well as the
        // dynamic crate.
        Scene.Crate("platform", new Vector3(5f, 0f, 0f), Vector3.One, kinematic: true);
        Scene.Character("walker", new Vector3(7f, -1f, 0f));
        Scene.Trigger("zone", new Vector3(8.5f, 0f, 0f), Vector3.One);
        Scene.Box("wall", new Vector3(10f, 0f, 0f), new Vector3(1f, 10f, 10f));

        Assert.True(Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitX, out RaycastHit any, 100f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
        Assert.Equal("crate", any.Collider.Name);
        Assert.True(Physics.SphereCastStatic(Vector3.Zero, 0.5f, Vector3.UnitX, out RaycastHit scenery, 100f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
        Assert.Equal("wall", scenery.Collider.Name);
        Assert.Equal(9f, scenery.Distance, 2);
        // The zone has no body and therefore counts as static; with triggers allowed it is met
        // before the wall.
        Assert.True(Physics.SphereCastStatic(Vector3.Zero, 0.5f, Vector3.UnitX, out RaycastHit zone, 100f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Collide));
        Assert.Equal("zone", zone.Collider.Name);
        // The next query is not limited to static colliders any more.
        Assert.True(Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitX, out any, 100f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
        Assert.Equal("crate", any.Collider.Name);
    }

    [Fact]
    public void OverlapsFindTouchingCollidersOnceThroughTheFilters()
    {
        Lane();
        Assert.Equal(new[] { "trigger" }, Physics.OverlapSphere(new Vector3(2f, 0f, 0f), 0.6f).Select(c => c.Name));
        Assert.Empty(Physics.OverlapSphere(new Vector3(2f, 0f, 0f), 0.6f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
        // The gap between the trigger and the hidden box runs from 2.5 to 3.5, so a radius of 0.45
        // around 3 touches neither.
        Assert.Empty(Physics.OverlapSphere(new Vector3(3f, 0f, 0f), 0.45f));

        var found = new Collider[8];
        // Half extents of 1.6 cover x = 3.4 to 6.6, which takes in the boxes at 4 and 6 and ends
        // before the wall's face at 7.5.
        int n = Physics.OverlapBoxNonAlloc(new Vector3(5f, 0f, 0f), new Vector3(1.6f, 0.5f, 0.5f), found, Quaternion.Identity,
            Physics.AllLayers, QueryTriggerInteraction.Ignore);
        // Entries from n onward are unused, hence Take. Sorting by name keeps the test free of any
        // assumption about result order.
        Assert.Equal(new[] { "hidden", "pickup" }, found.Take(n).Select(c => c.Name).OrderBy(s => s));
    }

    [Fact]
    public void MovedStaticColliderIsFoundWhereItNowStands()
    {
        BoxCollider box = Scene.Box("box", new Vector3(0f, 0f, 5f), Vector3.One);
        // Lets the simulation run with the box in its old place, so the queries below must notice
        // the later move without another step.
        host.Step();
        box.Transform.Position = new Vector3(0f, 0f, 20f);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit));
        Assert.Equal(19.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(0f, 0f, 20f), box.Bounds.Center);
        box.Transform.LocalScale = new Vector3(1f, 1f, 4f);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        // A Z scale of 4 makes the half depth 2, so the face is at 20 - 2 = 18.
        Assert.Equal(18f, hit.Distance, 3);
    }

    [Fact]
    public void ClosestPointBoundsAndPenetrationOfColliders()
    {
        BoxCollider box = Scene.Box("box", Vector3.Zero, new Vector3(2f, 2f, 2f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f));
        // Turned by 45 degrees, the 2-unit box has a vertical edge at sqrt(2) on the X axis, which
        // is nearest to (5, 0, 0). A point inside, as in the next check, is returned unchanged.
        Assert.True(Vector3.Distance(new Vector3(MathF.Sqrt(2f), 0f, 0f), box.ClosestPoint(new Vector3(5f, 0f, 0f))) < 1e-3f);
        Assert.Equal(new Vector3(0.1f, 0.2f, 0f), Physics.ClosestPoint(new Vector3(0.1f, 0.2f, 0f), box));
        Bounds b = box.Bounds;
        Assert.Equal(MathF.Sqrt(2f), b.Extents.X, 3);
        Assert.Equal(1f, b.Extents.Y, 3);

        var ballObject = new SceneObject("ball");
        ballObject.Transform.Position = new Vector3(1.5f, 0f, 0f);
        SphereCollider ball = ballObject.AddComponent<SphereCollider>();
        Assert.True(Physics.ComputePenetration(ball, box, out Vector3 direction, out float depth));
        // The ball reaches back to 1.5 - 0.5 = 1.0 and the box's edge out to 1.41, an overlap of
        // about 0.41. The direction is the way to move the first collider to separate them.
        Assert.Equal(0.5f - (1.5f - MathF.Sqrt(2f)), depth, 2);
        Assert.True(direction.X > 0.99f);
        // Poses passed in replace the ball's own: at x = 3 it reaches back to 2.5, clear of the
        // edge, though its transform still overlaps.
        Assert.False(Physics.ComputePenetration(ball, new Vector3(3f, 0f, 0f), Quaternion.Identity, box, Vector3.Zero,
            box.Transform.Rotation, out _, out _));
    }

    [Fact]
    public void MeshTrianglesStopRaysFromTheFrontOnly()
    {
        var mesh = new Mesh("floor");
        mesh.AddVertex(new Vector3(-5f, 0f, -5f), Vector3.UnitY, Vector2.Zero);
        mesh.AddVertex(new Vector3(-5f, 0f, 5f), Vector3.UnitY, Vector2.Zero);
        mesh.AddVertex(new Vector3(5f, 0f, 5f), Vector3.UnitY, Vector2.Zero);
        mesh.AddVertex(new Vector3(5f, 0f, -5f), Vector3.UnitY, Vector2.Zero);
        // Both triangles are wound so that (b - a) x (c - a) points to +Y, which makes the upper
        // side the front.
        mesh.AddTriangle(0, 1, 2);
        mesh.AddTriangle(0, 2, 3);
        mesh.MarkChanged();
        var obj = new SceneObject("floor");
        obj.Transform.Position = new Vector3(0f, 1f, 0f);
        obj.AddComponent<MeshCollider>().SharedMesh = mesh;

        // The object is raised to y = 1, so the ray travels 5 - 1 = 4. At (1, -2) it strikes the
        // second triangle, while the closest-point check at (1, 2) falls on the first.
        Assert.True(Physics.Raycast(new Vector3(1f, 5f, -2f), -Vector3.UnitY, out RaycastHit hit));
        Assert.Equal(4f, hit.Distance, 3);
        Assert.True(hit.TriangleIndex >= 0);
        Assert.False(Physics.Raycast(new Vector3(1f, -5f, -2f), Vector3.UnitY));
        Assert.True(Vector3.Distance(new Vector3(1f, 1f, 2f), obj.GetComponent<MeshCollider>()!.ClosestPoint(new Vector3(1f, 3f, 2f))) < 1e-4f);
    }
}
