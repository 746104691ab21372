using Blockrail.Engine.Simulation.Bodies;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Engine.Simulation.Contacts;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Blockrail.Engine.Simulation;

public sealed partial class PhysicsWorld
{
    private readonly PairTable triggerPairs = new();
    private readonly List<IDynamicTreeProxy> triggerCandidates = new(64);

    // Trigger shapes never reach the solver (see ContactFilter), so overlaps are found here: candidates from the
    // tree, then an exact test. This also sees sleeping and kinematic bodies, which the solver skips.
    private void GatherTriggers()
    {
        foreach (Collider trigger in triggers)
        {
            BodyHost host = trigger.Host!;
            foreach (RigidBodyShape shape in trigger.BodyShapes) GatherTrigger(trigger, host, shape);
        }
        var lost = new LostPairQueue(this, PhysicsEventKind.TriggerExit);
        triggerPairs.TakeLost(stepIndex, ref lost);
    }

    private void GatherTrigger(Collider trigger, BodyHost host, RigidBodyShape shape)
    {
        triggerCandidates.Clear();
        Jitter.DynamicTree.Query(triggerCandidates, shape.WorldBoundingBox);
        int layer = trigger.Layer;
        bool triggerListens = PhysicsCallbacks.MayListen(trigger, PhysicsCallbacks.TriggerBits);
        foreach (IDynamicTreeProxy proxy in triggerCandidates)
        {
            if (proxy is not RigidBodyShape other || other.RigidBody.Tag is not BodyHost otherHost) continue;
            if (ReferenceEquals(otherHost, host)) continue;
            if (host.Kind == BodyKind.Static && otherHost.Kind == BodyKind.Static) continue;
            Collider? c = otherHost.ColliderOf(other);
            if (c is null || !Layers.Collides(layer, c.Layer)) continue;
            if (!triggerListens && !PhysicsCallbacks.MayListen(c, PhysicsCallbacks.TriggerBits)) continue;
            if (!NarrowPhase.Overlap(shape, other, host.Body.Orientation, otherHost.Body.Orientation, host.Body.Position,
                    otherHost.Body.Position)) continue;
            // A pair already seen this step (another triangle of a mesh, or the other trigger's own pass) is skipped.
            if (!triggerPairs.Touch(trigger, c, stepIndex, out bool isNew)) continue;
            events.Add(new PhysicsEvent
            {
                Kind = isNew ? PhysicsEventKind.TriggerEnter : PhysicsEventKind.TriggerStay,
                A = trigger,
                B = c,
            });
        }
    }
}
