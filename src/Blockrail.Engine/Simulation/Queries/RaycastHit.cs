using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Simulation.Bodies;
using Blockrail.Engine.Simulation.Colliders;

namespace Blockrail.Engine.Simulation.Queries;

/// <summary>What a ray or a sweep query hit.</summary>
public struct RaycastHit
{
    /// <summary>The world point of contact.</summary>
    public Vector3 Point { get; internal set; }

    /// <summary>The outward surface normal at the point.</summary>
    public Vector3 Normal { get; internal set; }

    /// <summary>How far along the query's direction the hit lies.</summary>
    public float Distance { get; internal set; }

    /// <summary>The collider hit.</summary>
    public Collider Collider { get; internal set; }

    /// <summary>Index of the triangle hit on a mesh collider, else -1.</summary>
    public int TriangleIndex { get; internal set; }

    /// <summary>The rigid body the collider belongs to, or null.</summary>
    public readonly Rigidbody? Rigidbody => Collider == null ? null : Collider.AttachedRigidbody;

    /// <summary>The transform of the rigid body hit, or of the collider when it has none.</summary>
    public readonly Transform? Transform
    {
        get
        {
            if (Collider == null) return null;
            Rigidbody? body = Collider.AttachedRigidbody;
            return body != null ? body.Transform : Collider.Transform;
        }
    }
}
