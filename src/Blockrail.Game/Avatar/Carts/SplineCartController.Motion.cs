/*
 * Moves the cart once per physics step and leaves behind the speed, heading and turn that the
 * derail rules judge. FixedUpdate first looks for a nearby track if none is known, then either
 * steps along the rails and runs RunDerailChecks, or mirrors the flying body's speed and tries to
 * reattach. In StepAlongTrack the order matters, because settling, forces and pose each read what
 * the step before left in currentDistance and currentSpeed. UpdateThrottle and SpinWheels run from
 * Update and share driveInput and currentSpeed with the physics step.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Timing;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Avatar.Tracks;
using Blockrail.Game.World.ClimbFall;
using Blockrail.Game.World.Crowd;
using Blockrail.Game.World;

namespace Blockrail.Game.Avatar.Carts;

public sealed partial class SplineCartController
{
    private const float DefaultSlideSpeed = 10f;

    private Vector3 lastRotationTangent;

    /// <summary>Throttle for an NPC rider, clamped to -1..1.</summary>
    public void SetDriveInput(float input) => driveInput = Mathx.Clamp(input, -1f, 1f);

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        TrackRegistry? registry = TrackRegistry.Instance;
        if (splineContainer == null && registry != null)
        {
            splineContainer = registry.GetNearestTrack(Transform.Position, MathF.Max(proximityAttachDistance, 0.01f), false);
            if (splineContainer != null) RefreshSplineCache();
        }

        if (splineContainer == null)
        {
            isOnTrackIndicator = false;
        }
        else if (isAttached)
        {
            isOnTrackIndicator = true;
            isFlyingIndicator = false;
            if (!wasAttached && containsNPC) derailTime = -1f;
            wasAttached = true;
            MoveAlongTrack(dt);
            RunDerailChecks(dt);
        }
        else
        {
            isOnTrackIndicator = false;
            isFlyingIndicator = cartRb != null && cartRb.Velocity.LengthSquared() > 0.01f;
            // DetachFromSpline clears wasAttached itself, so this catches an NPC cart that came
            // off the rails another way; a time already stamped is kept.
            if (wasAttached && containsNPC && derailTime < 0f) derailTime = Time.GameTime;
            wasAttached = false;
            MirrorBodySpeed();
            TryAutoReattach();
        }

        UpdateBrakeEffect(dt);
        // Stored only after UpdateBrakeEffect has compared the two; stored earlier, the difference
        // would be zero.
        previousSpeed = currentSpeed;
    }

    private void MoveAlongTrack(float dt)
    {
        if (!HasValidTrack()) return;
        try
        {
            StepAlongTrack(dt);
        }
        catch (Exception e)
        {
            if (enableDebugLogs) DebugWarning("Track evaluation failed: {0}", e.Message);
            RefreshSplineCache();
            if (!HasValidTrack()) DetachFromSpline(Vector3.Zero, "Spline became invalid", false);
        }
    }

    private void StepAlongTrack(float dt)
    {
        bool climbing = IsOnClimbTrack();
        OverrideModeSpeed(climbing);

        currentDistance += currentSpeed * dt;
        // Tested before Settle, which on a closed track would wrap the end back to 0 and hide it.
        if (isSlidingDown && currentDistance >= splineLength)
        {
            currentDistance = splineLength;
            isSlidingDown = false;
            ClimbFallController? climbFall = ClimbFallController.Instance;
            if (containsPlayerIndicator && climbFall != null) climbFall.OnSlideDownCompleted(this);
        }

        CartTrackStep step = CartTrackEnds.Settle(currentDistance, currentSpeed, splineLength, splineContainer!.Spline!.Closed,
            IsReversedTrack(), containsPlayerIndicator, dt, passiveFriction);
        currentDistance = step.Distance;
        currentSpeed = step.Speed;
        // Forces and heading are read just inside an open track's ends, while the position below
        // uses the true distance. At distance 100 on a track of length 100 the margin is 0.01, so
        // they are read at 99.99.
        float forceT = Mathx.Clamp01(step.ForceDistance / splineLength);
        Vector3 forceTangent = splineContainer.EvaluateTangent(forceT);

        if (step.HeldAtEnd) currentSpeed = 0f;
        else if (!climbing && !isSlidingDown)
        {
            // The forces are worked out in the direction of travel. Where the sign is -1, a speed
            // of -6 goes in as 6 with the tangent flipped, and the result is turned back.
            float sign = TravelSign();
            currentSpeed = sign * CartRailForces.Step(sign * currentSpeed, sign * forceTangent, driveInput, dt, DriveTuning());
        }

        lastAttachedDistance = currentDistance;
        splineContainer.Evaluate(Mathx.Clamp01(currentDistance / splineLength), out Vector3 position, out _, out Vector3 up);
        lastRotationTangent = forceTangent;
        // CheckLoopProtection can only raise this flag, so it is cleared first; RunDerailChecks
        // reads it later in the same physics step.
        holdDetachForLoopThisFrame = false;
        CheckLoopProtection(forceT, forceTangent, up);

        MoveBody(position, HeadingAlong(forceTangent, up, cartRb != null ? cartRb.Rotation : Transform.Rotation));
        TrackTurn(forceTangent);
    }

    /// <summary>Climb and slide tracks dictate the speed; the climb-and-fall mode (or an NPC's climb) gives it.</summary>
    private void OverrideModeSpeed(bool climbing)
    {
        ClimbFallController? climbFall = ClimbFallController.Instance;
        if (isSlidingDown)
        {
            currentSpeed = climbFall != null ? MathF.Abs(climbFall.GetEffectiveSlideDownSpeed()) : DefaultSlideSpeed;
            return;
        }
        if (!climbing) return;
        NPCClimbState? npcClimb = containsNPC && occupant != null ? occupant.GetComponent<NPCClimbState>() : null;
        // An NPC's own active climb wins over the shared mode; without one, the cart stands still
        // until the mode says to move.
        if (npcClimb != null && npcClimb.HasActiveClimb()) currentSpeed = MathF.Abs(npcClimb.GetEffectiveNpcClimbSpeed());
        else currentSpeed = climbFall == null || !climbFall.GetShouldClimbMove() ? 0f : MathF.Abs(climbFall.GetEffectiveClimbSpeed());
    }

    private void MoveBody(Vector3 position, Quaternion rotation)
    {
        if (cartRb == null)
        {
            Transform.SetPositionAndRotation(position, rotation);
            return;
        }
        cartRb.MovePosition(position);
        cartRb.MoveRotation(rotation);
    }

    private void TrackTurn(Vector3 tangent)
    {
        Vector3 flat = new(tangent.X, 0f, tangent.Z);
        // A nearly vertical tangent has no usable horizontal heading and counts as +Z, since
        // normalising a zero vector gives no direction.
        Vector3 heading = flat.LengthSquared() <= 0.0001f ? Vector3.UnitZ : Vector3.Normalize(flat);
        // Both values need the previous heading, so they are taken before lastTangentNormal is
        // overwritten. The first step after a detach has none and reports no turn.
        lastTurnAngle = hasLastTangent ? Vec3.Angle(heading, lastTangentNormal) : 0f;
        turnEntryHeading = hasLastTangent ? lastTangentNormal : heading;
        hasLastTangent = true;
        lastTangentNormal = heading;
    }

    private CartDriveTuning DriveTuning() => new(throttleAcceleration, brakeStrength, passiveFriction, downhillGravityBoost,
        uphillGravityDrag, targetCoastSpeed, maxForwardSpeed, maxReverseSpeed, uphillClimbAssist);

    /// <summary>The throttle of this frame: the mode's on climb and slide tracks, the player's input, or an empty cart's letting go.</summary>
    private void UpdateThrottle(float dt)
    {
        if (isSlidingDown)
        {
            driveInput = 0f;
            return;
        }
        if (IsOnClimbTrack())
        {
            ClimbFallController? climbFall = ClimbFallController.Instance;
            driveInput = climbFall != null && climbFall.GetShouldClimbMove() ? 1f : 0f;
            return;
        }
        if (occupant == null)
        {
            driveInput = Mathx.MoveTowards(driveInput, 0f, 2f * dt);
            return;
        }
        // An NPC rider falls through here and keeps what SetDriveInput last stored.
        if (occupant is VexboPlayerController player)
        {
            driveInput = player.IsMobileInputActive()
                ? player.GetMobileCartDriveInput()
                : Mathx.Clamp(Input.GetAxisRaw("Vertical"), -1f, 1f);
        }
    }

    private void UpdateBrakeEffect(float dt)
    {
        bool braking = isAttached && dt > 0.0001f && MathF.Abs(currentSpeed - previousSpeed) / dt >= brakeParticleMinSpeedChange;
        foreach (var effect in brakeVFXSystems)
        {
            if (effect == null) continue;
            if (braking && !effect.IsPlaying) effect.Play();
            else if (!braking && effect.IsPlaying) effect.Stop();
        }
    }

    private void SpinWheels(float dt)
    {
        if (wheelRadius <= 0f) return;
        // Speed over radius is radians per second, and 57.29578 makes it degrees: 3 over 0.3 is 10
        // radians, about 573 degrees per second.
        float degreesPerSecond = wheelRadius <= 0.001f ? 0f : MathF.Abs(currentSpeed) / wheelRadius * 57.29578f;
        // Where TravelSign is -1, a negative speed is forward travel and rolls the wheels forward.
        float step = degreesPerSecond * dt * (currentSpeed * TravelSign() < 0f ? -1f : 1f);
        foreach (Transform? wheel in wheelTransforms)
        {
            if (wheel != null) wheel.Rotate(Vector3.UnitX, step);
        }
    }
}
