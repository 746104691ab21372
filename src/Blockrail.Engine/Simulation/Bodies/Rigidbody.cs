using Blockrail.Engine.Core;
using Blockrail.Engine.Timing;
using Jitter2.Dynamics;

namespace Blockrail.Engine.Simulation.Bodies;

/// <summary>
/// Makes an object move under physics (dynamic) or under script control through <see cref="MovePosition"/>
/// (kinematic). Colliders on the object and its descendants move with it.
/// </summary>
public sealed partial class Rigidbody : Component
{
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private float sleepThreshold = 0.005f;
    private bool useGravity = true;
    private bool isKinematic;
    private RigidbodyConstraints constraints;
    private CollisionDetectionMode collisionDetectionMode;

    /// <summary>Mass in mass units; inertia follows the colliders' shapes.</summary>
    public float Mass
    {
        get => mass;
        set { mass = MathF.Max(value, 1e-7f); ApplyMass(); }
    }

    /// <summary>Linear slowing per second (0 keeps exact ballistics).</summary>
    public float Drag
    {
        get => drag;
        set { drag = MathF.Max(value, 0f); ApplySettings(); }
    }

    /// <summary>Angular slowing per second.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set { angularDrag = MathF.Max(value, 0f); ApplySettings(); }
    }

    /// <summary>Whether gravity accelerates the body.</summary>
    public bool UseGravity
    {
        get => useGravity;
        set { useGravity = value; ApplySettings(); }
    }

    /// <summary>A kinematic body ignores forces and moves only through <see cref="MovePosition"/> and <see cref="MoveRotation"/>.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            ApplySettings();
        }
    }

    /// <summary>World axes the body may not move along or turn about.</summary>
    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set { constraints = value; ApplySettings(); }
    }

    /// <summary>Shortcut for freezing all rotation.</summary>
    public bool FreezeRotation
    {
        get => (constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => Constraints = value ? constraints | RigidbodyConstraints.FreezeRotation : constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>Whether the drawn pose is blended between physics steps.</summary>
    public RigidbodyInterpolation Interpolation { get; set; }

    /// <summary>Discrete or continuous contact finding.</summary>
    public CollisionDetectionMode CollisionDetectionMode
    {
        get => collisionDetectionMode;
        set { collisionDetectionMode = value; ApplySettings(); }
    }

    /// <summary>Kinetic energy per mass unit below which a resting body may fall asleep.</summary>
    public float SleepThreshold
    {
        get => sleepThreshold;
        set { sleepThreshold = MathF.Max(value, 0f); ApplySettings(); }
    }

    /// <summary>True while the body rests without being simulated.</summary>
    public bool IsSleeping() => Host is not null && !Host.Body.IsActive;

    /// <summary>Puts the body to sleep at the next step.</summary>
    public void Sleep() => Host?.Body.SetActivationState(false);

    /// <summary>Wakes the body at the next step.</summary>
    public void WakeUp() => Host?.Body.SetActivationState(true);

    internal override void InternalEnable() => PhysicsWorld.Of(SceneObject).Register(this);

    internal override void InternalDisable() => World?.Unregister(this);

    private void ApplySettings()
    {
        if (Host is null) return;
        RigidBody body = Host.Body;
        MotionType motion = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (body.MotionType != motion) body.MotionType = motion;
        body.AffectedByGravity = useGravity;
        body.Damping = (StepDamping(drag), StepDamping(angularDrag));
        body.EnableCcd = collisionDetectionMode == CollisionDetectionMode.Continuous;
        float speed = MathF.Sqrt(2f * sleepThreshold);
        body.DeactivationThreshold = (speed, speed);
        MotionAxes axes = AllowedMotion(constraints);
        if (body.AllowedMotion != axes) body.AllowedMotion = axes;
        ApplyMass();
    }

    // Jitter takes velocity lost per step; drag is per second.
    private static float StepDamping(float perSecond) => 1f - 1f / (1f + perSecond * Time.FixedStep);

    private void ApplyMass()
    {
        if (Host is null || isKinematic) return;
        Host.Body.SetMassInertia(mass);
    }

    private static MotionAxes AllowedMotion(RigidbodyConstraints c)
    {
        MotionAxes axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
