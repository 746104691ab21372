/*
 * Turns player look input into the yaw and pitch that Follow later reads in LateUpdate to place
 * the camera. Each Update, HandleRotationInput picks touch or mouse, and both routes end in Turn,
 * which clamps the pitch and stamps the time. When neither turned the view, SwingBack eases the
 * angles toward the target's heading once that stamp is old enough. The shared isRotating flag
 * makes Follow drop its smoothing, so the view sticks to the hand while the player turns.
 * FindTargetReferences must run first, because the pitch limits and swing-back rules depend on
 * targetPlayer.
 */
using System.Numerics;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Timing;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Avatar.Controls;
using Blockrail.Game.Avatar.Tracks;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Core;
using Blockrail.Game.Services.Advertising;
using Blockrail.Game.Services;

namespace Blockrail.Game.Avatar.Cameras;

public sealed partial class VexboCameraController
{
    /// <summary>
    /// Scales a finger's movement to degrees: with mouseSensitivity 2.5 and a touch sensitivity of
    /// 1, a delta of 50 turns 50 * 0.02 * 2.5 = 2.5 degrees.
    /// </summary>
    private const float TouchTurnScale = 0.02f;

    private void HandleRotationInput()
    {
        // Returning here also holds back the swing-back, so the view keeps its yaw and pitch while
        // look input is frozen.
        if (LookInputFrozen) return;
        VexboMobileInputUI? touch = VexboMobileInputUI.Instance;
        bool turned;
        if (touch != null && touch.IsMobileInputActive()) turned = TurnByTouch(touch);
        else turned = TurnByMouse();
        LogInputPath(touch);
        if (!turned) SwingBack();
    }

    private bool LookInputFrozen
    {
        get
        {
            if (MouseLockManager.IgnoreLookFrames > 0 || !enableMouse) return true;
            if (targetPlayer != null && !targetPlayer.enableMouse) return true;
            TimeController? pause = TimeController.self;
            return (pause != null && pause.showingAd) || YandexAdCountdown.IsCountdownActive;
        }
    }

    /// <summary>
    /// Needs a locked cursor; a free one leaves the angles alone and lets the swing-back run.
    /// </summary>
    private bool TurnByMouse()
    {
        isRotating = false;
        MouseLockManager? cursorLock = MouseLockManager.Instance;
        if (cursorLock == null || !cursorLock.isMouseLocked) return false;
        float x = Input.GetAxis("Mouse X");
        float y = Input.GetAxis("Mouse Y");
        if (MathF.Abs(x) <= 0.0001f && MathF.Abs(y) <= 0.0001f) return false;
        Turn(x * mouseSensitivity, y * mouseSensitivity);
        isRotating = true;
        return true;
    }

    private bool TurnByTouch(VexboMobileInputUI touch)
    {
        float s = mouseSensitivity * touch.TouchRotationSensitivity;
        // Touch controls active off a mobile platform with no finger down: the left mouse button
        // stands in for a finger, except over the joystick or jump button.
        if (!mobilePlatform && Input.TouchCount == 0)
        {
            Vector2 mouse = Input.MousePosition;
            isRotating = Input.GetMouseButton(0) && !touch.IsJoystickPointerActive
                         && !touch.IsWithinJoystickArea(mouse, -1f) && !touch.IsOverJumpButton(mouse);
            // Holding the button still counts as turning and restamps the time, so the swing-back
            // waits until release.
            if (isRotating) Turn(Input.GetAxis("Mouse X") * s, Input.GetAxis("Mouse Y") * s);
            return isRotating;
        }
        isRotating = Input.TouchCount > 0 && TurnByFingers(touch, s);
        return isRotating;
    }

    /// <summary>
    /// One finger at a time owns the camera through cameraTouchFingerId, where -1 means none.
    /// Ownership lasts across frames, so a second finger cannot make the view jump.
    /// </summary>
    private bool TurnByFingers(VexboMobileInputUI touch, float s)
    {
        // A finger can vanish without its end phase being seen here; keeping its id would shut out
        // later fingers with other ids.
        if (cameraTouchFingerId >= 0 && !FingerOnScreen(cameraTouchFingerId)) cameraTouchFingerId = -1;
        bool turned = false;
        for (int i = 0; i < Input.TouchCount; i++)
        {
            Touch finger = Input.GetTouch(i);
            if (touch.IsJoystickPointer(finger.FingerId)) continue;
            if (cameraTouchFingerId >= 0 && finger.FingerId != cameraTouchFingerId) continue;
            if (finger.Phase == TouchPhase.Began)
            {
                // Only the starting point is tested, so a drag that began on free screen may cross
                // the controls and keep turning.
                if (touch.IsWithinJoystickArea(finger.Position, -1f) || touch.IsOverJumpButton(finger.Position))
                {
                    if (enableDebugLogs) Log.Info(string.Format("[VexboCameraController] Touch {0} skipped - in UI area", finger.FingerId));
                    continue;
                }
                cameraTouchFingerId = finger.FingerId;
                if (enableDebugLogs) Log.Info(string.Format("[VexboCameraController] Tracking camera touch: fingerId={0}", finger.FingerId));
            }
            // With no owner the id is -1, so a finger that began on a control is ignored even
            // after sliding off it.
            if (finger.FingerId != cameraTouchFingerId) continue;
            if (finger.Phase is TouchPhase.Moved or TouchPhase.Stationary)
            {
                // Screen y grows downward, so an upward drag (negative dy) turns like an upward mouse move.
                Turn(finger.DeltaPosition.X * TouchTurnScale * s, -finger.DeltaPosition.Y * TouchTurnScale * s);
                LogTurn(finger.DeltaPosition);
                // A resting finger counts too, which keeps the swing-back from pulling against it.
                turned = true;
            }
            else if (finger.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                if (enableDebugLogs) Log.Info(string.Format("[VexboCameraController] Camera touch ended: fingerId={0}", finger.FingerId));
                cameraTouchFingerId = -1;
            }
        }
        return turned;
    }

    private static bool FingerOnScreen(int fingerId)
    {
        for (int i = 0; i < Input.TouchCount; i++)
        {
            if (Input.GetTouch(i).FingerId == fingerId) return true;
        }
        return false;
    }

    /// <summary>Adds a turn: yaw to the right, pitch down as the look moves up (unless inverted), then clamps.</summary>
    private void Turn(float yawDelta, float upDelta)
    {
        yaw += yawDelta;
        pitch += invertY ? upDelta : -upDelta;
        pitch = ClampPitch(pitch);
        // Restarts the wait of idleAlignDelay seconds that SwingBack checks.
        lastManualRotationTime = Time.GameTime;
    }

    /// <summary>
    /// The limits follow the carpet state at the moment of the call, so a steep carpet pitch is cut
    /// back at the next clamp after the ride.
    /// </summary>
    private float ClampPitch(float value)
    {
        Vector2 limits = targetPlayer != null && targetPlayer.isFlyingCarpetActive ? carpetPitchLimits : pitchLimits;
        return Mathx.Clamp(value, limits.X, limits.Y);
    }

    private void SwingBack()
    {
        if (!autoAlignWhenIdle || target == null || !SwingBackAllowed()) return;
        if (Time.GameTime - lastManualRotationTime <= idleAlignDelay) return;
        bool seated = targetPlayer != null && targetPlayer.IsInCart();
        // Walking blocks the swing-back whatever alignOnlyWhenStationary says; that flag decides
        // the matter for a seated player.
        if (!seated && targetPlayer != null && targetPlayer.IsMoving()) return;
        if ((seated || alignOnlyWhenStationary) && !IsTargetStationary()) return;
        // Clamped to 1 so that a long frame lands on the heading instead of overshooting it.
        float k = Mathx.Clamp01((seated ? autoAlignSpeedInCart : autoAlignSpeedOnFoot) * Time.DeltaTime);
        float heading = target.EulerAngles.Y + defaultAlignmentYawOffset;
        // Takes the short way round: from yaw 350 to heading 10 the difference is +20, and with k
        // = 0.04 the yaw becomes 350.8.
        yaw += Mathx.DeltaAngle(yaw, heading) * k;
        pitch += Mathx.DeltaAngle(pitch, defaultAlignmentPitch) * k;
        pitch = ClampPitch(pitch);
    }

    /// <summary>
    /// Picks the switch by whether touch input is active, not by platform. In a cart, a climb track
    /// forbids the swing-back even when the switch is on.
    /// </summary>
    private bool SwingBackAllowed()
    {
        VexboMobileInputUI? touch = VexboMobileInputUI.Instance;
        bool mobile = touch != null && touch.IsMobileInputActive();
        bool seated = targetPlayer != null && targetPlayer.IsInCart();
        if (!seated) return mobile ? autoAlignOnFootMobile : autoAlignOnFootPC;
        if (!(mobile ? autoAlignInCartMobile : autoAlignInCartPC)) return false;
        return !RidesClimbTrack();
    }

    private bool RidesClimbTrack()
    {
        SplineCartController? cart = targetPlayer != null ? targetPlayer.GetCurrentCart() : null;
        TrackRegistry? registry = TrackRegistry.Instance;
        return cart != null && registry != null && cart.splineContainer != null && registry.IsClimbTrack(cart.splineContainer);
    }

    private bool IsTargetStationary()
    {
        if (!alignOnlyWhenStationary) return true;
        if (targetPlayer != null) return !targetPlayer.IsMoving();
        // Without a player the body decides: horizontal speed under 0.1 (squared, 0.01) counts as
        // standing, and vertical motion is ignored.
        if (targetRigidbody != null) return Vec3.Flat(targetRigidbody.Velocity).LengthSquared() < 0.01f;
        return true;
    }

    private void LogInputPath(VexboMobileInputUI? touch)
    {
        // Logs on every 60th frame only, to keep the log readable.
        if (!enableDebugLogs || Time.FrameCount % 60 != 0) return;
        Log.Info(string.Format("[VexboCameraController] usingMobile: {0} | touchCount: {1} | mouseButtons: R={2} L={3} | isRotating: {4}",
            touch != null && touch.IsMobileInputActive(), Input.TouchCount, Input.GetMouseButton(1), Input.GetMouseButton(0), isRotating));
    }

    private void LogTurn(Vector2 delta)
    {
        if (enableDebugLogs && Time.FrameCount % 10 == 0) Log.Info(string.Format("[VexboCameraController] Touch delta: {0}", delta));
    }
}
