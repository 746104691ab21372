using System.Numerics;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.Timing;
using Blockrail.Game.Avatar.Character;

namespace Blockrail.Game.Avatar.Carts;

public sealed partial class SplineCartController
{
    // Half the cart's widest box, the rider's capsule radius and a hand's width of air between them.
    private const float EjectSideClearance = 1.7f;

    /// <inheritdoc />
    protected override void Update()
    {
        float dt = Time.DeltaTime;
        float now = Time.GameTime;
        RegisterAdAudioCallbacks();
        detachTimer = MathF.Max(0f, detachTimer - dt);
        ReadRiderFlags();
        UpdateThrottle(dt);

        if (occupant != null)
        {
            lastOccupantTime = now;
            derailTime = -1f;
            if (containsPlayerIndicator && !isSlidingDown && !IsOnClimbTrack() && PlayerAsksToLeave()) ReleaseRider(EjectPosition());
        }
        else if (isAttached && idleLifetime > 0f && now - lastOccupantTime >= idleLifetime)
        {
            Destroy(SceneObject);
        }

        if (containsNPC)
        {
            if (UpdateNpcTimers(dt)) return;
        }
        else
        {
            npcEndOfTrackTimer = 0f;
        }

        UpdateDerailSoundFalloff();
        UpdateRollingSound();
        SpinWheels(dt);
    }

    private void ReadRiderFlags()
    {
        // A rider placed elsewhere by a respawn has left through its own ExitCart; let go of it here too,
        // or the empty cart would keep reading the player's throttle and never expire.
        if (occupant != null && (!occupant.isInCart || occupant.currentCart != this))
        {
            occupant = null;
            lastOccupantTime = Time.GameTime;
        }
        bool player = occupant != null && occupant is VexboPlayerController;
        containsPlayerIndicator = player;
        containsNPC = occupant != null && !player;
    }

    /// <summary>
    /// Where a jump out of the cart puts the rider: beside the seat, clear of the cart's body and the rails, so
    /// the rider carrying the cart's velocity falls next to the cart instead of landing back in it.
    /// </summary>
    private Vector3 EjectPosition()
    {
        Vector3 seat = GetSeatTransform().Position;
        Vector3 side = Transform.Right;
        side.Y = 0f;
        if (side.LengthSquared() < 0.0001f) return seat;
        return seat - Vector3.Normalize(side) * EjectSideClearance;
    }

    private bool PlayerAsksToLeave()
    {
        if (Input.GetKeyDown(KeyCode.Space)) return true;
        return occupant is VexboPlayerController player && player.IsMobileInputActive() && player.ConsumeMobileCartExitRequest();
    }

    /// <summary>The NPC cart's stand-still and end-of-track clocks; true when the cart was removed or handed off.</summary>
    private bool UpdateNpcTimers(float dt)
    {
        if (npcIdleDestroyTime > 0f)
        {
            npcIdleStationaryTimer = MathF.Abs(currentSpeed) <= npcIdleSpeedThreshold ? npcIdleStationaryTimer + dt : 0f;
            if (npcIdleStationaryTimer >= npcIdleDestroyTime)
            {
                RemoveNPCWithCart();
                return true;
            }
        }
        if (npcEndOfTrackDestroyDelay <= 0f) return false;
        if (!IsNpcAtEndOfTrack())
        {
            npcEndOfTrackTimer = 0f;
            return false;
        }
        npcEndOfTrackTimer += dt;
        if (npcEndOfTrackTimer < npcEndOfTrackDestroyDelay) return false;
        HandOffNpcAtEndOfTrack();
        return true;
    }
}
