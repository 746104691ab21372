using Blockrail.Engine.Core;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Engine.Simulation.Contacts;

namespace Blockrail.Game.World.Traps;

/// <summary>
/// Sits on a trap's collider object, which moves apart from the trap itself, and hands that collider's contacts
/// to the trap above it.
/// </summary>
public sealed class TrapContactRelay : Behaviour
{
    /// <summary>The trap that receives the contacts; the nearest one above this object when left empty.</summary>
    public TrapBehaviour? trap;

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other) => Target()?.HandleHit(other.SceneObject);

    /// <inheritdoc />
    protected override void OnCollisionEnter(Collision collision) => Target()?.HandleHit(collision.SceneObject);

    private TrapBehaviour? Target() => trap ??= SceneObject.GetComponentInParent<TrapBehaviour>();
}
