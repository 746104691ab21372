using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Simulation.Bodies;
using Blockrail.Engine.Simulation.Character;
using Blockrail.Engine.Simulation;
using Blockrail.Engine.Timing;
using Blockrail.Game.Avatar.Carts;

namespace Blockrail.Game.Avatar.Character;

public abstract partial class BaseCharacterController
{
    /// <summary>Seats the character in a cart: body collider off, parented to the seat (the cart itself when none).</summary>
    public virtual void EnterCart(SplineCartController cart, Transform? seat)
    {
        currentCart = cart;
        isInCart = true;
        StopMovement();
        currentVelocity = Vector3.Zero;
        if (characterController != null) characterController.Enabled = false;
        seat ??= cart.Transform;
        if (characterObject != null && characterObject != Transform) SeatUnder(characterObject, seat);
        SeatUnder(Transform, seat);
        Transform.LocalScale = Vector3.One;
    }

    /// <summary>Leaves the cart: placed half a unit above the exit position, moving with the inherited velocity.</summary>
    public virtual void ExitCart(Vector3 inheritVelocity, Vector3 exitPosition)
    {
        if (!isInCart) return;
        isInCart = false;
        lastCartExitTime = Time.GameTime;
        Transform.SetParent(null, true);
        Transform.LocalScale = Vector3.One;
        if (characterObject != null && characterObject != Transform)
        {
            characterObject.SetParent(Transform, true);
            characterObject.LocalPosition = Vector3.Zero;
            characterObject.LocalRotation = Quaternion.Identity;
        }
        Transform.Position = exitPosition + Vec3.Up * 0.5f;
        if (characterController != null)
        {
            characterController.Enabled = true;
            characterController.Move(Vector3.Zero);
        }
        currentVelocity = inheritVelocity;
        currentCart = null;
    }

    /// <summary>Drops the walking input and the horizontal velocity; the vertical velocity stays.</summary>
    public virtual void StopMovement()
    {
        moveInput = Vector3.Zero;
        currentVelocity = new Vector3(0f, currentVelocity.Y, 0f);
    }

    /// <summary>Drops the walking input and the whole velocity.</summary>
    public virtual void ResetVelocity()
    {
        moveInput = Vector3.Zero;
        currentVelocity = Vector3.Zero;
    }

    /// <summary>The body-hit step: pushes loose rigid bodies along the walking direction.</summary>
    protected override void OnCharacterBodyHit(CharacterBodyHit hit)
    {
        Rigidbody? pushed = hit.Rigidbody;
        if (pushed == null || pushed.IsKinematic) return;
        // The speed the movement step drives the body at: the body's own measured speed is next to nothing
        // while the prop blocks it, which would leave every prop unmovable head-on.
        Vector3 direction = hit.MoveDirection;
        pushed.AddForce(new Vector3(direction.X, 0f, direction.Z) * (currentVelocity.Length() * 2f));
    }

    private static void SeatUnder(Transform child, Transform seat)
    {
        child.SetParent(seat, false);
        child.LocalPosition = Vector3.Zero;
        child.LocalRotation = Quaternion.Identity;
    }
}
