using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Simulation.Bodies;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Blockrail.Engine.Simulation.Colliders;

/// <summary>
/// A shape that takes part in physics. Its layer is its object's layer. A collider under a <see cref="Rigidbody"/>
/// (on the same object or an ancestor) moves with that body; one without is static and follows its transform.
/// </summary>
public abstract partial class Collider : Component
{
    private bool enabled = true;
    private bool isTrigger;
    private PhysicsMaterial? material;
    private RigidBodyShape? convex;
    private Vector3 convexScale;
    private bool convexStale = true;

    /// <summary>Whether the collider takes part. Disabling it inside a trigger raises no exit; enabling it enters again.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!EnabledCallbackRaised) return;
            if (value) PhysicsWorld.Of(SceneObject).Register(this);
            else World?.Unregister(this);
        }
    }

    /// <summary>A trigger reports overlaps and never pushes anything.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            World?.Rebuild(this);
        }
    }

    /// <summary>Surface friction and bounce, read when assigned; null keeps the defaults (friction 0.2, no bounce).</summary>
    public PhysicsMaterial? Material
    {
        get => material;
        set
        {
            material = value;
            World?.Rebuild(this);
        }
    }

    /// <summary>The object's layer.</summary>
    public int Layer => SceneObject.Layer;

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            if (Host is not null) return Host.Rigidbody;
            return OwnsBody ? null : SceneObject.GetComponentInParent<Rigidbody>(true);
        }
    }

    /// <summary>The world-space box around the collider; empty while it is disabled or inactive.</summary>
    public virtual Bounds Bounds
    {
        get
        {
            if (!IsRegistered) return default;
            RigidBodyShape shape = ConvexShape()!;
            GetShapePose(out Vector3 position, out Quaternion rotation);
            shape.CalculateBoundingBox((JQuaternion)rotation, (JVector)position, out JBoundingBox box);
            return Bounds.FromMinMax(box.Min, box.Max);
        }
    }

    /// <summary>The point of the collider nearest to a world point; the point itself when it lies inside.</summary>
    public virtual Vector3 ClosestPoint(Vector3 position)
    {
        RigidBodyShape shape = ConvexShape()!;
        GetShapePose(out Vector3 shapePosition, out Quaternion rotation);
        SupportPrimitives.Point point = SupportPrimitives.CreatePoint();
        bool apart = NarrowPhase.Distance(point, shape, JQuaternion.Identity, (JQuaternion)rotation, (JVector)position,
            (JVector)shapePosition, out _, out JVector onShape, out _, out _);
        return apart ? onShape : position;
    }

    /// <summary>The world pose of the shape for the current transform.</summary>
    internal void GetShapePose(out Vector3 position, out Quaternion rotation)
        => GetShapePose(Transform.Position, Transform.Rotation, out position, out rotation);

    /// <summary>The world pose the shape would have if its transform stood at the given pose.</summary>
    internal virtual void GetShapePose(Vector3 transformPosition, Quaternion transformRotation,
        out Vector3 position, out Quaternion rotation)
    {
        GetLocalPlacement(Transform.LossyScale, out Vector3 offset, out Quaternion local);
        position = transformPosition + Vector3.Transform(offset, transformRotation);
        rotation = transformRotation * local;
    }

    /// <summary>Offset and turn of the shape from its transform, with the scale already applied.</summary>
    internal virtual void GetLocalPlacement(Vector3 scale, out Vector3 offset, out Quaternion rotation)
    {
        offset = Vector3.Zero;
        rotation = Quaternion.Identity;
    }

    /// <summary>The convex shape at the given scale, or null for a collider made of many triangles.</summary>
    internal abstract RigidBodyShape? CreateConvexShape(Vector3 scale);

    /// <summary>The convex shape at the current scale, rebuilt only when the size or scale changed.</summary>
    internal RigidBodyShape? ConvexShape()
    {
        Vector3 scale = Transform.LossyScale;
        if (convexStale || convex is null || scale != convexScale)
        {
            convex = CreateConvexShape(scale);
            convexScale = scale;
            convexStale = false;
        }
        return convex;
    }

    /// <summary>Builds the shapes a body carries, placed at the given pose within the body.</summary>
    internal virtual void CreateBodyShapes(Vector3 scale, Vector3 localPosition, Quaternion localRotation, List<RigidBodyShape> into)
    {
        RigidBodyShape shape = CreateConvexShape(scale)!;
        convex = shape;
        convexScale = scale;
        convexStale = false;
        bool placed = localPosition.LengthSquared() > 1e-12f || Math.Abs(localRotation.W) < 0.999999f;
        into.Add(placed
            ? new TransformedShape(shape, (JVector)localPosition, JMatrix.CreateFromQuaternion((JQuaternion)localRotation))
            : shape);
    }

    /// <summary>Stores a setting that changes the shape's size or placement, and rebuilds the shape.</summary>
    private protected void Reshape<T>(ref T field, T value)
    {
        field = value;
        ShapeChanged();
    }

    /// <summary>Call after a change to the shape's size or placement.</summary>
    internal void ShapeChanged()
    {
        convexStale = true;
        World?.Rebuild(this);
    }

    internal override void InternalEnable()
    {
        if (enabled) PhysicsWorld.Of(SceneObject).Register(this);
    }

    internal override void InternalDisable() => World?.Unregister(this);
}
