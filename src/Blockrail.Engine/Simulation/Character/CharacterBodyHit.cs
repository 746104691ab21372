using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Simulation.Bodies;
using Blockrail.Engine.Simulation.Colliders;

namespace Blockrail.Engine.Simulation.Character;

/// <summary>
/// A touch made by <see cref="CharacterBody.Move"/>, handed to <c>OnCharacterBodyHit</c>. The engine reuses the object,
/// so copy what you need during the call.
/// </summary>
public sealed class CharacterBodyHit
{
    /// <summary>The character body that moved.</summary>
    public CharacterBody Body { get; internal set; } = null!;

    /// <summary>The collider touched.</summary>
    public Collider Collider { get; internal set; } = null!;

    /// <summary>The rigid body of the collider touched, or null.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The collider's transform.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>The collider's object.</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>World point of the touch.</summary>
    public Vector3 Point { get; internal set; }

    /// <summary>Surface normal of the collider at the point.</summary>
    public Vector3 Normal { get; internal set; }

    /// <summary>Unit direction of the move segment that touched.</summary>
    public Vector3 MoveDirection { get; internal set; }

    /// <summary>How far the body moved along <see cref="MoveDirection"/> before it touched.</summary>
    public float MoveLength { get; internal set; }
}
