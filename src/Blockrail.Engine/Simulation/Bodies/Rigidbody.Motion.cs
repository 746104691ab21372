using System.Numerics;
using Blockrail.Engine.Timing;
using Jitter2.LinearMath;

namespace Blockrail.Engine.Simulation.Bodies;

public sealed partial class Rigidbody
{
    private Vector3 storedVelocity;
    private Vector3 storedAngularVelocity;
    private Vector3 impliedVelocity;
    private Vector3 impliedAngularVelocity;
    private bool hasMovePosition;
    private bool hasMoveRotation;
    private Vector3 movePosition;
    private Quaternion moveRotation = Quaternion.Identity;

    /// <summary>
    /// Velocity in units per second. A kinematic body reports the velocity implied by its last <see cref="MovePosition"/>
    /// (zero after a step without one); writing it on a kinematic body does not move it.
    /// </summary>
    public Vector3 Velocity
    {
        get => Host is null ? storedVelocity : isKinematic ? impliedVelocity : Host.Body.Velocity;
        set
        {
            if (Host is null) storedVelocity = value;
            else if (!isKinematic) Host.Body.Velocity = value;
        }
    }

    /// <summary>Angular velocity in radians per second about world axes; kinematic bodies report their last <see cref="MoveRotation"/>.</summary>
    public Vector3 AngularVelocity
    {
        get => Host is null ? storedAngularVelocity : isKinematic ? impliedAngularVelocity : Host.Body.AngularVelocity;
        set
        {
            if (Host is null) storedAngularVelocity = value;
            else if (!isKinematic) Host.Body.AngularVelocity = value;
        }
    }

    /// <summary>The body's pose in the simulation. Setting it moves body and transform at once (a teleport).</summary>
    public Vector3 Position
    {
        get => Host is null ? Transform.Position : Host.Body.Position;
        set
        {
            Transform.Position = value;
            Teleport();
        }
    }

    /// <summary>The body's rotation in the simulation. Setting it turns body and transform at once.</summary>
    public Quaternion Rotation
    {
        get => Host is null ? Transform.Rotation : Host.Body.Orientation;
        set
        {
            Transform.Rotation = value;
            Teleport();
        }
    }

    /// <summary>Moves the body to a position during the next physics step; a kinematic body sweeps there and pushes what it meets.</summary>
    public void MovePosition(Vector3 position)
    {
        movePosition = position;
        hasMovePosition = true;
    }

    /// <summary>Turns the body to a rotation during the next physics step.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        moveRotation = Quaternion.Normalize(rotation);
        hasMoveRotation = true;
    }

    /// <summary>
    /// Adds a force at the centre of mass; ignored by kinematic bodies. Force and acceleration act over one fixed step
    /// and change the velocity at once, so forces added each frame add up as they would over the next step.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Host is null || isKinematic) return;
        Host.Body.ApplyImpulse((JVector)ToImpulse(force, mode));
    }

    /// <summary>Adds a force at a world point, which also turns the body; ignored by kinematic bodies.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (Host is null || isKinematic) return;
        Host.Body.ApplyImpulse((JVector)ToImpulse(force, mode), (JVector)position);
    }

    /// <summary>Adds a torque about world axes; ignored by kinematic bodies.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (Host is null || isKinematic) return;
        Jitter2.Dynamics.RigidBody body = Host.Body;
        Vector3 change = mode switch
        {
            ForceMode.Force => Multiply(body.Data.InverseInertiaWorld, torque * Time.FixedStep),
            ForceMode.Impulse => Multiply(body.Data.InverseInertiaWorld, torque),
            ForceMode.Acceleration => torque * Time.FixedStep,
            _ => torque,
        };
        body.AngularVelocity += (JVector)change;
    }

    private Vector3 ToImpulse(Vector3 force, ForceMode mode) => mode switch
    {
        ForceMode.Force => force * Time.FixedStep,
        ForceMode.Acceleration => force * (mass * Time.FixedStep),
        ForceMode.Impulse => force,
        _ => force * mass,
    };

    private static Vector3 Multiply(in JSymmetricMatrix m, Vector3 v) => new(
        m.M11 * v.X + m.M12 * v.Y + m.M13 * v.Z,
        m.M12 * v.X + m.M22 * v.Y + m.M23 * v.Z,
        m.M13 * v.X + m.M23 * v.Y + m.M33 * v.Z);
}
