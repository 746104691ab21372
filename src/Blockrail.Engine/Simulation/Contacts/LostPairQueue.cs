using Blockrail.Engine.Simulation.Colliders;

namespace Blockrail.Engine.Simulation.Contacts;

/// <summary>Turns the pairs a table lost into exit events of one kind.</summary>
internal readonly struct LostPairQueue(PhysicsWorld world, PhysicsEventKind kind) : ILostPairSink
{
    public void Lost(Collider a, Collider b) => world.QueueLost(kind, a, b);
}
