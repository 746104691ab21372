/*
 * Brings a derailed cart back to the rails, and lets the player's cart knock an NPC's cart off
 * them. While the cart flies, FixedUpdate calls MirrorBodySpeed and then TryAutoReattach, which
 * waits out the detachTimer that DetachFromSpline starts. PickReattachTrack compares tracks with a
 * coarse search, and a second search on the chosen one settles the place and distance.
 * TryReturnToLastRail skips those checks and seats a character; both ways back set currentDistance
 * and currentSpeed before calling AttachToSpline.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Engine.Simulation.Contacts;
using Blockrail.Engine.Simulation;
using Blockrail.Engine.Splines;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Avatar.Tracks;

namespace Blockrail.Game.Avatar.Carts;

public sealed partial class SplineCartController
{
    private const int CoarseSamples = 16;

    /// <summary>
    /// Puts a derailed cart back where it last rode, standing still, with the character seated (boarding it
    /// when it is not the rider). Refused without a character or while someone else rides.
    /// </summary>
    public bool TryReturnToLastRail(BaseCharacterController? character)
    {
        if (character == null || (occupant != null && occupant != character)) return false;
        currentSpeed = 0f;
        detachTimer = 0f;
        // StepAlongTrack records this distance on the rails. The inner maximum keeps the clamp's
        // upper bound from falling below its lower one.
        currentDistance = Mathx.Clamp(lastAttachedDistance, 0f, MathF.Max(splineLength, 0f));
        AttachToSpline(true);
        // The guard above leaves only an empty cart here. TryBoard can still refuse, for example
        // the player in a cart not their own; the cart is then already back on the rails, without
        // a rider.
        if (occupant != character)
        {
            occupant = null;
            driveInput = 0f;
            if (!TryBoard(character)) return false;
        }
        if (enableDebugLogs) DebugLog("Returned to rail via button | character:{0} distance:{1:F1}", character.Name, currentDistance);
        return true;
    }

    /// <inheritdoc />
    protected override void OnCollisionEnter(Collision collision) => KnockOffRammedCart(collision.Collider);

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other) => KnockOffRammedCart(other);

    /// <summary>The body's speed along its own forward axis, while it flies.</summary>
    private void MirrorBodySpeed()
    {
        if (cartRb == null) return;
        Vector3 velocity = cartRb.Velocity;
        if (velocity.LengthSquared() < 0.0001f)
        {
            currentSpeed = 0f;
            return;
        }
        // The size is the whole velocity, falling included; the forward axis gives only the sign.
        // A velocity of (0, -3, 4) with forward along +Z reads 5, not 4.
        float speed = velocity.Length();
        currentSpeed = Vector3.Dot(velocity, Transform.Forward) < 0f ? -speed : speed;
    }

    /// <summary>
    /// Snaps a flying cart back onto the nearest track once the cooldown is over, it is upright and close
    /// enough, keeping the speed it carries along the track. The cart's track changes only when it attaches.
    /// </summary>
    private void TryAutoReattach()
    {
        if (splineContainer == null) return;
        if (!enableAutoReattach || cartRb == null)
        {
            if (enableDebugLogs) DebugLog("AutoReattach blocked - enableAutoReattach:{0} cartRbNull:{1}", enableAutoReattach, cartRb == null);
            return;
        }
        if (isAttached || detachTimer > 0f)
        {
            if (enableDebugLogs) DebugLog("AutoReattach blocked - isAttached:{0} detachTimer:{1:F2}", isAttached, detachTimer);
            return;
        }

        Vector3 p = cartRb.Position;
        SplineContainer? candidate = PickReattachTrack(p);
        if (candidate == null)
        {
            if (enableDebugLogs) DebugLog("AutoReattach blocked - no valid track found");
            return;
        }
        float candidateLength = candidate.CalculateLength();
        if (candidateLength <= 0.001f)
        {
            if (enableDebugLogs) DebugLog("AutoReattach blocked - invalid spline length:{0}", candidateLength);
            return;
        }

        // The cosine turns the tilt limit into a lowest allowed upDot: 60 degrees gives 0.5, and a
        // cart leaning further falls below it. Capping at 89 keeps the limit above zero, so a cart
        // on its side or upside down is refused.
        float minDot = MathF.Cos(Mathx.Clamp(autoReattachMaxTilt, 0f, 89f) * Mathx.Deg2Rad);
        float upDot = Vector3.Dot(Transform.Up, Vector3.UnitY);
        if (upDot < minDot)
        {
            if (enableDebugLogs) DebugLog("AutoReattach blocked - tilt too high upDot:{0:F3} minDot:{1:F3} (maxTilt:{2})", upDot, minDot, autoReattachMaxTilt);
            return;
        }

        int fineSamples = Math.Clamp(autoReattachSampleCount, 8, 128);
        float best = TrackSampling.Nearest(candidate, p, fineSamples, out float bestDistance);
        float radius = MathF.Max(MathF.Max(autoReattachDistance, proximityAttachDistance), 0.01f);
        if (bestDistance > radius)
        {
            if (enableDebugLogs) DebugLog("AutoReattach blocked - too far | bestDist:{0:F2} max:{1:F2} normalized:{2:F4}", bestDistance, radius, best);
            return;
        }

        Vector3 tangent = candidate.EvaluateTangent(best);
        // Only the part of the velocity along the track survives: (3, 0, 4) on a track running
        // along +Z gives 4. A vanishing tangent gives 0.
        float projected = tangent.LengthSquared() > 0.0001f ? Vector3.Dot(cartRb.Velocity, Vector3.Normalize(tangent)) : 0f;
        if (enableDebugLogs) DebugLog("AutoReattach candidate | normalized:{0:F4} dist:{1:F2} projSpeed:{2:F2}", best, bestDistance, projected);

        // The cache must be refreshed for the new track before its length is used, as best is a
        // fraction of that track: 0.25 of a length of 80 is distance 20.
        splineContainer = candidate;
        RefreshSplineCache();
        currentDistance = best * splineLength;
        currentSpeed = Mathx.Clamp(projected, -MathF.Abs(maxReverseSpeed), MathF.Abs(maxForwardSpeed));
        if (enableDebugLogs) DebugLog("AutoReattach attaching | currentDistance:{0:F2}/{1:F2} currentSpeed:{2:F2}", currentDistance, splineLength, currentSpeed);
        AttachToSpline(true);
        if (enableDebugLogs) DebugLog("Auto reattached to spline.");
    }

    /// <summary>The current track when it is within reach, unless the registry knows a strictly nearer one.</summary>
    private SplineContainer? PickReattachTrack(Vector3 p)
    {
        int coarse = Math.Min(autoReattachSampleCount, CoarseSamples);
        SplineContainer? candidate = null;
        // Infinity lets a registry track with a finite distance win when the current track is
        // invalid or out of reach.
        float candidateDistance = float.PositiveInfinity;
        RefreshSplineCache();
        if (HasValidTrack())
        {
            TrackSampling.Nearest(splineContainer!, p, coarse, out float distance);
            if (distance <= proximityAttachDistance)
            {
                candidate = splineContainer;
                candidateDistance = distance;
                if (enableDebugLogs) DebugLog("AutoReattach - current track is close enough | dist:{0:F2}", distance);
            }
            else if (enableDebugLogs)
            {
                DebugLog("AutoReattach - current track too far | dist:{0:F2} max:{1:F2}", distance, proximityAttachDistance);
            }
        }

        TrackRegistry? registry = TrackRegistry.Instance;
        SplineContainer? nearest = registry != null ? registry.GetNearestTrack(p, MathF.Max(proximityAttachDistance, 0.01f), false) : null;
        if (nearest == null) return candidate;
        TrackSampling.Nearest(nearest, p, coarse, out float nearestDistance);
        // Both distances come from the same coarse sample count, so they compare fairly. A tie
        // keeps the current track, as when the registry returns that very track.
        if (nearestDistance >= candidateDistance) return candidate;
        if (enableDebugLogs) DebugLog("AutoReattach - found closer track in registry | dist:{0:F2}", nearestDistance);
        return nearest;
    }

    /// <summary>The player's cart ramming an NPC cart on the rails throws the NPC cart off.</summary>
    private void KnockOffRammedCart(Collider? other)
    {
        if (other == null) return;
        SplineCartController? rammed = other.GetComponentInParent<SplineCartController>();
        // Solid and trigger contacts both end here, so the isAttached test keeps a cart already
        // thrown off from being launched again.
        if (rammed == null || rammed == this || !containsPlayerIndicator || !rammed.containsNPC || !rammed.isAttached) return;
        // The upward part is at least 0.3, so the vector is never zero when normalised and the
        // throw points upward: even (1, 0.3, 1) at speed 12 rises at about 2.5.
        var direction = new Vector3(Rand.Range(-1f, 1f), Rand.Range(0.3f, 1f), Rand.Range(-1f, 1f));
        rammed.DetachFromSpline(Vector3.Normalize(direction) * Rand.Range(12f, 20f), "Cart collision with player", false);
    }
}
