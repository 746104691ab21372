/*
 * Ties colliders and rigid bodies to the Jitter bodies that carry their shapes. A collider joins
 * the nearest live rigid body at or above it, or else gets a host of its own; Attach and Detach
 * are the only places here that make or break that link. Outside a Detach and Attach pair, a
 * registered collider has a Host, and other code relies on this without checking. Rigid bodies
 * that arrive only mark attachments dirty, and ResolveAttachments moves the colliders at the next
 * sync.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Simulation.Bodies;
using Blockrail.Engine.Simulation.Character;
using Blockrail.Engine.Simulation.Colliders;
using Jitter2.Collision.Shapes;

namespace Blockrail.Engine.Simulation;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Scratch copy of a departing body's colliders, needed because Detach removes each one from
    /// the body's own list.
    /// </summary>
    private readonly List<Collider> movingColliders = new();
    private bool attachmentsDirty;
    private int resolvedHierarchyVersion = -1;

    internal void Register(Collider collider)
    {
        if (collider.IsRegistered || Jitter.IsDisposed) return;
        collider.World = this;
        collider.Transform.PhysicsUsers++;
        colliders.Add(collider);
        if (collider.IsTrigger) triggers.Add(collider);
        Attach(collider, FindRigidbodyFor(collider));
    }

    internal void Unregister(Collider collider)
    {
        if (!collider.IsRegistered) return;
        // Comes first because Detach needs the Host, and the collider must leave its body before
        // World is cleared.
        Detach(collider);
        colliders.Remove(collider);
        triggers.Remove(collider);
        collider.Transform.PhysicsUsers--;
        collider.World = null;
        triggerPairs.Forget(collider);
        contactPairs.Forget(collider);
    }

    /// <summary>Rebuilds a collider's shapes after its size, placement, trigger flag or material changed.</summary>
    internal void Rebuild(Collider collider)
    {
        if (!collider.IsRegistered || Jitter.IsDisposed) return;
        Detach(collider);
        // The trigger flag may have changed either way, so membership is redone from scratch. The
        // pair tables are left alone, so a contact that lasts through the rebuild goes on as a
        // stay.
        triggers.Remove(collider);
        if (collider.IsTrigger) triggers.Add(collider);
        Attach(collider, FindRigidbodyFor(collider));
    }

    internal void Register(Rigidbody rb)
    {
        if (rb.Host is not null || Jitter.IsDisposed) return;
        Transform t = rb.Transform;
        var host = new BodyHost(Jitter, BodyKind.Rigidbody, null, rb);
        host.SetPose(t.Position, t.Rotation);
        host.Body.BeginCollide += onBeginCollide;
        t.PhysicsUsers++;
        rb.Attach(this, host);
        bodies.Add(rb);
        // Colliders below the new body keep their old hosts until ResolveAttachments runs.
        attachmentsDirty = true;
    }

    /// <summary>
    /// The order matters: the colliders leave while the body still has its host, then the body
    /// gives it up and the host is destroyed. Only then are they attached again, because
    /// FindRigidbodyFor accepts any body that still has a host. Each collider ends up on a body
    /// further up or on its own host.
    /// </summary>
    internal void Unregister(Rigidbody rb)
    {
        BodyHost? host = rb.Host;
        if (host is null) return;
        movingColliders.Clear();
        movingColliders.AddRange(rb.Colliders);
        foreach (Collider c in movingColliders) Detach(c);
        host.Body.BeginCollide -= onBeginCollide;
        rb.Transform.PhysicsUsers--;
        rb.Detach();
        host.Destroy();
        bodies.Remove(rb);
        foreach (Collider c in movingColliders) Attach(c, FindRigidbodyFor(c));
        movingColliders.Clear();
    }

    /// <summary>Moves colliders to the rigid body now above them, after bodies came or went or the hierarchy changed.</summary>
    private void ResolveAttachments(World world)
    {
        if (!attachmentsDirty && resolvedHierarchyVersion == world.HierarchyVersion) return;
        attachmentsDirty = false;
        resolvedHierarchyVersion = world.HierarchyVersion;
        // Detach and Attach leave the colliders list itself unchanged, so it can be walked while
        // colliders move.
        foreach (Collider c in colliders)
        {
            if (c.OwnsBody) continue;
            Rigidbody? wanted = FindRigidbodyFor(c);
            if (ReferenceEquals(wanted, c.Host!.Rigidbody)) continue;
            Detach(c);
            Attach(c, wanted);
        }
    }

    /// <summary>
    /// Searches the collider's own object first, then each parent, so the nearest body wins: a
    /// wheel collider under a car's body object joins the car. Null means the collider needs its
    /// own host.
    /// </summary>
    private static Rigidbody? FindRigidbodyFor(Collider c)
    {
        if (c.OwnsBody) return null;
        for (Transform? t = c.Transform; t != null; t = t.Parent)
        {
            IReadOnlyList<Component> components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody rb && rb.Host is not null) return rb;
            }
        }
        return null;
    }

    /// <summary>
    /// On a rigid body the shapes are built at an offset from that body. On an own host they are
    /// built at zero offset and the host carries the world pose. The collider must have no host on
    /// entry, or the old one would be left behind.
    /// </summary>
    private void Attach(Collider c, Rigidbody? rb)
    {
        Transform t = c.Transform;
        Vector3 scale = t.LossyScale;
        c.GetShapePose(out Vector3 position, out Quaternion rotation);
        BodyHost host;
        Vector3 localPosition = Vector3.Zero;
        Quaternion localRotation = Quaternion.Identity;
        if (rb is not null)
        {
            host = rb.Host!;
            Placement.Relative(rb.Transform, position, rotation, out localPosition, out localRotation);
        }
        else
        {
            host = new BodyHost(Jitter, c is CharacterBody ? BodyKind.Character : BodyKind.Static, c, null);
            host.SetPose(position, rotation);
            if (c is CharacterBody character) characters.Add(character);
        }
        c.BodyShapes.Clear();
        c.CreateBodyShapes(scale, localPosition, localRotation, c.BodyShapes);
        foreach (RigidBodyShape shape in c.BodyShapes) host.Add(c, shape);
        c.Host = host;
        c.ListenerVersion = -1;
        // Kept for later comparison: SyncCollider rebuilds the shapes when the scale no longer
        // matches this one.
        c.BuiltScale = scale;
        c.BuiltLocalPosition = localPosition;
        c.BuiltLocalRotation = localRotation;
        c.SyncedPoseVersion = t.PoseVersion;
        if (rb is not null) rb.AddCollider(c);
        else ApplyMaterial(host, c.Material);
    }

    /// <summary>
    /// Takes only this collider's shapes off a shared rigid body, but destroys a host the collider
    /// had to itself. Host is null afterwards, so callers must attach again or finish
    /// unregistering.
    /// </summary>
    private void Detach(Collider c)
    {
        BodyHost host = c.Host!;
        host.RemoveShapesOf(c);
        c.BodyShapes.Clear();
        c.Host = null;
        if (host.Rigidbody is { } rb)
        {
            rb.RemoveCollider(c);
            return;
        }
        if (c is CharacterBody character) characters.Remove(character);
        host.Destroy();
    }

    internal static void ApplyMaterial(BodyHost host, PhysicsMaterial? material)
    {
        // Friction has a floor of 0 but no ceiling, while bounciness is held to 0..1: -1 and 1.5
        // become 0 and 1.
        host.Body.Friction = material is null ? 0.2f : MathF.Max(material.Friction, 0f);
        host.Body.Restitution = material is null ? 0f : Math.Clamp(material.Bounciness, 0f, 1f);
    }
}
