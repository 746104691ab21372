using System.Collections;
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Formatting;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Routines;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Engine.Simulation.Queries;
using Blockrail.Engine.Simulation;
using Blockrail.Engine.Timing;
using Blockrail.Game.World.CartRun;
using Blockrail.Game.World;

namespace Blockrail.Game.Avatar.Carts;

public sealed partial class SplineCartController
{
    private const float ColliderOffSeconds = 0.5f;

    private readonly List<Collider> colliderScratch = new();

    /// <summary>The horizontal heading before the last step's turn: where a cart thrown off by that turn flies.</summary>
    private Vector3 turnEntryHeading = Vector3.UnitZ;

    /// <summary>
    /// Leaves the rails at once and flies off with the launch velocity as an ordinary body; its colliders are
    /// off for half a second so it clears the track, and it may not re-attach during the cooldown.
    /// </summary>
    public void DetachFromSpline(Vector3 launchVelocity, string? reason, bool forceNPCDerailAudio)
    {
        bool wasOnRails = isAttached;
        SetDetachedPhysics();
        wasAttached = false;

        if (wasOnRails && containsPlayerIndicator)
        {
            CartGameController? run = FindObjectOfType<CartGameController>();
            if (run != null) run.OnPlayerCartDetached(this);
        }
        if (occupant != null)
        {
            if (wasOnRails && derailTime < 0f)
            {
                derailTime = Time.GameTime;
                PlayDerailSounds();
            }
            else if (forceNPCDerailAudio)
            {
                if (derailTime < 0f) derailTime = Time.GameTime;
                PlayDerailSounds();
            }
        }

        if (cartRb != null) cartRb.Velocity = launchVelocity;
        driveInput = 0f;
        if (launchVelocity.LengthSquared() > 0.0001f)
        {
            float speed = launchVelocity.Length();
            currentSpeed = Vector3.Dot(launchVelocity, Transform.Forward) < 0f ? -speed : speed;
        }
        hasLastTangent = false;
        lastTurnAngle = 0f;
        detachTimer = detachCooldown;
        steepSlopeTimer = 0f;
        DisableCollidersForDetach();
        if (enableDebugLogs) DebugLog("Detached ({0}) | speed:{1:F1}", string.IsNullOrEmpty(reason) ? "Manual" : reason, currentSpeed);
    }

    /// <summary>A trap's derail: always plays the derail sounds of an occupied cart.</summary>
    public void ForceDerailByTrap(Vector3 launchVelocity, string? sourceLabel)
    {
        isOnTrackIndicator = false;
        DetachFromSpline(launchVelocity, sourceLabel, true);
    }

    /// <summary>Sets <see cref="immuneFromDetachment"/>.</summary>
    public void SetImmunityFromDetachment(bool immune) => immuneFromDetachment = immune;

    /// <summary>Reads <see cref="immuneFromDetachment"/>.</summary>
    public bool GetImmunityFromDetachment() => immuneFromDetachment;

    /// <summary>Shows or hides the magnet model, when the cart has one.</summary>
    public void SetMagnetObjectVisible(bool visible)
    {
        if (magnetObject != null) magnetObject.SetActive(visible);
    }

    private CartDerailTuning DerailTuning() => new(turnDetachAngleMin, turnDetachAngleMax, turnDetachSpeedAtAngleMin,
        turnDetachSpeedAtAngleMax, detachSlopeAngleMin, detachSlopeAngleMax, detachSlopeSpeedAtAngleMin,
        detachSlopeSpeedAtAngleMax, slopeDetachDelay);

    /// <summary>The turn and climb rules, after the step's motion; a derail needs the rider not to be protected.</summary>
    private void RunDerailChecks(float dt)
    {
        if (!isAttached || detachTimer > 0f || immuneFromDetachment || isSlidingDown || IsOnClimbTrack()) return;
        if (holdDetachForLoopThisFrame)
        {
            steepSlopeTimer = 0f;
            return;
        }
        if (lastRotationTangent.LengthSquared() < 0.0001f) return;
        Vector3 d = Vector3.Normalize(lastRotationTangent);

        CartDerailTuning tuning = DerailTuning();
        if (tuning.TurnDerails(lastTurnAngle, currentSpeed, out float requiredTurn))
        {
            // A cart too fast for the turn goes on the way it came, off the outside of the corner; along the rails'
            // new heading it would only hop beside them and snap straight back on.
            Vector3 straightOn = Vector3.Normalize(new Vector3(turnEntryHeading.X, d.Y, turnEntryHeading.Z));
            DetachFromSpline(straightOn * currentSpeed, enableDebugLogs
                ? Invariant.Format("Turn exceed | angle:{0:F1} required:{1:F1} speed:{2:F1}", lastTurnAngle, requiredTurn, MathF.Abs(currentSpeed))
                : null, false);
            return;
        }

        float sign = TravelSign();
        if (!tuning.StepSlope(ref steepSlopeTimer, d * sign, currentSpeed * sign, dt, out float angle, out float requiredSlope)) return;
        float launchSpeed = Mathx.Clamp(MathF.Abs(currentSpeed), detachSlideSpeedMin, detachSlideSpeedMax);
        DetachFromSpline(d * sign * launchSpeed, enableDebugLogs
            ? Invariant.Format("Slope climb exceed | slope:{0:F1} required:{1:F1} speed:{2:F1}", angle, requiredSlope, MathF.Abs(currentSpeed))
            : null, false);
    }

    private void CheckLoopProtection(float t, Vector3 tangent, Vector3 up)
    {
        if (!isAttached || cartRb == null || !HasValidTrack()) return;
        var loop = new CartLoopTuning(loopMinRadius, loopSafeGFactor, loopApexAngleWindow, loopCurvatureSampleOffset);
        if (!loop.Holds(splineContainer!, splineLength, t, tangent, up, currentSpeed, Physics.Gravity.Length(), out LoopReading reading)) return;
        holdDetachForLoopThisFrame = true;
        if (enableDebugLogs)
        {
            DebugLog("Loop protected | speed:{0:F2} radius:{1:F2} a_c:{2:F2} required:{3:F2}", currentSpeed, reading.Radius,
                reading.Acceleration, reading.Required);
        }
    }

    /// <summary>Switches off every enabled collider of the cart and its active children, and back on after half a second.</summary>
    private void DisableCollidersForDetach()
    {
        ReenableDetachedCollidersNow();
        colliderScratch.Clear();
        SceneObject.CollectInChildren(colliderScratch);
        foreach (Collider collider in colliderScratch)
        {
            if (!collider.Enabled) continue;
            collider.Enabled = false;
            disabledCollidersOnDetach.Add(collider);
        }
        colliderScratch.Clear();
        if (disabledCollidersOnDetach.Count == 0) return;
        colliderReenableRoutine = StartRoutine(ReenableCollidersLater());
        if (enableDebugLogs) DebugLog("Disabled {0} collider(s) for {1}s", disabledCollidersOnDetach.Count, ColliderOffSeconds);
    }

    private IEnumerator ReenableCollidersLater()
    {
        yield return Wait.Seconds(ColliderOffSeconds);
        colliderReenableRoutine = null;
        EnableDetachedColliders();
        if (enableDebugLogs) DebugLog("Re-enabled colliders after detach delay");
    }

    /// <summary>Cancels a pending re-enable and switches its colliders back on now.</summary>
    private void ReenableDetachedCollidersNow()
    {
        bool pending = colliderReenableRoutine != null;
        if (pending)
        {
            StopRoutine(colliderReenableRoutine);
            colliderReenableRoutine = null;
        }
        if (disabledCollidersOnDetach.Count == 0) return;
        EnableDetachedColliders();
        if (pending && enableDebugLogs) DebugLog("Re-enabled colliders immediately on reattach");
    }

    private void EnableDetachedColliders()
    {
        foreach (Collider collider in disabledCollidersOnDetach)
        {
            if (collider != null) collider.Enabled = true;
        }
        disabledCollidersOnDetach.Clear();
    }
}
