using System.Numerics;
using Blockrail.Engine.Simulation.Colliders;
using Jitter2.Collision.Shapes;

namespace Blockrail.Engine.Simulation.Character;

/// <summary>
/// An upright capsule moved by script through <see cref="Move"/>: it slides along walls, walks up slopes up to
/// <see cref="SlopeLimit"/>, steps onto ledges up to <see cref="StepOffset"/> and rides the moving body it stands on.
/// It is a collider: triggers see it and other queries hit it. Setting the transform's position teleports it.
/// </summary>
public sealed partial class CharacterBody : PrimitiveCollider
{
    private float radius = 0.5f;
    private float height = 2f;
    private float skinWidth = 0.08f;
    private float slopeLimit = 45f;
    private float stepOffset = 0.3f;

    /// <summary>Capsule radius before scale.</summary>
    public float Radius
    {
        get => radius;
        set => Reshape(ref radius, value);
    }

    /// <summary>Capsule height over both caps, before scale.</summary>
    public float Height
    {
        get => height;
        set => Reshape(ref height, value);
    }

    /// <summary>Gap kept between the capsule and what it touches.</summary>
    public float SkinWidth
    {
        get => skinWidth;
        set => skinWidth = MathF.Max(value, 0.001f);
    }

    /// <summary>Steepest walkable slope in degrees.</summary>
    public float SlopeLimit
    {
        get => slopeLimit;
        set => slopeLimit = Math.Clamp(value, 0f, 180f);
    }

    /// <summary>Highest ledge the body steps onto while walking on the ground.</summary>
    public float StepOffset
    {
        get => stepOffset;
        set => stepOffset = MathF.Max(value, 0f);
    }

    /// <summary>True when the last move ended standing on walkable ground.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Where the last move touched.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>Distance actually covered by the last move, per second of that frame.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>The collider stood on after the last move, or null; the body rides it when it moves.</summary>
    internal Collider? GroundCollider { get; private set; }

    internal override bool OwnsBody => true;

    internal override RigidBodyShape CreateConvexShape(Vector3 scale)
    {
        CapsuleSize(scale, out float r, out float halfLength);
        return new CapsuleShape(r, halfLength * 2f);
    }

    // The capsule stays upright whatever the transform's rotation.
    internal override void GetShapePose(Vector3 transformPosition, Quaternion transformRotation, out Vector3 position,
        out Quaternion rotation)
    {
        position = transformPosition + Vector3.Transform(Center * Transform.LossyScale, transformRotation);
        rotation = Quaternion.Identity;
    }

    /// <summary>World radius and half the straight length of the capsule.</summary>
    internal void CapsuleSize(Vector3 scale, out float r, out float halfLength)
    {
        ShapeSizes.Capsule(radius, height, CapsuleDirection.Y, scale, out r, out float length);
        halfLength = length * 0.5f;
    }
}
