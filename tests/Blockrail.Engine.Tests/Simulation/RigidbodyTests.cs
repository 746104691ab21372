/*
 * Checks how rigid bodies respond to forces, kinematic moves, transform edits, collision settings
 * and sleep. A test builds a small scene through Scene, sets the body's properties, advances the
 * host's game time, then reads pose and velocity back. xUnit makes a new instance per test case,
 * so the host exists before the scene is built and is disposed after the checks. The expected
 * numbers rest on a fixed step of 0.02 s and would change with it.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Simulation;
using Blockrail.Engine.Simulation.Bodies;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Engine.Simulation.Queries;

namespace Blockrail.Engine.Tests.Simulation;

public sealed class RigidbodyTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    private static Rigidbody Floating(float mass)
    {
        Rigidbody rb = Scene.Ball("ball", new Vector3(0f, 10f, 0f));
        rb.UseGravity = false;
        rb.Mass = mass;
        return rb;
    }

    private sealed class Script : Behaviour
    {
        /// <summary>
        /// Left null, it makes FixedUpdate do nothing and skips the Rigidbody lookup too; once set,
        /// the object must carry a Rigidbody.
        /// </summary>
        public Action<Rigidbody>? Fixed;
        protected override void FixedUpdate() => Fixed?.Invoke(GetComponent<Rigidbody>()!);
    }

    [Theory]
    [InlineData(ForceMode.Force, 2f * 0.02f / 2f)]
    [InlineData(ForceMode.Acceleration, 2f * 0.02f)]
    [InlineData(ForceMode.Impulse, 2f / 2f)]
    [InlineData(ForceMode.VelocityChange, 2f)]
    public void ForceModesChangeVelocityAsDocumented(ForceMode mode, float expectedSpeed)
    {
        Rigidbody rb = Floating(mass: 2f);
        // A push of 2 on a mass of 2 for one 0.02 s step gives 0.02 for Force, 0.04 for
        // Acceleration, 1 for Impulse and 2 for VelocityChange: Force and Impulse divide by mass,
        // Force and Acceleration multiply by time.
        rb.AddForce(new Vector3(2f, 0f, 0f), mode);
        host.AdvanceGameTime(0.02);
        Assert.Equal(expectedSpeed, rb.Velocity.X, 4);
    }

    [Fact]
    public void KinematicMoveReachesItsTargetAndReportsTheImpliedVelocity()
    {
        Rigidbody rb = Scene.Crate("lift", Vector3.Zero, Vector3.One, kinematic: true);
        Quaternion turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.2f);
        int steps = 0;
        rb.SceneObject.AddComponent<Script>().Fixed = body =>
        {
            // The move is ordered in the first fixed step alone, so the second step has no target
            // and must bring the velocity back to zero.
            if (steps++ > 0) return;
            body.MovePosition(new Vector3(0.1f, 0f, 0f));
            body.MoveRotation(turned);
        };
        host.AdvanceGameTime(0.02);
        Assert.True(Vector3.Distance(new Vector3(0.1f, 0f, 0f), rb.Position) < 1e-4f);
        // Covering 0.1 units in 0.02 s implies 5 units per second, and turning 0.2 rad in that
        // time implies 10 rad/s.
        Assert.True(Vector3.Distance(new Vector3(5f, 0f, 0f), rb.Velocity) < 1e-3f);
        Assert.Equal(10f, rb.AngularVelocity.Y, 2);
        // The absolute value is needed because a quaternion and its negation describe the same
        // rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(turned, rb.Rotation)) > 0.99999f);
        Assert.Equal(rb.Position, rb.Transform.Position);

        host.AdvanceGameTime(0.02);
        Assert.Equal(Vector3.Zero, rb.Velocity);
        Assert.True(Vector3.Distance(new Vector3(0.1f, 0f, 0f), rb.Position) < 1e-4f);
    }

    [Fact]
    public void InterpolatedBodyIsDrawnBetweenItsLastTwoSteps()
    {
        Rigidbody rb = Floating(1f);
        rb.Interpolation = RigidbodyInterpolation.Interpolate;
        rb.Velocity = new Vector3(1f, 0f, 0f);
        host.AdvanceGameTime(0.02);
        // Frames of 0.015 s against steps of 0.02 s leave the drawn pose between steps.
        for (int frame = 0; frame < 20; frame++)
        {
            host.Step(1, 0.015);
            float alpha = host.World.FixedStepAlpha;
            float drawn = rb.Transform.Position.X;
            float physics = rb.Position.X;
            // At speed 1 a step covers 0.02, so the drawn pose trails the physics pose by the part
            // of the step not yet reached: with alpha 0.25 it lies 0.015 behind.
            Assert.Equal(physics - 0.02f * (1f - alpha), drawn, 4);
        }
    }

    [Theory]
    [InlineData(CollisionDetectionMode.Continuous, true)]
    [InlineData(CollisionDetectionMode.Discrete, false)]
    public void ContinuousDetectionStopsAFastBodyAtAThinWall(CollisionDetectionMode mode, bool stopped)
    {
        Scene.Box("wall", new Vector3(5f, 10f, 0f), new Vector3(0.1f, 4f, 4f));
        Rigidbody bullet = Scene.Ball("bullet", new Vector3(0f, 10f, 0f), 0.1f);
        bullet.UseGravity = false;
        bullet.CollisionDetectionMode = mode;
        // A 0.02 s step covers 1.6 units at this speed, so unchecked the ball goes from about x =
        // 4.8 to 6.4 and no step position overlaps the wall, which spans 4.95 to 5.05.
        bullet.Velocity = new Vector3(80f, 0f, 0f);
        host.AdvanceGameTime(0.3);
        Assert.Equal(stopped, bullet.Position.X < 5f);
    }

    [Fact]
    public void ColliderJoinsABodyAddedLaterAndLeavesItWhenTheBodyGoes()
    {
        BoxCollider box = Scene.Box("box", new Vector3(0f, 5f, 0f), Vector3.One);
        Assert.Null(box.AttachedRigidbody);
        Rigidbody rb = box.SceneObject.AddComponent<Rigidbody>();
        host.AdvanceGameTime(0.5);
        Assert.Same(rb, box.AttachedRigidbody);
        Assert.True(box.Transform.Position.Y < 4.5f, "the collider falls with its new body");

        Component.DestroyImmediate(rb);
        float y = box.Transform.Position.Y;
        host.AdvanceGameTime(0.5);
        Assert.Null(box.AttachedRigidbody);
        Assert.Equal(y, box.Transform.Position.Y);
        // The ray shows that the collider still answers queries without a body, not merely that
        // the component survives.
        Assert.True(Physics.Raycast(new Vector3(0f, 20f, 0f), -Vector3.UnitY, out RaycastHit hit));
        Assert.Same(box, hit.Collider);
    }

    [Fact]
    public void ColliderParentedUnderABodyMovesWithIt()
    {
        Rigidbody cart = Scene.Crate("cart", new Vector3(0f, 5f, 0f), Vector3.One);
        cart.UseGravity = false;
        BoxCollider bumper = Scene.Box("bumper", new Vector3(0f, 5f, 3f), Vector3.One);
        bumper.Transform.SetParent(cart.Transform);
        cart.Velocity = new Vector3(2f, 0f, 0f);
        host.AdvanceGameTime(0.5);
        Assert.Same(cart, bumper.AttachedRigidbody);
        // By now the cart is about 1 unit along X while the bumper's half width is 0.5, so the ray
        // would miss a bumper left at its starting place.
        Assert.True(Physics.Raycast(new Vector3(cart.Position.X, 20f, 3f), -Vector3.UnitY, out RaycastHit hit));
        Assert.Same(bumper, hit.Collider);
    }

    [Fact]
    public void MovingTheTransformTeleportsTheBody()
    {
        Rigidbody rb = Floating(1f);
        // Stepping before the move makes this a body already simulated, not one still being set
        // up.
        host.Step();
        rb.Transform.Position = new Vector3(3f, 4f, 5f);
        host.AdvanceGameTime(0.1);
        Assert.True(Vector3.Distance(new Vector3(3f, 4f, 5f), rb.Position) < 1e-4f);
    }

    [Fact]
    public void RestingBodySleepsAndWakesWhenPushed()
    {
        Scene.Ground();
        Rigidbody crate = Scene.Crate("crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
        host.AdvanceGameTime(3.0);
        Assert.True(crate.IsSleeping());
        crate.AddForce(new Vector3(0f, 0f, 5f), ForceMode.VelocityChange);
        host.AdvanceGameTime(0.1);
        Assert.False(crate.IsSleeping());
        Assert.True(crate.Position.Z > 0.1f);
    }

    [Fact]
    public void SettingsShapeTheMotion()
    {
        Physics.Gravity = new Vector3(0f, -2f, 0f);
        Rigidbody falling = Scene.Ball("falling", new Vector3(0f, 50f, 0f));
        Rigidbody dragged = Scene.Ball("dragged", new Vector3(10f, 50f, 0f));
        dragged.UseGravity = false;
        dragged.Drag = 1f;
        dragged.Velocity = new Vector3(0f, 0f, 4f);
        Rigidbody locked = Scene.Ball("locked", new Vector3(20f, 50f, 0f));
        locked.Constraints = RigidbodyConstraints.FreezePositionY;
        host.AdvanceGameTime(1.0);
        // Time comes from the steps actually run, so the ranges hold even if the count is not
        // exactly 50.
        float t = host.World.GetSystem<PhysicsWorld>().StepCount * 0.02f;
        // No hidden damping: the fall is g t^2 / 2 to within a step (Jitter applies gravity one step late).
        Assert.InRange(50f - falling.Position.Y, (t - 0.02f) * (t - 0.02f), t * t + 2f * t * 0.02f);
        // Drag of 1 decays speed as e^-t: from 4 it falls to about 1.47 after one second.
        Assert.InRange(dragged.Velocity.Z, 4f * MathF.Exp(-t) - 0.05f, 4f * MathF.Exp(-t) + 0.05f);
        Assert.Equal(50f, locked.Position.Y, 4);
    }
}
