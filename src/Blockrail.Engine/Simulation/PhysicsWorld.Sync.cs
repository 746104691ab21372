using Blockrail.Engine.Core;

namespace Blockrail.Engine.Simulation;

public sealed partial class PhysicsWorld
{
    private int syncedPoseChanges = -1;

    /// <summary>
    /// Brings the physics side up to date with transforms moved since the last step, so queries see them.
    /// Cheap when nothing moved.
    /// </summary>
    public void SyncTransforms()
    {
        World world = Owner;
        if (!attachmentsDirty && syncedPoseChanges == world.PoseChangeCount
            && resolvedHierarchyVersion == world.HierarchyVersion) return;
        ResolveAttachments(world);
        SyncOwnBodies();
        foreach (Rigidbody rb in bodies) rb.SyncTeleport();
        syncedPoseChanges = world.PoseChangeCount;
    }

    private void PrepareStep(float dt)
    {
        ResolveAttachments(Owner);
        SyncOwnBodies();
        foreach (Rigidbody rb in bodies) rb.BeforeStep(dt);
    }

    private void FinishStep()
    {
        foreach (Rigidbody rb in bodies) rb.AfterStep();
        foreach (CharacterBody c in characters) c.RideGround();
    }

    // Static colliders and character capsules follow their transforms directly.
    private void SyncOwnBodies()
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];
            BodyHost host = c.Host!;
            if (host.Kind == BodyKind.Rigidbody) continue;
            Transform t = c.Transform;
            if (t.PoseVersion == c.SyncedPoseVersion) continue;
            c.SyncedPoseVersion = t.PoseVersion;
            if (t.LossyScale != c.BuiltScale)
            {
                Rebuild(c);
                continue;
            }
            c.GetShapePose(out System.Numerics.Vector3 position, out System.Numerics.Quaternion rotation);
            host.SetPose(position, rotation);
        }
    }
}
