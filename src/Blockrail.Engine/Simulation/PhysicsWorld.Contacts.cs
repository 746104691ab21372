/*
 * Turns the solver's contacts into queued collision events, once per step. RecordImpact hangs on
 * each body's BeginCollide and saves the approach velocity while the solver runs. After the step
 * GatherContacts walks the arbiters of the non-kinematic bodies, and contactPairs tells new pairs
 * from continuing and lost ones. Events refer to their points by index range in contactBuffer, so
 * the buffer must stay intact until the events are dispatched.
 */
using System.Numerics;
using Blockrail.Engine.Simulation.Bodies;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Engine.Simulation.Contacts;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Blockrail.Engine.Simulation;

public sealed partial class PhysicsWorld
{
    private readonly PairTable contactPairs = new();
    /// <summary>
    /// Keyed by shape pair; entries last only until GatherContacts has used them.
    /// </summary>
    private readonly Dictionary<ArbiterKey, Vector3> impactVelocities = new(64);
    private readonly Action<Arbiter> onBeginCollide;

    // The solver removes the approach speed within the step, so the speed of impact is taken when the contact begins.
    private void RecordImpact(Arbiter arbiter)
    {
        ref ContactData cd = ref arbiter.Handle.Data;
        // The velocity is measured at slot 0. Without that slot nothing is stored, and
        // GatherContact falls back to the velocity after the step.
        if ((cd.UsageMask & ContactData.MaskContact0) == 0) return;
        impactVelocities[cd.Key] = RelativeVelocity(arbiter, cd.Contact0);
    }

    private void GatherContacts()
    {
        foreach (Rigidbody rb in bodies)
        {
            // A kinematic body's contacts are still reached through a non-kinematic partner; two
            // kinematic bodies touching each other raise no collision events.
            if (rb.IsKinematic) continue;
            foreach (Arbiter arbiter in rb.Host!.Body.Contacts) GatherContact(arbiter);
        }
        // Pairs not touched under the current stepIndex have parted and are queued as exits, so
        // this must follow the whole walk over the bodies.
        var lost = new LostPairQueue(this, PhysicsEventKind.CollisionExit);
        contactPairs.TakeLost(stepIndex, ref lost);
        impactVelocities.Clear();
    }

    private void GatherContact(Arbiter arbiter)
    {
        ref ContactData cd = ref arbiter.Handle.Data;
        if ((cd.UsageMask & ContactData.MaskContactAll) == 0) return;
        if (arbiter.Body1.Tag is not BodyHost hostA || arbiter.Body2.Tag is not BodyHost hostB) return;
        Collider? a = hostA.ColliderOfShapeId(cd.Key.Key1);
        Collider? b = hostB.ColliderOfShapeId(cd.Key.Key2);
        if (a is null || b is null) return;
        // Pairs nobody listens to are not tracked; a listener added later hears them enter.
        if (!PhysicsCallbacks.MayListen(a, PhysicsCallbacks.CollisionBits) && !PhysicsCallbacks.MayListen(b, PhysicsCallbacks.CollisionBits)) return;
        // Two dynamic bodies both list their shared arbiter, and two colliders can meet through
        // several shapes. The first arbiter to touch the pair makes the event; later ones in the
        // same step stop here and add no points.
        if (!contactPairs.Touch(a, b, stepIndex, out bool isNew)) return;

        int start = contactBuffer.Count;
        Vector3 impulse = Vector3.Zero;
        AddContact(arbiter, cd.Contact0, cd.UsageMask & ContactData.MaskContact0, ref impulse);
        AddContact(arbiter, cd.Contact1, cd.UsageMask & ContactData.MaskContact1, ref impulse);
        AddContact(arbiter, cd.Contact2, cd.UsageMask & ContactData.MaskContact2, ref impulse);
        AddContact(arbiter, cd.Contact3, cd.UsageMask & ContactData.MaskContact3, ref impulse);
        Vector3 relative = isNew && impactVelocities.TryGetValue(cd.Key, out Vector3 impact)
            ? impact
            : RelativeVelocity(arbiter, cd.Contact0);
        events.Add(new PhysicsEvent
        {
            Kind = isNew ? PhysicsEventKind.CollisionEnter : PhysicsEventKind.CollisionStay,
            A = a,
            B = b,
            ContactStart = start,
            ContactCount = contactBuffer.Count - start,
            RelativeVelocity = relative,
            Impulse = impulse,
        });
    }

    /// <summary>
    /// Appends one contact slot to the shared buffer and adds its push to the pair's total; a zero
    /// mask bit means the slot is empty.
    /// </summary>
    private void AddContact(Arbiter arbiter, in ContactData.Contact c, uint used, ref Vector3 impulse)
    {
        if (used == 0) return;
        JVector p1 = arbiter.Body1.Position + c.RelativePosition1;
        JVector p2 = arbiter.Body2.Position + c.RelativePosition2;
        Vector3 n = c.Normal;
        // Jitter's normal points from body 1 to body 2; side A is body 1.
        Vector3 towardA = -n;
        // Negative while the bodies overlap: with n = (0,1,0), p1 at height 1 and p2 at 0.98, the
        // separation is -0.02 and the stored point lies at 0.99.
        float separation = Vector3.Dot((Vector3)(p2 - p1), n);
        contactBuffer.Add(new RawContact((Vector3)(p1 + p2) * 0.5f, towardA, separation));
        impulse += towardA * c.Impulse;
    }

    /// <summary>Velocity of body 2 relative to body 1 at the contact.</summary>
    private static Vector3 RelativeVelocity(Arbiter arbiter, in ContactData.Contact c)
    {
        // The velocity of a point on a turning body is its linear velocity plus angular velocity
        // cross the offset from the centre.
        RigidBody b1 = arbiter.Body1, b2 = arbiter.Body2;
        JVector v1 = b1.Velocity + JVector.Cross(b1.AngularVelocity, c.RelativePosition1);
        JVector v2 = b2.Velocity + JVector.Cross(b2.AngularVelocity, c.RelativePosition2);
        return v2 - v1;
    }
}
