/*
 * Extends the base class's movement with the cloud double jump and replaces it during carpet
 * flight. ApplyMovement checks before the base step whether a double jump is due and carries it
 * out afterwards only if the avatar is still falling. Update clears hasJumped and hasDoubleJumped
 * on landing, which limits the avatar to one double jump per flight.
 */
using System.Numerics;
using Blockrail.Engine.Timing;
using Blockrail.Game.Progression.Powerups;
using Blockrail.Game.Progression;

namespace Blockrail.Game.Avatar.Character;

public sealed partial class VexboPlayerController
{
    /// <summary>The base movement plus the cloud double jump and the spring jump sound; carpet flight instead while flying.</summary>
    protected override void ApplyMovement(float deltaTime)
    {
        if (isFlyingCarpetActive)
        {
            MoveOnCarpet(deltaTime);
            return;
        }
        PowerupManager? powerups = PowerupManager.Instance;
        // Must be worked out before the base step, which can change these values. A press while
        // still rising counts only if the rise ends within jumpBufferTime of it.
        bool armed = !isGrounded && hasJumped && !hasDoubleJumped && powerups != null && powerups.isCloudActive
                     && Time.GameTime - lastJumpPressedTime <= jumpBufferTime && currentVelocity.Y <= 0f;
        float verticalBefore = currentVelocity.Y;
        base.ApplyMovement(deltaTime);
        // Recognises a take-off made by the base step from its upward gain; a rise to 1 or less
        // does not count as a jump.
        if (!hasJumped && currentVelocity.Y > verticalBefore && currentVelocity.Y > 1f) hasJumped = true;
        if (armed && !isGrounded && !hasDoubleJumped && currentVelocity.Y <= 0f) DoubleJump(powerups!);
        if (jumpTriggered && powerups != null && powerups.IsPowerupActive(PowerupType.Spring)) powerups.PlaySpringJumpSound();
    }

    /// <summary>No gravity on the carpet.</summary>
    protected override void ApplyGravity(float deltaTime)
    {
        if (!isFlyingCarpetActive) base.ApplyGravity(deltaTime);
    }

    private void DoubleJump(PowerupManager powerups)
    {
        hasDoubleJumped = true;
        currentVelocity.Y = TakeOffSpeed();
        powerups.UseDoubleJump();
        jumpTriggered = true;
        jumpRequested = true;
        airborneFromJump = true;
        jumpStartPlayed = false;
        // Makes the time since the press infinite, so the same press cannot trigger another jump.
        lastJumpPressedTime = float.NegativeInfinity;
    }

    private void MoveOnCarpet(float deltaTime)
    {
        if (characterController == null || !characterController.Enabled) return;
        float length = moveInput.Length();
        // Scales speed with input up to full: at speed 10, length 0.5 gives 5 units per second and
        // length 1.4 gives 10. Lengths up to about 0.01 stop the carpet.
        currentVelocity = length * length > 0.0001f ? moveInput / length * (flyingCarpetSpeed * MathF.Min(1f, length)) : Vector3.Zero;
        // The base movement is skipped in flight, so the ground and jump flags are reset here to
        // keep old values from reaching animations and sounds.
        isGrounded = false;
        jumpTriggered = false;
        jumpRequested = false;
        airborneFromJump = false;
        characterController.Move(currentVelocity * deltaTime);
    }
}
