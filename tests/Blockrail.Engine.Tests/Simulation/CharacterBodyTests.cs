/*
 * Drives a character body through small scenes and checks where it ends up and what it reports. A
 * typical test builds the scene, sets a Walker's Wish, advances the host and then reads position,
 * grounding, flags or the hit log; two tests call Move directly instead. Positions refer to the
 * feet, and the expected values treat the body as 2 units high with a radius of 0.5. The host is
 * created before the scene objects and disposed after each test.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Simulation;
using Blockrail.Engine.Simulation.Bodies;
using Blockrail.Engine.Simulation.Character;

namespace Blockrail.Engine.Tests.Simulation;

public sealed class CharacterBodyTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    private static Walker WalkerAt(Vector3 feet, Vector3 wish)
    {
        CharacterBody body = Scene.Character("walker", feet);
        Walker w = body.SceneObject.AddComponent<Walker>();
        w.Wish = wish;
        return w;
    }

    /// <summary>A ramp rising toward +X from x = 2, as a rotated box whose top face passes through (2, 0, 0).</summary>
    private static void Ramp(float degrees)
    {
        float a = degrees * Mathx.Deg2Rad;
        const float length = 20f, thickness = 1f;
        Quaternion tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a);
        Vector3 alongTop = new(MathF.Cos(a), MathF.Sin(a), 0f);
        Vector3 up = new(-MathF.Sin(a), MathF.Cos(a), 0f);
        // The centre lies half a length along the face from the foot, then half a thickness below
        // it. For 30 degrees, alongTop is (0.866, 0.5) and up is (-0.5, 0.866), giving a centre
        // near (10.91, 4.57).
        Vector3 center = new Vector3(2f, 0f, 0f) + alongTop * (length / 2f) - up * (thickness / 2f);
        Scene.Box("ramp", center, new Vector3(length, thickness, 6f), tilt);
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(40f, true)]
    [InlineData(60f, false)]
    public void RampIsClimbedOnlyBelowTheSlopeLimit(float degrees, bool climbs)
    {
        Scene.Ground();
        Ramp(degrees);
        Walker w = WalkerAt(new Vector3(0f, 0.1f, 0f), new Vector3(4f, 0f, 0f));
        host.AdvanceGameTime(2.0);
        float y = w.Transform.Position.Y;
        // With the wish taken as a speed, 2 seconds cover up to 8 units, about 6 of them past the
        // foot of the ramp. At 30 degrees that is a rise of 3 or more, so 2 leaves room for
        // losses.
        if (climbs) Assert.True(y > 2f, $"climbed only to {y}");
        else Assert.True(y < 0.5f, $"climbed a {degrees} degree ramp to {y}");
    }

    [Fact]
    public void StandingOnASteepSlopeSlidesBackDown()
    {
        Scene.Ground();
        // At x = 4 the face is (4 - 2) * tan 60 = 3.46 high, so feet released at 4.5 start about
        // one unit above it.
        Ramp(60f);
        // Dropped onto the slope well up its face, with no input.
        Walker w = WalkerAt(new Vector3(4f, 4.5f, 0f), Vector3.Zero);
        host.AdvanceGameTime(3.0);
        Assert.True(w.Transform.Position.Y < 0.3f, $"still at {w.Transform.Position}");
        Assert.True(w.Transform.Position.X < 2.5f);
        Assert.True(w.Body.IsGrounded);
    }

    [Fact]
    public void WalkingDownAGentleRampStaysGrounded()
    {
        Scene.Ground();
        Ramp(30f);
        // The face is (10 - 2) * tan 30 = 4.62 high here; the half second without input lets the
        // walker drop the remaining 0.38 before grounding is counted.
        Walker w = WalkerAt(new Vector3(10f, 5f, 0f), Vector3.Zero);
        host.AdvanceGameTime(0.5);
        w.Wish = new Vector3(-6f, 0f, 0f);
        var airborne = 0;
        // Stops at x = 3, before the foot of the ramp at 2, so the count covers the slope and not
        // the change to flat ground.
        for (int i = 0; i < 60 && w.Transform.Position.X > 3f; i++)
        {
            host.Step();
            if (!w.Body.IsGrounded) airborne++;
        }
        Assert.Equal(0, airborne);
    }

    [Fact]
    public void JumpingIntoACeilingStopsBelowItAndReportsAbove()
    {
        Scene.Ground();
        Scene.Box("ceiling", new Vector3(0f, 3f, 0f), new Vector3(4f, 0.2f, 4f));
        CharacterBody body = Scene.Character("c", Vector3.Zero);
        // The ceiling's underside is at 3 - 0.1 = 2.9, so a head starting at 2 can rise 0.9 of the
        // 2 units asked for. No host step runs first, so Move itself has to find the new box.
        CollisionFlags flags = body.Move(new Vector3(0f, 2f, 0f));
        Assert.Equal(CollisionFlags.Above, flags);
        Assert.InRange(body.Transform.Position.Y + 2f, 2.8f, 2.9f);
    }

    [Fact]
    public void WalkingIntoAWallAtAnAngleSlidesAlongIt()
    {
        Scene.Ground();
        Scene.Box("wall", new Vector3(3f, 2f, 0f), new Vector3(1f, 4f, 40f));
        Walker w = WalkerAt(new Vector3(0f, 0f, 0f), new Vector3(4f, 0f, 4f));
        host.AdvanceGameTime(1.5);
        Vector3 p = w.Transform.Position;
        // The wall's near face is at 3 - 0.5 = 2.5, and the radius keeps the centre 0.5 short of
        // it. The lower bound allows a small gap.
        Assert.InRange(p.X, 1.9f, 2.5f - 0.5f + 0.01f);
        Assert.True(p.Z > 4f, $"did not slide: {p}");
        // Masked rather than compared whole, because the ground under the feet can set another
        // flag in the same move.
        Assert.True((w.Body.CollisionFlags & CollisionFlags.Sides) != 0);
        Assert.Contains(w.HitLog, h => h.Collider.Name == "wall");
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.29f, true)]
    [InlineData(0.6f, false)]
    public void LowStepsAreSteppedOntoAndHighOnesBlock(float stepHeight, bool climbs)
    {
        Scene.Ground();
        // The step spans x = 2 to 6 with its top at stepHeight. A blocked walker's centre stops
        // near 2 - 0.5 = 1.5, hence the 1.6 limit below.
        Scene.Box("step", new Vector3(4f, stepHeight / 2f, 0f), new Vector3(4f, stepHeight, 6f));
        Walker w = WalkerAt(Vector3.Zero, new Vector3(3f, 0f, 0f));
        host.AdvanceGameTime(2.0);
        Vector3 p = w.Transform.Position;
        if (climbs)
        {
            Assert.True(p.X > 3f, $"stuck at {p}");
            Assert.InRange(p.Y, stepHeight - 0.01f, stepHeight + 0.1f);
            Assert.True(w.Body.IsGrounded);
        }
        else
        {
            Assert.True(p.X < 1.6f, $"passed the {stepHeight} step: {p}");
            Assert.InRange(p.Y, -0.01f, 0.1f);
        }
    }

    [Theory]
    [InlineData(1.0 / 60.0)]
    [InlineData(1.0 / 20.0)]
    public void FallingAtThirtyUnitsPerSecondLandsOnAThinFloor(double frameSeconds)
    {
        // The floor is 0.02 thick, while a fall at 30 covers 0.5 units in a 1/60 s frame and 1.5
        // in a 1/20 s frame. Testing end positions alone would step right over it, so this passes
        // only if the path between them is swept.
        Scene.Box("thin floor", new Vector3(0f, 0f, 0f), new Vector3(10f, 0.02f, 10f));
        Walker w = WalkerAt(new Vector3(0f, 12f, 0f), Vector3.Zero);
        w.VerticalSpeed = -30f;
        host.AdvanceGameTime(1.5, frameSeconds);
        Assert.InRange(w.Transform.Position.Y, 0f, 0.12f);
        Assert.True(w.Body.IsGrounded);
    }

    [Fact]
    public void RidesAMovingPlatformWithoutSinking()
    {
        // The ground lies far below the platform's lowest point, so it cannot hold up a walker
        // that slips off.
        Scene.Ground(-20f);
        Rigidbody platform = Scene.Crate("platform", new Vector3(0f, 1f, 0f), new Vector3(4f, 0.5f, 4f), kinematic: true);
        Mover mover = platform.SceneObject.AddComponent<Mover>();
        Walker w = WalkerAt(new Vector3(0f, 1.3f, 0f), Vector3.Zero);
        var gaps = new List<float>();
        for (int i = 0; i < 240; i++)
        {
            host.Step();
            // Half the platform's 0.5 height turns its centre into its top. The walker starts at
            // 1.3, just above the initial top of 1.25.
            float top = platform.Position.Y + 0.25f;
            gaps.Add(w.Transform.Position.Y - top);
        }
        // After settling, the feet stay on the top while it rises, falls and travels sideways.
        Assert.All(gaps.Skip(30), g => Assert.InRange(g, -0.02f, 0.12f));
        Assert.InRange(w.Transform.Position.X - platform.Position.X, -0.05f, 0.05f);
        // Proves the platform really travelled; had it stayed put, the sideways check above would
        // pass without any carrying.
        Assert.True(platform.Position.X > 1f);
    }

    [Fact]
    public void TeleportingBySettingThePositionDoesNotSweepThroughWhatLiesBetween()
    {
        Scene.Ground();
        Scene.Box("wall", new Vector3(3f, 2f, 0f), new Vector3(1f, 4f, 40f));
        Walker w = WalkerAt(Vector3.Zero, Vector3.Zero);
        host.AdvanceGameTime(0.2);
        // Drops hits from settling, so what the log holds afterwards comes from the teleport and
        // the time after it.
        w.HitLog.Clear();
        // The wall fills x = 2.5 to 3.5, so a sweep from 0 to 6 would be stopped near 2 and would
        // log it.
        w.Transform.Position = new Vector3(6f, 0f, 0f);
        host.AdvanceGameTime(0.2);
        Assert.InRange(w.Transform.Position.X, 5.99f, 6.01f);
        Assert.DoesNotContain(w.HitLog, h => h.Collider.Name == "wall");
    }

    [Fact]
    public void HitReportsTheColliderItsBodyAndTheMoveDirection()
    {
        Scene.Ground();
        Rigidbody crate = Scene.Crate("crate", new Vector3(2f, 0.5f, 0f), Vector3.One);
        Walker w = WalkerAt(Vector3.Zero, new Vector3(3f, 0f, 0f));
        var seen = new List<(Rigidbody? Body, Vector3 Direction)>();
        w.SceneObject.AddComponent<HitProbe>().OnHit = hit =>
        {
            // Filtered by name because walking can report the ground as well. The crate's face is
            // at 1.5, so contact comes after about 1 unit, or a third of a second at speed 3.
            if (hit.Collider.Name == "crate") seen.Add((hit.Rigidbody, hit.MoveDirection));
        };
        host.AdvanceGameTime(0.5);
        Assert.NotEmpty(seen);
        Assert.Same(crate, seen[0].Body);
        Assert.True(Vector3.Distance(seen[0].Direction, Vector3.UnitX) < 0.01f);
    }

    [Fact]
    public void PushesABallThroughItsHitCallback()
    {
        Scene.Ground();
        Rigidbody ball = Scene.Ball("ball", new Vector3(2f, 0.5f, 0f));
        Walker w = WalkerAt(Vector3.Zero, new Vector3(3f, 0f, 0f));
        w.SceneObject.AddComponent<HitProbe>().OnHit = hit =>
        {
            Rigidbody? rb = hit.Rigidbody;
            // The null test skips colliders without a body, such as the ground. Y is left out so
            // that the push stays horizontal.
            if (rb is not null && !rb.IsKinematic) rb.AddForce(new Vector3(hit.MoveDirection.X, 0f, hit.MoveDirection.Z) * 40f);
        };
        host.AdvanceGameTime(2.0);
        Assert.True(ball.Position.X > 4f, $"ball at {ball.Position}");
        Assert.True(w.Transform.Position.X > 2f);
    }

    [Fact]
    public void DisabledBodyDoesNotMove()
    {
        Scene.Ground();
        CharacterBody body = Scene.Character("c", new Vector3(0f, 0f, 0f));
        body.Enabled = false;
        Assert.Equal(CollisionFlags.None, body.Move(new Vector3(1f, 0f, 0f)));
        Assert.Equal(Vector3.Zero, body.Transform.Position);
    }

    private sealed class Mover : Behaviour
    {
        private float t;

        protected override void FixedUpdate()
        {
            t += Timing.Time.DeltaTime;
            Rigidbody rb = GetComponent<Rigidbody>()!;
            // Height swings between -0.5 and 2.5, at up to 1.5 * 2 = 3 units per second, while x
            // grows steadily by 0.6 per second. A rider is thus tested on rising, falling and
            // sideways motion together.
            rb.MovePosition(new Vector3(t * 0.6f, 1f + 1.5f * MathF.Sin(t * 2f), 0f));
        }
    }

    private sealed class HitProbe : Behaviour
    {
        public Action<CharacterBodyHit>? OnHit;
        protected override void OnCharacterBodyHit(CharacterBodyHit hit) => OnHit?.Invoke(hit);
    }
}
