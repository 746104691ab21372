using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Game.Avatar.Carts;

namespace Blockrail.Game.Avatar.Character;

public sealed partial class VexboPlayerController
{
    /// <summary>Locks walking, jumping, touch and mouse look (cart rides, camera pans, spawners).</summary>
    public void DisablePlayerInput()
    {
        enableWASD = false;
        enableMouse = false;
        enableTouch = false;
        enableJump = false;
        StopMovement();
        if (cameraController != null)
        {
            cameraController.enableMouse = false;
            cameraController.isRotating = false;
        }
    }

    /// <summary>Releases the input lock.</summary>
    public void EnablePlayerInput()
    {
        enableWASD = true;
        enableMouse = true;
        enableTouch = true;
        enableJump = true;
        if (cameraController != null) cameraController.enableMouse = true;
    }

    /// <summary>Seats the avatar with its input locked but mouse look kept, and stops the walking dust.</summary>
    public override void EnterCart(SplineCartController cart, Transform? seat)
    {
        base.EnterCart(cart, seat);
        DisablePlayerInput();
        enableMouse = true;
        if (cameraController != null) cameraController.enableMouse = true;
        if (movementDustVfx != null && movementDustVfx.IsPlaying) movementDustVfx.Stop();
    }

    /// <summary>Leaves the cart and releases the input lock.</summary>
    public override void ExitCart(Vector3 inheritVelocity, Vector3 exitPosition)
    {
        base.ExitCart(inheritVelocity, exitPosition);
        EnablePlayerInput();
    }

    /// <summary>Starts carpet flight when the carpet is allowed; a seated avatar leaves its cart first.</summary>
    public void EnableFlyingCarpetFromPowerup()
    {
        if (!enableFlyingCarpet) return;
        if (isInCart && currentCart != null) currentCart.ExitCart(this);
        isFlyingCarpetActive = true;
        if (characterController != null && !characterController.Enabled) characterController.Enabled = true;
        currentVelocity = Vector3.Zero;
        if (flyingCarpetObject != null) flyingCarpetObject.SetActive(true);
    }

    /// <summary>Ends carpet flight.</summary>
    public void DisableFlyingCarpetFromPowerup()
    {
        isFlyingCarpetActive = false;
        currentVelocity = new Vector3(0f, currentVelocity.Y, 0f);
        if (flyingCarpetObject != null) flyingCarpetObject.SetActive(false);
    }

    /// <summary>Whether the avatar flies on the carpet.</summary>
    public bool IsFlyingCarpetActive() => isFlyingCarpetActive;
}
