/*
 * Checks how a navigation agent travels to a destination, brakes, turns and reacts to being
 * stopped, warped or disabled. The constructor builds one walker at the origin with speed 5 and
 * acceleration 10, and steps the host once before the test body runs. Tests then set a
 * destination, step the host frame by frame and read the transform and the agent's own state. Some
 * properties are read straight after a change with no step between, so they must answer at once.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Navigation;

namespace Blockrail.Engine.Tests.Navigation;

public sealed class NavAgentTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly NavAgent agent;

    public NavAgentTests()
    {
        agent = new SceneObject("Walker").AddComponent<NavAgent>();
        agent.Speed = 5f;
        agent.Acceleration = 10f;
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The agent starts 10 units away, so a stopping distance of 2 halts it at 8.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(2f, 8f)]
    [InlineData(12f, 0f)] // already inside the stopping distance: stays put
    public void ArrivesAndHaltsAtTheStoppingDistance(float stopping, float expectedX)
    {
        agent.StoppingDistance = stopping;
        Assert.True(agent.SetDestination(new Vector3(10f, 0f, 0f)));
        float furthest = 0f;
        for (int i = 0; i < 300; i++)
        {
            host.Step();
            // Tracks the highest X seen, because an overshoot followed by a return would not show
            // in the final position.
            furthest = MathF.Max(furthest, agent.Transform.Position.X);
        }
        Assert.Equal(expectedX, agent.Transform.Position.X, 3);
        Assert.True(furthest <= expectedX + 1e-4f, $"overshot to {furthest}");
        Assert.True(agent.RemainingDistance <= stopping + 1e-3f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(Vector3.Zero, agent.DesiredVelocity);
        // Arrival does not clear the path; HasPath stays true at rest.
        Assert.True(agent.HasPath);
        Assert.False(agent.PathPending);
    }

    [Fact]
    public void AcceleratesToItsSpeed()
    {
        agent.SetDestination(new Vector3(0f, 0f, 100f));
        host.Step(30); // half a second at 10 units/s²: full speed
        Assert.Equal(5f, agent.Velocity.Length(), 3);
        Assert.Equal(5f, agent.DesiredVelocity.Length(), 3);
        // Speeding up from rest covers about 0.5 * 10 * 0.5² = 1.25 units, leaving roughly 98.75.
        Assert.InRange(agent.RemainingDistance, 98f, 99f);
    }

    [Fact]
    public void MovesOverTheGroundKeepingItsHeight()
    {
        agent.Transform.Position = new Vector3(0f, 2f, 0f);
        // The destination's height of 7 is ignored: the agent covers 5 units of ground and stays
        // at height 2. The remaining distance leaves height out too, or it would end at 5 and not
        // 0.
        agent.SetDestination(new Vector3(3f, 7f, 4f));
        host.Step(240);
        Assert.True(Vector3.Distance(new Vector3(3f, 2f, 4f), agent.Transform.Position) < 1e-4f);
        Assert.Equal(0f, agent.RemainingDistance, 4);
    }

    [Fact]
    public void WithoutUpdatePositionOnlyTheSimulationMoves()
    {
        agent.UpdatePosition = false;
        agent.UpdateRotation = false;
        agent.SetDestination(new Vector3(10f, 0f, 0f));
        host.Step(30);
        // The transform is left to its owner, while NextPosition carries the simulated one.
        Assert.Equal(Vector3.Zero, agent.Transform.Position);
        Assert.True(agent.NextPosition.X > 0.5f);
        // The owner moved elsewhere: the agent plans from where it is told it stands.
        agent.NextPosition = new Vector3(10f, 0f, 6f);
        // From (10, 0, 6) to (10, 0, 0) is 6 units straight along -Z, with no frame needed to
        // refresh the values.
        Assert.Equal(6f, agent.RemainingDistance, 4);
        Vector3 desired = Vector3.Normalize(agent.DesiredVelocity);
        Assert.Equal(-1f, desired.Z, 4);
        Assert.Equal(Quaternion.Identity, agent.Transform.Rotation);
    }

    [Fact]
    public void TurnsTowardItsMotionAtItsAngularSpeed()
    {
        // With zero acceleration the agent must still turn at its full rate from the first frame,
        // which keeps the expected angle simple.
        agent.Acceleration = 0f;
        agent.AngularSpeed = 90f;
        agent.SetDestination(new Vector3(50f, 0f, 0f)); // facing +Z, moving +X: a quarter turn
        host.Step(30);
        // 30 frames are half a second, so 90 degrees per second gives 45.
        Assert.Equal(45f, Vec3.Angle(Vector3.UnitZ, agent.Transform.Forward), 0);
        host.Step(60);
        // The next 60 frames allow 90 degrees where 45 remain, so the turn must end on the
        // direction of travel and not run past it.
        Assert.Equal(0f, Vec3.Angle(Vector3.UnitX, agent.Transform.Forward), 1);
    }

    [Fact]
    public void StoppingResettingAndWarping()
    {
        agent.SetDestination(new Vector3(10f, 0f, 0f));
        host.Step(30);
        agent.IsStopped = true;
        // Braking from 5 at 10 units/s² takes half a second, so one second is enough to be at rest
        // before the position is sampled.
        host.Step(60);
        float stoppedAt = agent.Transform.Position.X;
        host.Step(10);
        Assert.Equal(stoppedAt, agent.Transform.Position.X);
        Assert.Equal(Vector3.Zero, agent.DesiredVelocity);

        agent.IsStopped = false;
        agent.Warp(new Vector3(-5f, 0f, 0f));
        // Warp keeps the destination: from -5 to 10 is 15.
        Assert.Equal(15f, agent.RemainingDistance, 4);
        agent.ResetPath();
        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);
        host.Step(10);
        // With its path reset, the agent must stay where it was warped.
        Assert.Equal(-5f, agent.Transform.Position.X, 4);
    }

    [Fact]
    public void DisabledAgentForgetsItsPathAndRefusesNewOnes()
    {
        var warnings = new List<string>();
        Log.MessageLogged += (level, text) => { if (level == LogLevel.Warning) warnings.Add(text); };
        agent.SetDestination(new Vector3(10f, 0f, 0f));
        agent.Enabled = false;
        // The path goes as soon as the agent is disabled, without waiting for a frame.
        Assert.False(agent.HasPath);
        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.SetDestination(new Vector3(1f, 0f, 0f)));
        // The refused SetDestination is what warns; neither the accepted one nor disabling may add
        // a second warning.
        Assert.Single(warnings);
        host.Step(10);
        Assert.Equal(Vector3.Zero, agent.Transform.Position);
        agent.Enabled = true;
        Assert.True(agent.IsOnNavMesh);
        // Enabling the agent again is enough for it to accept destinations.
        Assert.True(agent.SetDestination(new Vector3(1f, 0f, 0f)));
    }
}
