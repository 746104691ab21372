namespace Blockrail.Engine.Simulation;

/// <summary>Receives the pairs a <see cref="PairTable"/> dropped because a step did not see them.</summary>
internal interface ILostPairSink
{
    void Lost(Collider a, Collider b);
}
