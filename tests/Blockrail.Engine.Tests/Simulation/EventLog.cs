/*
 * Keeps a record of physics callbacks that tests can read after the host has advanced. Enter and
 * exit events become lines in arrival order, while trigger and collision stays share one counter.
 * Collisions also leave a copy, taken inside the callback because the report may be overwritten
 * later.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.Simulation;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Engine.Simulation.Contacts;

namespace Blockrail.Engine.Tests.Simulation;

/// <summary>Records the physics callbacks its object receives as "Kind:other" lines; stays are counted, not listed.</summary>
internal sealed class EventLog : Behaviour
{
    public readonly List<string> Lines = new();
    /// <summary>
    /// Holds collision enters and exits but no triggers, so its indexes match those of Lines only
    /// while no trigger event has been logged.
    /// </summary>
    public readonly List<Collision> Copies = new();
    public int Stays;
    /// <summary>
    /// Runs for trigger enters, after the line is added, letting a test act from inside the
    /// callback.
    /// </summary>
    public Action<Collider>? OnEnter;

    protected override void OnTriggerEnter(Collider other)
    {
        Lines.Add("TriggerEnter:" + other.Name);
        OnEnter?.Invoke(other);
    }

    protected override void OnTriggerStay(Collider other) => Stays++;
    protected override void OnTriggerExit(Collider other) => Lines.Add("TriggerExit:" + other.Name);
    protected override void OnCollisionEnter(Collision collision) => Record("CollisionEnter", collision);
    protected override void OnCollisionStay(Collision collision) => Stays++;
    protected override void OnCollisionExit(Collision collision) => Record("CollisionExit", collision);

    private void Record(string kind, Collision collision)
    {
        Lines.Add(kind + ":" + collision.Collider.Name);
        Copies.Add(Snapshot(collision));
    }

    /// <summary>Collision reports are reused by the engine; a test keeps its own copy.</summary>
    private static Collision Snapshot(Collision c)
    {
        var copy = new Collision();
        copy.Reset(c.ThisCollider, c.Collider, c.RelativeVelocity, c.Impulse);
        foreach (ContactPoint p in c.Contacts) copy.AddContact(p);
        return copy;
    }
}
