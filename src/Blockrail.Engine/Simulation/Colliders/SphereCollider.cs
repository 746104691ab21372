using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Blockrail.Engine.Simulation.Colliders;

/// <summary>A sphere collider; under non-uniform scale it takes the largest axis.</summary>
public sealed class SphereCollider : PrimitiveCollider
{
    private float radius = 0.5f;

    /// <summary>Radius before scale.</summary>
    public float Radius
    {
        get => radius;
        set => Reshape(ref radius, value);
    }

    internal override RigidBodyShape CreateConvexShape(Vector3 scale)
        => new SphereShape(ShapeSizes.Positive(MathF.Abs(radius) * ShapeSizes.MaxAbs(scale)));
}
