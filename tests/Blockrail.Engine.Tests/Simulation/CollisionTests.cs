/*
 * Checks which contact callbacks bodies receive and what the reports contain. Tests attach an
 * EventLog or ContactCounter before advancing the host, since the first touch is reported while
 * time runs, and read the recorded data afterwards. Several look at the same contact from both
 * objects, where normals and relative velocity must be mirrored.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Simulation;
using Blockrail.Engine.Simulation.Bodies;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Engine.Simulation.Contacts;

namespace Blockrail.Engine.Tests.Simulation;

public sealed class CollisionTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    [Fact]
    public void LandingReportsContactsAndImpactSpeedToBothSides()
    {
        BoxCollider ground = Scene.Ground();
        Rigidbody ball = Scene.Ball("ball", new Vector3(0f, 5.5f, 0f));
        EventLog ballLog = ball.SceneObject.AddComponent<EventLog>();
        EventLog groundLog = ground.SceneObject.AddComponent<EventLog>();
        host.AdvanceGameTime(2.0);

        // Comparing the whole list also rules out an exit or a second enter, so a ball at rest
        // must not flicker in and out of contact.
        Assert.Equal(new[] { "CollisionEnter:ground" }, ballLog.Lines);
        Assert.Equal(new[] { "CollisionEnter:ball" }, groundLog.Lines);
        Assert.True(ballLog.Stays > 10, "a resting body keeps reporting stay");

        Collision hit = ballLog.Copies[0];
        Assert.Same(ground, hit.Collider);
        // The ground is a bare collider without a Rigidbody, so the ball's report has no body to
        // name.
        Assert.Null(hit.Rigidbody);
        Assert.NotEmpty(hit.Contacts);
        ContactPoint c = hit.Contacts[0];
        Assert.True(c.Normal.Y > 0.99f, $"normal {c.Normal} should point from the ground to the ball");
        Assert.InRange(c.Point.Y, -0.15f, 0.05f);
        Assert.InRange(c.Point.X, -0.05f, 0.05f);
        // Dropped from 5 units above its resting height: about sqrt(2 * 9.81 * 5) = 9.9 at impact.
        Assert.InRange(hit.RelativeVelocity.Y, 8.5f, 10.5f);

        Collision fromGround = groundLog.Copies[0];
        Assert.Same(ball, fromGround.Rigidbody);
        Assert.True(fromGround.Contacts[0].Normal.Y < -0.99f);
        Assert.InRange(fromGround.RelativeVelocity.Y, -10.5f, -8.5f);
    }

    /// <summary>
    /// Reads the count without touching the points, whereas EventLog copies them, so the two sides
    /// treat the same contact differently.
    /// </summary>
    private sealed class ContactCounter : Behaviour
    {
        public readonly List<int> Counts = new();
        protected override void OnCollisionEnter(Collision collision) => Counts.Add(collision.ContactCount);
    }

    [Fact]
    public void EachSideReadsItsOwnPointsWhetherOrNotTheOtherSideLookedAtThem()
    {
        BoxCollider ground = Scene.Ground();
        Rigidbody crate = Scene.Crate("crate", new Vector3(0f, 3f, 0f), Vector3.One);
        ContactCounter counter = crate.SceneObject.AddComponent<ContactCounter>();
        EventLog groundLog = ground.SceneObject.AddComponent<EventLog>();
        host.AdvanceGameTime(2.0);

        Collision fromGround = groundLog.Copies[0];
        Assert.Equal(new[] { fromGround.ContactCount }, counter.Counts);
        Assert.InRange(fromGround.ContactCount, 1, 4);
        Assert.All(fromGround.Contacts, p => Assert.True(p.Normal.Y < -0.99f, $"normal {p.Normal} should point from the crate to the ground"));
        Assert.All(fromGround.Contacts, p => Assert.Same(ground, p.ThisCollider));
    }

    [Fact]
    public void LiftingABodyOffEndsTheContact()
    {
        Scene.Ground();
        Rigidbody crate = Scene.Crate("crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
        EventLog log = crate.SceneObject.AddComponent<EventLog>();
        host.AdvanceGameTime(0.5);
        // Sets the position directly rather than waiting for a push, so the contact ends because
        // the bodies are apart at the next step.
        crate.Position = new Vector3(0f, 10f, 0f);
        host.AdvanceGameTime(0.1);
        Assert.Equal(new[] { "CollisionEnter:ground", "CollisionExit:ground" }, log.Lines);
    }

    [Fact]
    public void KinematicAndStaticBodiesDoNotCollide()
    {
        Scene.Ground();
        // Spans y = -0.1 to 0.9 and so overlaps the ground from the start; silence cannot be put
        // down to a gap.
        Rigidbody platform = Scene.Crate("platform", new Vector3(0f, 0.4f, 0f), Vector3.One, kinematic: true);
        EventLog log = platform.SceneObject.AddComponent<EventLog>();
        host.AdvanceGameTime(0.5);
        Assert.Empty(log.Lines);
        Assert.Equal(0, log.Stays);
    }

    [Fact]
    public void KinematicMoverPushesADynamicBodyAndBothHearOfIt()
    {
        Scene.Ground();
        Rigidbody pusher = Scene.Crate("pusher", new Vector3(-2f, 0.5f, 0f), Vector3.One, kinematic: true);
        Rigidbody crate = Scene.Crate("crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
        EventLog pusherLog = pusher.SceneObject.AddComponent<EventLog>();
        pusher.SceneObject.AddComponent<Push>();
        // The gap between the boxes is 1 unit, closed in half a second at speed 2. By the end the
        // pusher has moved 4 units and its front face is near 2.5, well beyond the crate's
        // starting place.
        host.AdvanceGameTime(2.0);
        Assert.Contains("CollisionEnter:crate", pusherLog.Lines);
        Assert.True(crate.Position.X > 1f, $"crate at {crate.Position}");
    }

    private sealed class Push : Engine.Core.Behaviour
    {
        protected override void FixedUpdate()
        {
            Rigidbody rb = GetComponent<Rigidbody>()!;
            // Advances from the body's current position, so the speed stays 2 units per second
            // whatever the length of the fixed step.
            rb.MovePosition(rb.Position + new Vector3(2f * Timing.Time.DeltaTime, 0f, 0f));
        }
    }
}
