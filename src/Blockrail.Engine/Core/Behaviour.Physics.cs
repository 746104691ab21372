using Blockrail.Engine.Simulation;
using Blockrail.Engine.Simulation.Character;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Engine.Simulation.Contacts;

namespace Blockrail.Engine.Core;

public abstract partial class Behaviour
{
    /// <summary>Another collider began to overlap a trigger on this object (or its rigid body), or this object entered a trigger.</summary>
    protected virtual void OnTriggerEnter(Collider other) { }

    /// <summary>A trigger overlap involving this object went on through another physics step.</summary>
    protected virtual void OnTriggerStay(Collider other) { }

    /// <summary>A trigger overlap involving this object ended.</summary>
    protected virtual void OnTriggerExit(Collider other) { }

    /// <summary>A solid collider of this object began to touch another. The object is reused: read it during the call only.</summary>
    protected virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>A contact of this object went on through another physics step. Read the object during the call only.</summary>
    protected virtual void OnCollisionStay(Collision collision) { }

    /// <summary>A contact of this object ended. Read the object during the call only.</summary>
    protected virtual void OnCollisionExit(Collision collision) { }

    /// <summary>A move of this object's character body touched a collider. Read the object during the call only.</summary>
    protected virtual void OnCharacterBodyHit(CharacterBodyHit hit) { }

    /// <summary>Which physics callbacks this behaviour's class overrides, or -1 until first asked.</summary>
    internal int PhysicsCallbackBits { get; set; } = -1;

    internal void CallTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void CallTriggerStay(Collider other) => OnTriggerStay(other);
    internal void CallTriggerExit(Collider other) => OnTriggerExit(other);
    internal void CallCollisionEnter(Collision collision) => OnCollisionEnter(collision);
    internal void CallCollisionStay(Collision collision) => OnCollisionStay(collision);
    internal void CallCollisionExit(Collision collision) => OnCollisionExit(collision);
    internal void CallCharacterBodyHit(CharacterBodyHit hit) => OnCharacterBodyHit(hit);
}
