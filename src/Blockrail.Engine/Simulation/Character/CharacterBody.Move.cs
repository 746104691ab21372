using System.Numerics;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Simulation.Queries;
using Blockrail.Engine.Timing;

namespace Blockrail.Engine.Simulation.Character;

public sealed partial class CharacterBody
{
    private const int MaxSlides = 4;
    private const float MinMove = 1e-5f;
    private const float LedgeProbe = 0.03f;

    // Where the last move left the body: a body found elsewhere was put there by script. Turning on the spot
    // (a walking character faces its way) is no such placement, so only the position counts.
    private Vector3? positionAfterMove;

    /// <summary>
    /// Moves by a displacement with collide-and-slide: rises first, then moves across, then comes down. Returns
    /// where it touched. Does nothing while the body is disabled.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!IsRegistered) return CollisionFlags.None;
        World!.SyncTransforms();
        Vector3 scale = Transform.LossyScale;
        CapsuleSize(scale, out float r, out float halfLength);
        var mover = new CapsuleSweeper(this, r, halfLength, skinWidth, null);
        GetShapePose(out Vector3 start, out _);
        Vector3 pos = mover.Depenetrate(start);
        Vector3 across = new(motion.X, 0f, motion.Z);
        float step = IsGrounded && stepOffset > 0f && across.LengthSquared() > MinMove * MinMove ? stepOffset : 0f;

        hitCount = 0;
        CharacterMove result = MoveOnce(in mover, pos, motion, step);
        if (step > 0f && result.LandedSteep && (result.Flags & CollisionFlags.Below) == 0)
        {
            // A step that comes down on a slope too steep to stand on would climb it; move as if there were no step.
            hitCount = 0;
            result = MoveOnce(in mover, pos, motion, 0f);
        }
        if (IsGrounded && motion.Y <= 0f && (result.Flags & CollisionFlags.Below) == 0) SnapToGround(in mover, ref result);

        IsGrounded = (result.Flags & CollisionFlags.Below) != 0;
        CollisionFlags = result.Flags;
        GroundCollider = result.Ground;
        float dt = Time.DeltaTime;
        Velocity = dt > 0f ? (result.Position - start) / dt : Vector3.Zero;
        PlaceCapsule(start, result.Position);
        RaiseHits();
        return result.Flags;
    }

    private CharacterMove MoveOnce(in CapsuleSweeper mover, Vector3 pos, Vector3 motion, float step)
    {
        var result = new CharacterMove { Position = pos };
        float rise = MathF.Max(motion.Y, 0f) + step;
        if (rise > 0f)
        {
            float risen = SlideRise(in mover, ref result, rise, motion.Y > 0f);
            step = MathF.Min(step, risen);
        }
        SlideAcross(in mover, ref result, new Vector3(motion.X, 0f, motion.Z));
        float fall = MathF.Max(-motion.Y, 0f) + step;
        if (fall > 0f) SlideDown(in mover, ref result, fall);
        return result;
    }

    private float SlideRise(in CapsuleSweeper mover, ref CharacterMove result, float rise, bool reportCeiling)
    {
        Vector3 before = result.Position;
        if (mover.Sweep(ref result.Position, Vector3.UnitY * rise, out SweepContact contact))
        {
            if (reportCeiling) result.Flags |= CollisionFlags.Above;
            RecordHit(contact, Vector3.UnitY);
        }
        return result.Position.Y - before.Y;
    }

    private void SlideAcross(in CapsuleSweeper mover, ref CharacterMove result, Vector3 remaining)
    {
        for (int i = 0; i < MaxSlides && remaining.LengthSquared() > MinMove * MinMove; i++)
        {
            Vector3 dir = Vector3.Normalize(remaining);
            if (!mover.Sweep(ref result.Position, remaining, out SweepContact contact)) return;
            RecordHit(contact, dir);
            Vector3 n = contact.Normal;
            remaining = contact.Leftover;
            if (IsWalkable(n))
            {
                remaining = Vec3.ProjectOnPlane(remaining, n);
                continue;
            }
            if (n.Y < -0.01f) result.Flags |= CollisionFlags.Above;
            else result.Flags |= CollisionFlags.Sides;
            // Too steep to walk: treat it as an upright wall so the slide never climbs it.
            Vector3 wall = Vec3.Normalized(new Vector3(n.X, 0f, n.Z));
            if (wall == Vector3.Zero) return;
            remaining -= wall * Vector3.Dot(remaining, wall);
            if (remaining.Y > 0f) remaining.Y = 0f;
        }
    }

    private void SlideDown(in CapsuleSweeper mover, ref CharacterMove result, float fall)
    {
        Vector3 remaining = new(0f, -fall, 0f);
        for (int i = 0; i < MaxSlides && remaining.LengthSquared() > MinMove * MinMove; i++)
        {
            Vector3 dir = Vector3.Normalize(remaining);
            if (!mover.Sweep(ref result.Position, remaining, out SweepContact contact)) return;
            RecordHit(contact, dir);
            Vector3 n = contact.Normal;
            if (IsWalkable(n) || OnLedge(in mover, result.Position, contact))
            {
                result.Flags |= CollisionFlags.Below;
                result.Ground = contact.Collider;
                return;
            }
            result.Flags |= CollisionFlags.Sides;
            result.LandedSteep = true;
            // A steep slope turns the fall into a slide down along it.
            remaining = Vec3.ProjectOnPlane(contact.Leftover, n);
            if (remaining.Y > 0f) remaining.Y = 0f;
        }
    }

    // Walking down a slope or a low step keeps the body on the ground instead of floating off it for a few frames.
    private void SnapToGround(in CapsuleSweeper mover, ref CharacterMove result)
    {
        if (stepOffset <= 0f) return;
        Vector3 probe = result.Position;
        if (!mover.Sweep(ref probe, new Vector3(0f, -stepOffset, 0f), out SweepContact contact)) return;
        if (!IsWalkable(contact.Normal) && !OnLedge(in mover, probe, contact)) return;
        RecordHit(contact, -Vector3.UnitY);
        result.Position = probe;
        result.Flags |= CollisionFlags.Below;
        result.Ground = contact.Collider;
    }

    // The round foot meets the edge of a step at a slant; it stands there when the face under that edge is walkable.
    private bool OnLedge(in CapsuleSweeper mover, Vector3 position, in SweepContact contact)
    {
        Vector3 foot = mover.LowerSphere(position);
        if (contact.Point.Y > foot.Y - LedgeProbe) return false;
        Vector3 outward = Vec3.Normalized(new Vector3(contact.Point.X - foot.X, 0f, contact.Point.Z - foot.Z));
        Vector3 from = contact.Point + outward * LedgeProbe + Vector3.UnitY * LedgeProbe;
        return mover.ProbeDown(from, LedgeProbe * 3f, out RaycastHit hit) && IsWalkable(hit.Normal);
    }

    private bool IsWalkable(Vector3 normal) => normal.Y >= MathF.Cos(slopeLimit * Mathx.Deg2Rad) - 1e-4f;

    private void PlaceCapsule(Vector3 from, Vector3 to)
    {
        if (to != from) Transform.Position += to - from;
        positionAfterMove = Transform.Position;
    }
}
