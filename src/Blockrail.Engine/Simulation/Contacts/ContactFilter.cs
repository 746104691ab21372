using Blockrail.Engine.Simulation.Bodies;
using Blockrail.Engine.Simulation.Colliders;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Blockrail.Engine.Simulation.Contacts;

/// <summary>
/// Keeps trigger shapes and pairs of layers that ignore each other out of the solver, before any narrow phase runs.
/// Triggers are found by the world's own overlap pass instead.
/// </summary>
internal sealed class ContactFilter(LayerMatrix layers) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        Collider? a = ColliderOf(proxyA);
        Collider? b = ColliderOf(proxyB);
        if (a is null || b is null) return true;
        if (a.IsTrigger || b.IsTrigger) return false;
        return layers.Collides(a.Layer, b.Layer);
    }

    public static Collider? ColliderOf(IDynamicTreeProxy proxy)
        => proxy is RigidBodyShape shape && shape.RigidBody.Tag is BodyHost host ? host.ColliderOf(shape) : null;
}
