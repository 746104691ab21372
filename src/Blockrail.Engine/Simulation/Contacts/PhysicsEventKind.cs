namespace Blockrail.Engine.Simulation.Contacts;

/// <summary>The callback a queued physics event turns into.</summary>
internal enum PhysicsEventKind
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
    CollisionStay,
    CollisionExit,
}
