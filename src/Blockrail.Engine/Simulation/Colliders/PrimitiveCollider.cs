using System.Numerics;

namespace Blockrail.Engine.Simulation.Colliders;

/// <summary>A collider of one convex shape placed at a centre in its object's local space.</summary>
public abstract class PrimitiveCollider : Collider
{
    private Vector3 center;

    /// <summary>Centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set => Reshape(ref center, value);
    }

    internal override void GetLocalPlacement(Vector3 scale, out Vector3 offset, out Quaternion rotation)
    {
        offset = center * scale;
        rotation = Quaternion.Identity;
    }
}
