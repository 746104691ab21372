using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Blockrail.Engine.Simulation.Contacts;

/// <summary>Collects tree query results into a reused list without boxing.</summary>
internal struct ProxySink(List<IDynamicTreeProxy> into) : ISink<IDynamicTreeProxy>
{
    public readonly void Add(in IDynamicTreeProxy item) => into.Add(item);
}
