/*
 * Reads one input device per frame, turns it into moveInput relative to the camera and passes jump
 * presses to RequestJump. While the touch controls are active the keyboard does not steer or jump.
 * Walking uses the camera's directions flattened to the ground, whereas carpet flight keeps the
 * camera's pitch and returns before the jump is read. CheckFirstInteraction stands apart: Update
 * calls it ahead of the base step until it has raised its event once.
 */
using System.Numerics;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Timing;
using Blockrail.Game.Avatar.Controls;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Core;

namespace Blockrail.Game.Avatar.Character;

public sealed partial class VexboPlayerController
{
    /// <summary>Turns the keyboard or joystick into a walking direction relative to the camera, and reads the jump.</summary>
    protected override void ReadMovementInput()
    {
        bool touch = IsMobileInputActive();
        Vector2 input;
        if (touch)
        {
            // The ride and camera-pan lock covers the joystick as it covers the keyboard; a button press
            // during the lock is dropped, as a Space press would be.
            if (!enableTouch)
            {
                moveInput = Vector3.Zero;
                VexboMobileInputUI.Instance!.ConsumeJump();
                return;
            }
            input = VexboMobileInputUI.Instance!.MoveInput;
        }
        else
        {
            if (!enableWASD)
            {
                // Clears the direction because last frame's value would otherwise keep the avatar
                // walking. Returning here also skips ReadJump, so Space is not read either.
                moveInput = Vector3.Zero;
                return;
            }
            // Keeps diagonals from being faster: (1, 1) has length 1.41 and becomes about (0.71,
            // 0.71), while (1, 0) stays as it is.
            input = ClampLength(new Vector2(Input.GetAxisRaw("Horizontal"), Input.GetAxisRaw("Vertical")));
        }
        LogInput(touch, input);
        Vector3 forward = Vec3.Forward;
        Vector3 right = Vec3.Right;
        if (cameraTransform != null)
        {
            Vector3 flatForward = Vec3.Flat(cameraTransform.Forward);
            // A camera looking straight up or down leaves almost nothing after flattening, and
            // normalising a zero vector would give NaN, so world forward steps in.
            forward = flatForward.LengthSquared() > 0.0001f ? Vector3.Normalize(flatForward) : Vec3.Forward;
            right = Vec3.Normalized(Vec3.Flat(cameraTransform.Right));
        }
        if (isFlyingCarpetActive)
        {
            moveInput = CarpetDirection(input);
            return;
        }
        Vector3 walk = forward * input.Y + right * input.X;
        // Only shortens: a joystick pushed halfway keeps length 0.5 and so its slower pace.
        moveInput = walk.LengthSquared() > 1f ? Vector3.Normalize(walk) : walk;
        ReadJump(touch);
    }

    /// <summary>
    /// Keeps the camera's pitch, so pushing forward while looking up climbs. The right axis is the
    /// cross product of up and forward and therefore stays level; with the camera exactly vertical
    /// it is zero and sideways input does nothing.
    /// </summary>
    private Vector3 CarpetDirection(Vector2 input)
    {
        Vector3 forward = cameraTransform != null ? cameraTransform.Forward : Vec3.Forward;
        if (forward.LengthSquared() > 0.0001f) forward = Vector3.Normalize(forward);
        Vector3 right = Vector3.Cross(Vec3.Up, forward);
        if (right.LengthSquared() > 0.0001f) right = Vector3.Normalize(right);
        return forward * Mathx.Clamp(input.Y, -1f, 1f) + right * Mathx.Clamp(input.X, -1f, 1f);
    }

    private void ReadJump(bool touch)
    {
        if (touch)
        {
            if (enableJump && VexboMobileInputUI.Instance!.ConsumeJump()) RequestJump();
        }
        else if (enableJump && Input.GetKeyDown(KeyCode.Space))
        {
            RequestJump();
        }
    }

    private static Vector2 ClampLength(Vector2 v) => v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;

    private void LogInput(bool touch, Vector2 input)
    {
        if (!enableDebugLogs) return;
        long frame = Time.FrameCount;
        // Logs on frame multiples to keep the log readable: the device every 120 frames, the input
        // every 30 and only when it is not zero.
        if (frame % 120 == 0)
        {
            PlatformConfig? config = PlatformConfig.self;
            Log.Info(string.Format("[VexboPlayerController] usingMobile: {0} | Platform: {1}", touch,
                config != null ? config.currentPlatform.ToString() : "none"));
        }
        if (frame % 30 == 0 && input != Vector2.Zero)
        {
            Log.Info(string.Format(touch ? "[VexboPlayerController] Mobile input: {0}" : "[VexboPlayerController] Keyboard input: {0}", input));
        }
    }

    private void CheckFirstInteraction()
    {
        // Earlier presses are dropped, not remembered, but an axis still held when the delay ends
        // counts, because axes are read as a state.
        if (Time.GameTime - gameStartTime < firstInteractionDelay) return;
        bool mouse = enableMouse && (Input.GetMouseButtonDown(0) || Input.GetMouseButtonDown(1) || Input.GetMouseButtonDown(2));
        bool axes = enableWASD && (Input.GetAxis("Horizontal") != 0f || Input.GetAxis("Vertical") != 0f);
        bool touched = enableTouch && Input.TouchCount > 0;
        if (!mouse && !axes && !Input.AnyKeyDown && !touched) return;
        // Set before the event, so Update does not come back here even if a handler throws.
        hasDetectedFirstInteraction = true;
        onFirstInteraction.Invoke();
    }
}
