/*
 * Ties the component to its simulated body and carries poses both ways around each physics step.
 * Attach and Detach bracket the time a host exists; in between, SyncTeleport pushes outside
 * transform changes into the body, BeforeStep applies pending moves, and AfterStep or
 * ApplyInterpolation writes the result back. Pose versions tell outside changes from the code's
 * own writes, so code that writes a pose here must also record the new version.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Simulation.Colliders;

namespace Blockrail.Engine.Simulation.Bodies;

public sealed partial class Rigidbody
{
    /// <summary>
    /// True once the transform holds the resting pose, which lets ApplyInterpolation skip a body
    /// that has not moved.
    /// </summary>
    private bool drawnAtRest = true;

    internal BodyHost? Host { get; private set; }

    internal PhysicsWorld? World { get; private set; }

    /// <summary>The colliders moving with this body.</summary>
    internal List<Collider> Colliders { get; } = new();

    /// <summary>Transform pose version the body last matched.</summary>
    internal int SyncedPoseVersion { get; private set; }

    internal void Attach(PhysicsWorld world, BodyHost host)
    {
        World = world;
        Host = host;
        SyncedPoseVersion = Transform.PoseVersion;
        // Needs Host to be set already, since it returns early without one.
        ApplySettings();
        host.Body.Velocity = storedVelocity;
        host.Body.AngularVelocity = storedAngularVelocity;
    }

    internal void Detach()
    {
        if (Host is null) return;
        // The Velocity getters read through Host, so they must run before it is cleared. A
        // kinematic body stores its implied velocity.
        storedVelocity = Velocity;
        storedAngularVelocity = AngularVelocity;
        Host = null;
        World = null;
    }

    internal void AddCollider(Collider c)
    {
        Colliders.Add(c);
        ShapesChanged();
    }

    internal void RemoveCollider(Collider c)
    {
        Colliders.Remove(c);
        ShapesChanged();
    }

    /// <summary>
    /// Requires an attached host. The first collider in list order that has a material decides for
    /// the whole body; with none, null is passed.
    /// </summary>
    private void ShapesChanged()
    {
        ApplyMass();
        PhysicsMaterial? material = null;
        foreach (Collider c in Colliders)
        {
            if (c.Material is null) continue;
            material = c.Material;
            break;
        }
        PhysicsWorld.ApplyMaterial(Host!, material);
    }

    /// <summary>Follows a transform that was moved from outside since the last step.</summary>
    internal void SyncTeleport()
    {
        if (Transform.PoseVersion != SyncedPoseVersion) Teleport();
    }

    internal void BeforeStep(float dt)
    {
        BodyHost host = Host!;
        // Saved before a pending move changes the pose, so interpolation blends from where the
        // body stood.
        host.PreviousPosition = host.Body.Position;
        host.PreviousRotation = host.Body.Orientation;
        if (isKinematic) DriveKinematic(host, dt);
        else if (hasMovePosition || hasMoveRotation)
        {
            // A dynamic body is placed directly at the target, and the half that was not requested
            // keeps the body's current value.
            host.SetPose(hasMovePosition ? movePosition : Position, hasMoveRotation ? moveRotation : Rotation);
        }
        // A request lasts one step, so a kinematic body without a new one gets zero velocity next
        // time.
        hasMovePosition = false;
        hasMoveRotation = false;
    }

    internal void AfterStep()
    {
        BodyHost host = Host!;
        if (Interpolation == RigidbodyInterpolation.Interpolate || !host.MovedLastStep) return;
        WritePose(host.Body.Position, host.Body.Orientation);
    }

    /// <summary>Draws an interpolated body between its last two steps.</summary>
    internal void ApplyInterpolation()
    {
        if (Interpolation != RigidbodyInterpolation.Interpolate || Host is null) return;
        BodyHost host = Host;
        bool moved = host.MovedLastStep;
        if (!moved && drawnAtRest) return;
        drawnAtRest = !moved;
        // When motion ends, one last write at alpha 1 lands exactly on the final pose; later
        // frames return above.
        float alpha = moved ? SceneObject.World.FixedStepAlpha : 1f;
        Vector3 position = Vector3.Lerp(host.PreviousPosition, host.Body.Position, alpha);
        Quaternion rotation = Quaternion.Slerp(host.PreviousRotation, host.Body.Orientation, alpha);
        WritePose(position, rotation);
    }

    // The colliders ride along unchanged relative to the body, so they need no check at the next step.
    private void WritePose(Vector3 position, Quaternion rotation)
    {
        Transform.SetPositionAndRotation(position, rotation);
        SyncedPoseVersion = Transform.PoseVersion;
        foreach (Collider c in Colliders) c.SyncedPoseVersion = c.Transform.PoseVersion;
    }

    private void Teleport()
    {
        if (Host is null) return;
        Host.SetPose(Transform.Position, Transform.Rotation);
        SyncedPoseVersion = Transform.PoseVersion;
        drawnAtRest = true;
    }

    private void DriveKinematic(BodyHost host, float dt)
    {
        Vector3 velocity = Vector3.Zero;
        Vector3 angular = Vector3.Zero;
        // Velocity that covers the gap in one step: 0.5 units with dt 0.02 gives 25 units per
        // second.
        if (hasMovePosition) velocity = (movePosition - (Vector3)host.Body.Position) / dt;
        if (hasMoveRotation)
        {
            Quaternion delta = Quaternion.Normalize(moveRotation * Quaternion.Inverse(host.Body.Orientation));
            // A quaternion and its negative are the same rotation; a positive W picks the shorter
            // way round, so a 270 degree turn becomes 90 degrees the other way.
            if (delta.W < 0f) delta = Quaternion.Negate(delta);
            float half = MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
            float sin = MathF.Sin(half);
            // Dividing the vector part by sin gives the unit axis, and the angle is twice half. A
            // 90 degree turn has half 0.785, so dt 0.02 gives about 78.5 radians per second. Near
            // zero the axis is undefined and the turn is dropped.
            if (sin > 1e-6f) angular = new Vector3(delta.X, delta.Y, delta.Z) / sin * (2f * half / dt);
        }
        if (host.Body.Velocity != (Jitter2.LinearMath.JVector)velocity) host.Body.Velocity = velocity;
        if (host.Body.AngularVelocity != (Jitter2.LinearMath.JVector)angular) host.Body.AngularVelocity = angular;
        impliedVelocity = velocity;
        impliedAngularVelocity = angular;
    }

    /// <summary>Rebuilds a collider under the body whose own transform was moved, turned or scaled.</summary>
    internal void SyncPlacement(Collider c)
    {
        Transform t = c.Transform;
        if (t.PoseVersion == c.SyncedPoseVersion) return;
        c.SyncedPoseVersion = t.PoseVersion;
        // A collider on the body's own object needs a rebuild only for a scale change; one on
        // another object also when its pose relative to the body differs from the built one.
        if (t.LossyScale != c.BuiltScale || (c.SceneObject != SceneObject && !PlacementUnchanged(c))) World!.Rebuild(c);
    }

    private bool PlacementUnchanged(Collider c)
    {
        c.GetShapePose(out Vector3 position, out Quaternion rotation);
        Placement.Relative(Transform, position, rotation, out Vector3 local, out Quaternion localRotation);
        return Placement.Near(local, c.BuiltLocalPosition) && Placement.Near(localRotation, c.BuiltLocalRotation);
    }
}
