using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Blockrail.Engine.Simulation.Colliders;

/// <summary>A capsule collider: a cylinder with two hemispherical caps, <see cref="Height"/> long over the caps.</summary>
public sealed class CapsuleCollider : PrimitiveCollider
{
    private static readonly Quaternion alongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
    private static readonly Quaternion alongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    private float radius = 0.5f;
    private float height = 2f;
    private CapsuleDirection direction = CapsuleDirection.Y;

    /// <summary>Radius before scale.</summary>
    public float Radius
    {
        get => radius;
        set => Reshape(ref radius, value);
    }

    /// <summary>Total length including both caps, before scale; never shorter than the diameter.</summary>
    public float Height
    {
        get => height;
        set => Reshape(ref height, value);
    }

    /// <summary>The local axis of the length.</summary>
    public CapsuleDirection Direction
    {
        get => direction;
        set => Reshape(ref direction, value);
    }

    internal override RigidBodyShape CreateConvexShape(Vector3 scale)
    {
        ShapeSizes.Capsule(radius, height, direction, scale, out float r, out float length);
        return new CapsuleShape(r, length);
    }

    internal override void GetLocalPlacement(Vector3 scale, out Vector3 offset, out Quaternion rotation)
    {
        offset = Center * scale;
        rotation = direction switch
        {
            CapsuleDirection.X => alongX,
            CapsuleDirection.Z => alongZ,
            _ => Quaternion.Identity,
        };
    }
}
