/*
 * Carries transform changes into the physics bodies before each step and whenever SyncTransforms
 * is called, and runs the per-body work around the step. SyncTransforms settles which body each
 * collider belongs to, then drains the world's list of moved transforms. SyncCollider then picks
 * the cheapest update that is enough: nothing, a new pose or a rebuild.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.Simulation.Bodies;
using Blockrail.Engine.Simulation.Character;
using Blockrail.Engine.Simulation.Colliders;

namespace Blockrail.Engine.Simulation;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Brings the physics side up to date with transforms moved since the last look, so queries see them.
    /// Only the transforms that moved are visited.
    /// </summary>
    public void SyncTransforms()
    {
        World world = Owner;
        // Must come first, since SyncCollider treats colliders on a rigid body and colliders with
        // their own host differently.
        ResolveAttachments(world);
        List<Transform> moved = world.MovedPhysicsTransforms;
        for (int i = 0; i < moved.Count; i++)
        {
            Transform t = moved[i];
            // Cleared even for destroyed objects, as the entry leaves the list either way.
            t.QueuedForPhysics = false;
            if (!t.SceneObject.IsDestroyed) SyncComponents(t.SceneObject);
        }
        moved.Clear();
    }

    private void PrepareStep(float dt)
    {
        SyncTransforms();
        foreach (Rigidbody rb in bodies) rb.BeforeStep(dt);
    }

    private void FinishStep(float dt)
    {
        foreach (Rigidbody rb in bodies) rb.AfterStep();
        // Characters come after all bodies have finished their step.
        foreach (CharacterBody c in characters) c.RideGround(dt);
    }

    private void SyncComponents(SceneObject obj)
    {
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Rigidbody { Host: not null } rb:
                    rb.SyncTeleport();
                    break;
                case Collider { IsRegistered: true } c:
                    SyncCollider(c);
                    break;
            }
        }
    }

    private void SyncCollider(Collider c)
    {
        BodyHost host = c.Host!;
        if (host.Rigidbody is { } rb)
        {
            rb.SyncPlacement(c);
            return;
        }
        Transform t = c.Transform;
        // An unchanged version means this pose has already been applied.
        if (t.PoseVersion == c.SyncedPoseVersion) return;
        c.SyncedPoseVersion = t.PoseVersion;
        // Scale is built into the shapes, so a change from 1 to 2 needs new ones, while a plain
        // move only sets the host's pose. Rebuild records the new scale itself.
        if (t.LossyScale != c.BuiltScale)
        {
            Rebuild(c);
            return;
        }
        c.GetShapePose(out System.Numerics.Vector3 position, out System.Numerics.Quaternion rotation);
        host.SetPose(position, rotation);
    }
}
