using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Simulation;
using Blockrail.Engine.Splines;
using Blockrail.Engine.Timing;

namespace Blockrail.Game.Avatar;

/// <summary>
/// The cart that rides spline tracks. This holds its seat contract with characters: boarding, leaving, the
/// seat and the player's ownership mark; the ride itself is built with the carts.
/// </summary>
public sealed partial class SplineCartController : Behaviour
{
    /// <summary>The track ridden.</summary>
    public SplineContainer? splineContainer;

    /// <summary>Where the rider sits; the cart's own transform when unset.</summary>
    public Transform? seatPoint;

    /// <summary>This is the player's cart; only such a cart seats the player.</summary>
    public bool isOwnedByPlayer;

    /// <summary>The player rides.</summary>
    public bool containsPlayerIndicator;

    /// <summary>A crowd character rides.</summary>
    public bool containsNPC;

    /// <summary>The rider, or null.</summary>
    public BaseCharacterController? occupant;

    /// <summary>Time a rider last boarded or left.</summary>
    public float lastOccupantTime;

    /// <summary>Throttle of a crowd rider, -1..1.</summary>
    public float driveInput;

    /// <summary>Where the rider sits.</summary>
    public Transform GetSeatTransform() => seatPoint != null ? seatPoint : Transform;

    /// <summary>Whether this is the player's cart.</summary>
    public bool IsOwnedByPlayer() => isOwnedByPlayer;

    /// <summary>Marks the cart as the player's, or not.</summary>
    public void SetOwnedByPlayer(bool owned) => isOwnedByPlayer = owned;

    /// <summary>The rider, or null.</summary>
    public BaseCharacterController? GetOccupant() => occupant;

    /// <summary>Seats a character; refused while someone else rides, and for the player in a cart that is not the player's.</summary>
    public bool TryBoard(BaseCharacterController? character)
    {
        if (character == null) return false;
        if (occupant != null && occupant != character) return false;
        bool isPlayer = character is VexboPlayerController;
        if ((containsPlayerIndicator && !isPlayer) || (containsNPC && isPlayer)) return false;
        if (isPlayer && !isOwnedByPlayer) return false;
        occupant = character;
        lastOccupantTime = Time.GameTime;
        character.EnterCart(this, GetSeatTransform());
        containsPlayerIndicator = isPlayer;
        containsNPC = !isPlayer;
        return true;
    }

    /// <summary>Releases the character if it is the rider, with the cart's velocity, at the seat.</summary>
    public void ExitCart(BaseCharacterController? character)
    {
        if (character == null || occupant != character) return;
        occupant = null;
        lastOccupantTime = Time.GameTime;
        driveInput = 0f;
        Rigidbody? body = GetComponent<Rigidbody>();
        character.ExitCart(body != null ? body.Velocity : Vector3.Zero, GetSeatTransform().Position);
        containsPlayerIndicator = false;
        containsNPC = false;
    }
}
