/*
 * Turns moveInput into currentVelocity and moves the character body by it. Within a frame, gravity
 * is applied first, then ApplyMovement steers or coasts, lets TryJump replace the vertical speed,
 * and moves the body; turning the visible body comes last. The ground state and the slippery
 * surface must be up to date before that, since they select between instant, gradual and airborne
 * response. A take-off also sets the flags that the animation step reads later in the same frame.
 */
using System.Numerics;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Simulation.Queries;
using Blockrail.Engine.Simulation;
using Blockrail.Engine.Timing;

namespace Blockrail.Game.Avatar.Character;

public abstract partial class BaseCharacterController
{
    /// <summary>Finds the slippery surface under the character, if any.</summary>
    protected virtual void CheckSlipperySurface()
    {
        if (characterController == null) return;
        // The ray starts at the transform's position, so half the height and the skin are used up
        // before the extra probe length counts.
        float length = characterController.Height / 2f + characterController.SkinWidth + slipperySurfaceRaycastDistance;
        currentSlipperySurface = Physics.Raycast(Transform.Position, Vec3.Down, out RaycastHit hit, length)
            ? hit.Collider.GetComponent<SlipperySurface>()
            : null;
    }

    /// <summary>Turns input into horizontal velocity, performs a due jump and moves the body.</summary>
    protected virtual void ApplyMovement(float deltaTime)
    {
        if (characterController == null || !characterController.Enabled) return;
        // In the air the response is empty, so a coyote jump off a slippery floor is an ordinary
        // jump.
        SurfaceResponse response = isGrounded
            ? SurfaceResponse.Choose(currentSlipperySurface, previousSlipperySurface, momentumDecayTimer, momentumDecayTime)
            : default;
        var horizontal = new Vector2(currentVelocity.X, currentVelocity.Z);
        var wanted = new Vector2(moveInput.X, moveInput.Z) * moveSpeed;
        if (moveInput.LengthSquared() > 0.0001f) horizontal = Steer(horizontal, wanted, response, deltaTime);
        else horizontal = Coast(horizontal, response, deltaTime);
        currentVelocity = new Vector3(horizontal.X, currentVelocity.Y, horizontal.Y);
        TryJump(response.Surface);
        characterController.Move(currentVelocity * deltaTime);
    }

    /// <summary>Adds gravity to the vertical velocity: stronger while rising after the take-off frame and stronger still while falling.</summary>
    protected virtual void ApplyGravity(float deltaTime)
    {
        if (characterController == null) return;
        if (isGrounded && currentVelocity.Y < 0f)
        {
            // Replaces the gathered fall speed with a slight downward push. Otherwise gravity
            // would add up while standing, and walking off a ledge would begin with a fast drop.
            currentVelocity.Y = -0.5f;
            return;
        }
        float g = Physics.Gravity.Y;
        // jumpTriggered still holds the previous frame's value here, because gravity runs before
        // TryJump; the first step after a take-off therefore uses plain gravity.
        if (currentVelocity.Y > 0f && !jumpTriggered) g *= gravityMultiplier;
        else if (currentVelocity.Y < 0f) g *= fallGravityMultiplier;
        currentVelocity.Y += g * deltaTime;
    }

    /// <summary>Turns the visible body toward the walking direction.</summary>
    protected virtual void RotateCharacter(float deltaTime)
    {
        if (characterObject == null || moveInput.LengthSquared() <= 0.001f) return;
        Quaternion target = Quat.LookRotation(Vector3.Normalize(moveInput), Vec3.Up);
        // At 12 and a frame of 1/60 s this closes a fifth of the remaining turn; the cap stops a
        // long frame from turning past the target.
        characterObject.Rotation = Quat.Slerp(characterObject.Rotation, target, MathF.Min(1f, rotationSharpness * deltaTime));
    }

    private Vector2 Steer(Vector2 horizontal, Vector2 wanted, SurfaceResponse response, float dt)
    {
        if (isGrounded && response.Surface == null) return wanted;
        if (isGrounded)
        {
            float a = response.Blend(response.Surface!.GetEffectiveAcceleration());
            float m = response.Blend(response.Surface.inputSpeedMultiplier);
            // A blended acceleration of 0.5 and a frame of 0.02 s close 0.1 of the gap; the clamp
            // prevents overshoot.
            return horizontal + (wanted * m - horizontal) * Mathx.Clamp01(a * 10f * dt);
        }
        if (isInSlipperyJump && slipperyJumpSurface != null)
        {
            // Dominance d shifts both target and blend toward the boost. With airControl 0.4, d =
            // 0.5 gives a blend of 0.7 toward the midpoint of input and boost; d = 0 is plain air
            // control, and d = 1 takes the boost velocity at once, whatever the input direction.
            float d = Mathx.Clamp01(slipperyJumpSurface.jumpBoostDominance);
            float c = Mathx.Clamp01(airControl + d * (1f - airControl));
            Vector2 boost = new Vector2(slipperyJumpBoostDirection.X, slipperyJumpBoostDirection.Z)
                            * (moveSpeed * slipperyJumpSurface.jumpVelocityBoost);
            Vector2 target = wanted + d * (boost - wanted);
            return horizontal + (target - horizontal) * c;
        }
        // The air blend is per frame on purpose: it is a share of the gap, not a rate.
        return horizontal + (wanted - horizontal) * Mathx.Clamp01(airControl);
    }

    private Vector2 Coast(Vector2 horizontal, SurfaceResponse response, float dt)
    {
        if (!isGrounded) return horizontal;
        if (response.Surface == null) return Vector2.Zero;
        // The friction value is the share of speed kept per 0.1 s, so a higher value slides
        // longer: 0.9 keeps about 0.979 in a 0.02 s frame and 0.9 after five of them, whatever the
        // frame rate.
        float keep = MathF.Pow(response.Blend(response.Surface.GetEffectiveFriction()), 10f * dt);
        return new Vector2(SnapSmall(horizontal.X * keep), SnapSmall(horizontal.Y * keep));
    }

    /// <summary>
    /// The decay alone would only approach zero; this ends it, separately for each axis.
    /// </summary>
    private static float SnapSmall(float component) => MathF.Abs(component) < 0.01f ? 0f : component;

    private void TryJump(SlipperySurface? surface)
    {
        float now = Time.GameTime;
        bool mayJump = CanJump() && (isGrounded || now - lastGroundedTime <= coyoteTime);
        // A press made too early stays recorded: with the default 0.12 s, one at 10.00 still jumps
        // on landing at 10.10 but not at 10.15.
        if (!mayJump || now - lastJumpPressedTime > jumpBufferTime)
        {
            jumpTriggered = false;
            return;
        }
        // Set, not added, so a coyote jump loses the fall speed gathered so far. For height 2.5
        // and gravity 10 it is the root of 50, about 7.07.
        currentVelocity.Y = TakeOffSpeed();
        if (surface != null) StartSlipperyJump(surface);
        else
        {
            isInSlipperyJump = false;
            slipperyJumpSurface = null;
        }
        // Must follow the two steps above: the vertical assignment would erase a lift's speed, and
        // the boost direction would include the platform's motion.
        TakePlatformVelocity();
        isGrounded = false;
        // Negative infinity makes the elapsed time infinite, so the press cannot trigger a second
        // jump.
        lastJumpPressedTime = float.NegativeInfinity;
        // The take-off uses up the coyote window too, or a second press while still inside it would jump again.
        lastGroundedTime = float.NegativeInfinity;
        jumpTriggered = true;
        jumpRequested = true;
        airborneFromJump = true;
        jumpStartPlayed = false;
    }

    /// <summary>The vertical speed of a take-off for <see cref="jumpHeight"/>.</summary>
    protected float TakeOffSpeed() => MathF.Sqrt(jumpHeight * 2f * MathF.Abs(Physics.Gravity.Y));

    private void StartSlipperyJump(SlipperySurface surface)
    {
        var horizontal = new Vector3(currentVelocity.X, 0f, currentVelocity.Z);
        Vector3 direction;
        // The length tests keep near-zero vectors out of Normalize; a standing jump without input
        // goes where the visible body faces.
        if (horizontal.Length() > 0.1f) direction = Vector3.Normalize(horizontal);
        else if (moveInput.LengthSquared() > 0.0001f) direction = Vector3.Normalize(moveInput);
        else direction = Vec3.Normalized(Vec3.Flat(VisibleTransform.Forward));
        slipperyJumpSurface = surface;
        slipperyJumpBoostDirection = direction;
        isInSlipperyJump = true;
        // Only the excess over 1 is added: a boost of 1.5 at speed 6 adds 3, and a boost of 1 adds
        // nothing.
        Vector3 gain = direction * (moveSpeed * (surface.jumpVelocityBoost - 1f));
        currentVelocity.X += gain.X;
        currentVelocity.Z += gain.Z;
    }
}
