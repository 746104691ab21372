using System.Numerics;
using Blockrail.Engine.Simulation.Bodies;
using Blockrail.Engine.Simulation.Queries;

namespace Blockrail.Engine.Simulation.Character;

public sealed partial class CharacterBody
{
    /// <summary>
    /// How fast the ground under the body carried it in the last physics step (zero on still ground and in the
    /// air), so a character stepping or jumping off a moving platform can keep the platform's motion.
    /// </summary>
    public Vector3 PlatformVelocity { get; private set; }

    /// <summary>
    /// After a physics step of <paramref name="dt"/> seconds, carries a grounded body along with the rigid body it
    /// stands on, so it neither sinks into a rising platform nor slides off a moving one.
    /// </summary>
    internal void RideGround(float dt)
    {
        PlatformVelocity = Vector3.Zero;
        if (!IsGrounded || GroundCollider is null || !GroundCollider.IsRegistered) return;
        BodyHost? ground = GroundCollider.Host;
        if (ground is null || ground.Kind != BodyKind.Rigidbody || !ground.MovedLastStep) return;
        // Moved or teleported by script since its last move: the old ground no longer holds.
        if (Transform.Position != positionAfterMove) return;

        CapsuleSize(Transform.LossyScale, out float r, out float halfLength);
        GetShapePose(out Vector3 start, out _);
        Vector3 foot = start - new Vector3(0f, halfLength + r, 0f);
        Vector3 carried = Placement.Carry(foot, ground.PreviousPosition, ground.PreviousRotation, ground.Body.Position,
            ground.Body.Orientation);
        Vector3 motion = carried - foot;
        if (motion.LengthSquared() < 1e-12f) return;
        if (dt > 0f) PlatformVelocity = motion / dt;

        var mover = new CapsuleSweeper(this, r, halfLength, skinWidth, ground);
        Vector3 pos = start;
        mover.Sweep(ref pos, motion, out _);
        PlaceCapsule(start, pos);
    }
}
