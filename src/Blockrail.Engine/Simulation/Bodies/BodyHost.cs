using System.Numerics;
using Blockrail.Engine.Simulation.Colliders;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterWorld = Jitter2.World;

namespace Blockrail.Engine.Simulation.Bodies;

/// <summary>
/// One Jitter body and the colliders whose shapes it carries. The Jitter body's tag points back here,
/// so a shape found by a query leads to its collider.
/// </summary>
internal sealed class BodyHost
{
    private readonly JitterWorld world;
    private readonly List<RigidBodyShape> shapes = new();
    private readonly List<Collider> shapeOwners = new();

    public BodyHost(JitterWorld world, BodyKind kind, Collider? owner, Rigidbody? rigidbody)
    {
        this.world = world;
        Kind = kind;
        Owner = owner;
        Rigidbody = rigidbody;
        Body = world.CreateRigidBody();
        Body.Tag = this;
        Body.Damping = (0f, 0f);
        Body.MotionType = kind == BodyKind.Static ? MotionType.Static : MotionType.Kinematic;
        if (kind == BodyKind.Character) Body.DeactivationTime = TimeSpan.MaxValue;
    }

    public RigidBody Body { get; }

    public BodyKind Kind { get; }

    /// <summary>The only collider of a static or character host; null for a rigid body's compound.</summary>
    public Collider? Owner { get; }

    /// <summary>The rigid body component, for a rigid body host.</summary>
    public Rigidbody? Rigidbody { get; }

    /// <summary>Pose before the last step, for interpolation and for carrying riders.</summary>
    public Vector3 PreviousPosition { get; set; }

    /// <summary>Rotation before the last step.</summary>
    public Quaternion PreviousRotation { get; set; } = Quaternion.Identity;

    /// <summary>True when the last step changed the pose.</summary>
    public bool MovedLastStep => Body.Position != (JVector)PreviousPosition || Body.Orientation != (JQuaternion)PreviousRotation;

    public Collider? ColliderOf(Shape shape)
    {
        if (Owner is not null) return Owner;
        for (int i = 0; i < shapes.Count; i++)
        {
            if (ReferenceEquals(shapes[i], shape)) return shapeOwners[i];
        }
        return null;
    }

    public Collider? ColliderOfShapeId(ulong shapeId)
    {
        if (Owner is not null) return Owner;
        for (int i = 0; i < shapes.Count; i++)
        {
            if (shapes[i].ShapeId == shapeId) return shapeOwners[i];
        }
        return null;
    }

    public void Add(Collider collider, RigidBodyShape shape)
    {
        Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        shapes.Add(shape);
        shapeOwners.Add(collider);
    }

    public void RemoveShapesOf(Collider collider)
    {
        if (world.IsDisposed) return;
        for (int i = shapes.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(shapeOwners[i], collider)) continue;
            Body.RemoveShape(shapes[i], MassInertiaUpdateMode.Preserve);
            shapes.RemoveAt(i);
            shapeOwners.RemoveAt(i);
        }
    }

    public void SetPose(Vector3 position, Quaternion rotation)
    {
        // Each assignment refits the body in the tree, so unchanged parts are left alone.
        JVector p = position;
        JQuaternion q = rotation;
        if (Body.Position != p) Body.Position = p;
        if (Body.Orientation != q) Body.Orientation = q;
        PreviousPosition = position;
        PreviousRotation = rotation;
    }

    /// <summary>Removes the body; after its world was disposed (a replaced engine world) there is nothing left to remove.</summary>
    public void Destroy()
    {
        if (!world.IsDisposed) world.Remove(Body);
    }
}
