/*
 * Delivers the events queued during a step to the behaviours that override the matching callback.
 * DispatchEvents takes them in order and gives each one to side A, then side B; DispatchSide picks
 * the objects to tell and Call runs their behaviours. Callbacks may switch colliders off or change
 * components, so registration is checked again between calls. Both lists are emptied together at
 * the end, because events index into contactBuffer.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Simulation.Bodies;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Engine.Simulation.Contacts;

namespace Blockrail.Engine.Simulation;

public sealed partial class PhysicsWorld
{
    // Sized for a busy scene up front, so steady play does not grow them.
    private readonly List<PhysicsEvent> events = new(512);
    private readonly List<RawContact> contactBuffer = new(1024);
    /// <summary>
    /// One instance is refilled for every collision side, so its contents hold only until the next
    /// one is dispatched.
    /// </summary>
    private readonly Collision collision = new();

    private void DispatchEvents()
    {
        // Count is read again on each pass, so the list may grow during a callback, where a
        // foreach would throw.
        for (int i = 0; i < events.Count; i++)
        {
            PhysicsEvent e = events[i];
            // A collider switched off by an earlier callback of this step gets nothing more, as when it leaves.
            if (!e.A.IsRegistered || !e.B.IsRegistered) continue;
            DispatchSide(e, sideA: true);
            // Side A's callbacks may have unregistered either collider.
            if (!e.A.IsRegistered || !e.B.IsRegistered) continue;
            DispatchSide(e, sideA: false);
        }
        events.Clear();
        contactBuffer.Clear();
    }

    private void DispatchSide(in PhysicsEvent e, bool sideA)
    {
        Collider self = sideA ? e.A : e.B;
        Collider other = sideA ? e.B : e.A;
        int bit = PhysicsCallbacks.BitOf(e.Kind);
        if (!PhysicsCallbacks.MayListen(self, bit)) return;
        // Relies on the enum order: CollisionEnter and all kinds after it are collisions, while
        // the trigger kinds before it need no collision data.
        if (e.Kind >= PhysicsEventKind.CollisionEnter) FillCollision(e, sideA, self, other);
        SceneObject own = self.SceneObject;
        // Read before the first Call, since a callback may detach the collider and clear its Host.
        Rigidbody? rb = self.Host!.Rigidbody;
        Call(own, e.Kind, bit, other);
        // A collider on a child object also reports to the object holding the rigid body. When
        // both are the same object the second call is skipped, so no behaviour hears the event
        // twice.
        if (rb is not null && !ReferenceEquals(rb.SceneObject, own) && self.IsRegistered) Call(rb.SceneObject, e.Kind, bit, other);
    }

    private void FillCollision(in PhysicsEvent e, bool sideA, Collider self, Collider other)
    {
        // Stored values are seen from side A, so B gets them negated: a relative velocity of
        // (0,-5,0) for A reads (0,5,0) for B.
        float sign = sideA ? 1f : -1f;
        collision.Reset(self, other, e.RelativeVelocity * sign, e.Impulse * sign);
        collision.SetPendingContacts(contactBuffer, e.ContactStart, e.ContactCount, sign);
    }

    private void Call(SceneObject target, PhysicsEventKind kind, int bit, Collider other)
    {
        IReadOnlyList<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || (PhysicsCallbacks.Of(b) & bit) == 0) continue;
            // The enable bookkeeping follows active-and-enabled exactly and spares the walk up the parents.
            if (!b.EnabledCallbackRaised || b.IsDestroyed) continue;
            // Caught per behaviour, so one failing callback does not keep the event from the
            // others.
            try
            {
                Invoke(b, kind, other);
            }
            catch (Exception ex)
            {
                Log.Exception(ex);
            }
        }
    }

    private void Invoke(Behaviour b, PhysicsEventKind kind, Collider other)
    {
        switch (kind)
        {
            case PhysicsEventKind.TriggerEnter: b.CallTriggerEnter(other); break;
            case PhysicsEventKind.TriggerStay: b.CallTriggerStay(other); break;
            case PhysicsEventKind.TriggerExit: b.CallTriggerExit(other); break;
            case PhysicsEventKind.CollisionEnter: b.CallCollisionEnter(collision); break;
            case PhysicsEventKind.CollisionStay: b.CallCollisionStay(collision); break;
            case PhysicsEventKind.CollisionExit: b.CallCollisionExit(collision); break;
        }
    }

    /// <summary>
    /// Exit events carry no contacts: the count, velocity and impulse stay zero.
    /// </summary>
    internal void QueueLost(PhysicsEventKind kind, Collider a, Collider b)
        => events.Add(new PhysicsEvent { Kind = kind, A = a, B = b });
}
