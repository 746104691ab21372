using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Timing;

namespace Blockrail.Engine.Navigation;

/// <summary>
/// Steers straight toward a destination over the ground: distances and motion are horizontal, and the
/// agent keeps the height it has (or the one its owner gives it through <see cref="NextPosition"/>).
/// Paths are immediate, so a path is never pending. It accelerates toward <see cref="Speed"/>, brakes to
/// halt at <see cref="StoppingDistance"/> from the destination and never passes it. With
/// <see cref="UpdatePosition"/> off it only simulates: the owner reads <see cref="DesiredVelocity"/>,
/// moves itself, and writes its actual position back into <see cref="NextPosition"/>.
/// </summary>
public sealed class NavAgent : Behaviour
{
    private Vector3 nextPosition;

    /// <summary>Top speed in units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Turn rate in degrees per second when it turns its transform.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>Acceleration and braking in units per second squared; 0 or less changes speed at once.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>Horizontal distance from the destination at which the agent counts as arrived and stops.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Whether the agent moves its transform to its simulated position each frame.</summary>
    public bool UpdatePosition { get; set; } = true;

    /// <summary>Whether the agent turns its transform toward the way it moves.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>While true the agent brakes to a halt and does not steer.</summary>
    public bool IsStopped { get; set; }

    /// <summary>The destination of the current path.</summary>
    public Vector3 Destination { get; private set; }

    /// <summary>True while the agent has a destination.</summary>
    public bool HasPath { get; private set; }

    /// <summary>Always false: paths need no computing.</summary>
    public bool PathPending => false;

    /// <summary>True while the agent is active and enabled; with no mesh, all ground counts.</summary>
    public bool IsOnNavMesh => IsActiveAndEnabled;

    /// <summary>Horizontal distance from the simulated position to the destination; 0 without a path.</summary>
    public float RemainingDistance { get; private set; }

    /// <summary>The velocity the agent wants now: toward the destination at the speed it may have there.</summary>
    public Vector3 DesiredVelocity { get; private set; }

    /// <summary>The agent's simulated velocity.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>The simulated position; setting it (the owner's actual position) re-plans from there.</summary>
    public Vector3 NextPosition
    {
        get => nextPosition;
        set
        {
            nextPosition = value;
            Plan(Time.DeltaTime);
        }
    }

    /// <summary>Heads for a destination; false, with a warning, while the agent is inactive or disabled.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"[NavAgent] SetDestination needs an active, enabled agent on '{Name}'.");
            return false;
        }
        Destination = target;
        HasPath = true;
        Plan(Time.DeltaTime);
        return true;
    }

    /// <summary>Drops the destination; the agent brakes to a halt.</summary>
    public void ResetPath()
    {
        HasPath = false;
        Plan(Time.DeltaTime);
    }

    /// <summary>Moves the agent and its transform to a position at once, at rest, keeping its destination.</summary>
    public bool Warp(Vector3 position)
    {
        Transform.Position = position;
        nextPosition = position;
        Velocity = Vector3.Zero;
        Plan(Time.DeltaTime);
        return true;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        nextPosition = Transform.Position;
        Velocity = Vector3.Zero;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        HasPath = false;
        Velocity = Vector3.Zero;
        DesiredVelocity = Vector3.Zero;
        RemainingDistance = 0f;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (UpdatePosition) nextPosition = Transform.Position;
        Plan(dt);
        Velocity = Acceleration > 0f ? Vec3.MoveTowards(Velocity, DesiredVelocity, Acceleration * dt) : DesiredVelocity;
        Vector3 step = LimitToStoppingPoint(Velocity * dt);
        if (dt > 0f) Velocity = step / dt;
        nextPosition += step;
        Plan(dt);
        if (UpdatePosition) Transform.Position = nextPosition;
        if (UpdateRotation) TurnTowardMotion(dt);
    }

    private void Plan(float dt)
    {
        if (!HasPath)
        {
            RemainingDistance = 0f;
            DesiredVelocity = Vector3.Zero;
            return;
        }
        Vector3 offset = Vec3.Flat(Destination - nextPosition);
        float remaining = offset.Length();
        RemainingDistance = remaining;
        float ahead = remaining - StoppingDistance;
        if (IsStopped || ahead <= 1e-4f)
        {
            DesiredVelocity = Vector3.Zero;
            return;
        }
        float speed = MathF.Max(Speed, 0f);
        // Brake so it can stop at the stopping point, and never aim further than it in one frame.
        if (Acceleration > 0f) speed = MathF.Min(speed, MathF.Sqrt(2f * Acceleration * ahead));
        if (dt > 0f) speed = MathF.Min(speed, ahead / dt);
        DesiredVelocity = offset / remaining * speed;
    }

    private Vector3 LimitToStoppingPoint(Vector3 step)
    {
        if (!HasPath) return step;
        Vector3 offset = Vec3.Flat(Destination - nextPosition);
        float remaining = offset.Length();
        if (remaining < 1e-6f) return Vector3.Zero;
        Vector3 direction = offset / remaining;
        float along = Vector3.Dot(step, direction);
        float room = MathF.Max(remaining - StoppingDistance, 0f);
        return along > room ? step - direction * (along - room) : step;
    }

    private void TurnTowardMotion(float dt)
    {
        Vector3 flat = Vec3.Flat(Velocity);
        if (flat.LengthSquared() < 1e-4f) return;
        Transform.Rotation = Quat.RotateTowards(Transform.Rotation, Quat.LookRotation(flat), AngularSpeed * dt);
    }
}
