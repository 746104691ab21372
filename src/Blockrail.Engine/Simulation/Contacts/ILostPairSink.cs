using Blockrail.Engine.Simulation.Colliders;

namespace Blockrail.Engine.Simulation.Contacts;

/// <summary>Receives the pairs a <see cref="PairTable"/> dropped because a step did not see them.</summary>
internal interface ILostPairSink
{
    void Lost(Collider a, Collider b);
}
