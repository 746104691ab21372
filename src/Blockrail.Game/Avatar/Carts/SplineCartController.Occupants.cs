using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Timing;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.World.Crowd;
using Blockrail.Game.World;

namespace Blockrail.Game.Avatar.Carts;

public sealed partial class SplineCartController
{
    /// <summary>
    /// Seats a character. Refused while someone else rides, and for the player in a cart that is not the
    /// player's own; the rider boarding again is seated again.
    /// </summary>
    public bool TryBoard(BaseCharacterController? character)
    {
        if (character == null) return false;
        if (occupant != null && occupant != character) return false;
        bool isPlayer = character is VexboPlayerController;
        if (occupant == null && (containsPlayerIndicator || containsNPC)) return false;
        if (isPlayer && !isOwnedByPlayer) return false;

        occupant = character;
        lastOccupantTime = Time.GameTime;
        character.EnterCart(this, GetSeatTransform());
        containsPlayerIndicator = isPlayer;
        containsNPC = !isPlayer;
        return true;
    }

    /// <summary>Lets the character out when it is the rider.</summary>
    public void ExitCart(BaseCharacterController? character)
    {
        if (character == null || occupant != character) return;
        ReleaseRider();
        isOnTrackIndicator = isAttached;
        isFlyingIndicator = !isAttached && cartRb != null && cartRb.Velocity.LengthSquared() > 0.01f;
    }

    /// <summary>Stores <see cref="isOwnedByPlayer"/>; becoming the player's re-evaluates the cart's skin models.</summary>
    public void SetOwnedByPlayer(bool owned)
    {
        isOwnedByPlayer = owned;
        if (owned) CartSkinApplier.RefreshSkinModels(SceneObject);
    }

    /// <summary>Where the rider sits.</summary>
    public Transform GetSeatTransform() => seatPoint != null ? seatPoint : Transform;

    /// <summary>The rider, or null.</summary>
    public BaseCharacterController? GetOccupant() => occupant;

    /// <summary>Whether the rider is an NPC.</summary>
    public bool ContainsNPC() => containsNPC;

    /// <summary>Whether the rider is the player.</summary>
    public bool ContainsPlayer() => containsPlayerIndicator;

    /// <summary>Whether the cart is the player's own.</summary>
    public bool IsOwnedByPlayer() => isOwnedByPlayer;

    /// <summary>Whether the cart rides the rails.</summary>
    public bool IsAttached() => isAttached;

    /// <summary>The signed speed along the track.</summary>
    public float GetCurrentSpeed() => currentSpeed;

    /// <summary>The distance along the track.</summary>
    public float GetCurrentDistance() => currentDistance;

    /// <summary>The distance of the last attached physics step.</summary>
    public float GetLastAttachedDistance() => lastAttachedDistance;

    /// <summary>Whether the cart rides a slide track.</summary>
    public bool IsSlidingDown() => isSlidingDown;

    /// <summary>Takes the rider out with the cart's velocity, at the seat; the indicators stay as they are.</summary>
    private void ReleaseRider() => ReleaseRider(GetSeatTransform().Position);

    /// <summary>Takes the rider out with the cart's velocity at a place; the indicators stay as they are.</summary>
    private void ReleaseRider(Vector3 exitPosition)
    {
        BaseCharacterController? rider = occupant;
        occupant = null;
        lastOccupantTime = Time.GameTime;
        driveInput = 0f;
        if (rider != null) rider.ExitCart(BodyVelocity(), exitPosition);
        bool wasNpc = !containsPlayerIndicator;
        containsPlayerIndicator = false;
        containsNPC = false;
        npcIdleStationaryTimer = 0f;
        if (wasNpc) derailTime = -1f;
    }

    /// <summary>Takes an NPC rider out, removes it and then the cart.</summary>
    private void RemoveNPCWithCart()
    {
        if (!containsNPC) return;
        BaseCharacterController? rider = occupant;
        occupant = null;
        containsNPC = false;
        containsPlayerIndicator = false;
        driveInput = 0f;
        npcIdleStationaryTimer = 0f;
        if (rider != null)
        {
            rider.ExitCart(BodyVelocity(), GetSeatTransform().Position);
            Destroy(rider.SceneObject);
        }
        Destroy(SceneObject);
    }

    /// <summary>Whether an NPC cart stands at the logical end of an open track.</summary>
    private bool IsNpcAtEndOfTrack()
    {
        if (!isAttached || !containsNPC || !HasValidTrack() || splineContainer!.Spline!.Closed) return false;
        float logicalEnd = IsReversedTrack() ? 0f : splineLength;
        return MathF.Abs(currentDistance - logicalEnd) <= MathF.Max(npcEndOfTrackDistanceWindow, 0.01f);
    }

    /// <summary>Hands an NPC at the end of its track to the crowd, or removes it with the cart without one.</summary>
    private void HandOffNpcAtEndOfTrack()
    {
        NPCSpawnManager? crowd = NPCSpawnManager.Instance;
        if (occupant is NPC npc && crowd != null)
        {
            npcEndOfTrackTimer = 0f;
            crowd.HandleNPCEndOfTrack(npc, this);
            return;
        }
        RemoveNPCWithCart();
    }

    private Vector3 BodyVelocity() => cartRb != null ? cartRb.Velocity : Vector3.Zero;
}
