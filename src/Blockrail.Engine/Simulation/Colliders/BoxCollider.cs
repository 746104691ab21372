/*
 * Makes a box shape from full extents and scale; a new size goes through Reshape, which marks the
 * cached shape stale and rebuilds a registered collider.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Blockrail.Engine.Simulation.Colliders;

/// <summary>A box collider.</summary>
public sealed class BoxCollider : PrimitiveCollider
{
    private Vector3 size = Vector3.One;

    /// <summary>Full extents in the object's local space (before scale).</summary>
    public Vector3 Size
    {
        get => size;
        set => Reshape(ref size, value);
    }

    /// <summary>
    /// Size 2 under scale -3 gives 6; a zero axis becomes 0.0001.
    /// </summary>
    internal override RigidBodyShape CreateConvexShape(Vector3 scale)
        => new BoxShape(ShapeSizes.Positive(MathF.Abs(size.X * scale.X)), ShapeSizes.Positive(MathF.Abs(size.Y * scale.Y)),
            ShapeSizes.Positive(MathF.Abs(size.Z * scale.Z)));
}
