using System.Numerics;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Timing;
using Blockrail.Game.Avatar.Controls;
using Blockrail.Game.World.ClimbFall;
using Blockrail.Game.World;

namespace Blockrail.Game.Avatar.Cameras;

public sealed partial class VexboCameraController
{
    /// <summary>A target moving farther than this in one frame was put somewhere, not moved there.</summary>
    private const float TeleportDistance = 10f;

    private float BaseDistance => IsPortrait ? portraitDistance : landscapeDistance;

    private float DistanceIncrease
    {
        get
        {
            if (targetPlayer == null) return 0f;
            bool portrait = IsPortrait;
            if (targetPlayer.isFlyingCarpetActive)
            {
                return mobilePlatform
                    ? portrait ? carpetPortraitDistanceIncreaseMobile : carpetLandscapeDistanceIncreaseMobile
                    : portrait ? carpetPortraitDistanceIncreasePC : carpetLandscapeDistanceIncreasePC;
            }
            if (!targetPlayer.IsInCart()) return 0f;
            return mobilePlatform
                ? portrait ? cartPortraitDistanceIncreaseMobile : cartLandscapeDistanceIncreaseMobile
                : portrait ? cartPortraitDistanceIncreasePC : cartLandscapeDistanceIncreasePC;
        }
    }

    private static bool RepositioningCart
    {
        get
        {
            ClimbFallController? climb = ClimbFallController.Instance;
            return climb != null && climb.IsRepositioningCart();
        }
    }

    private void HandleZoom()
    {
        VexboMobileInputUI? touch = VexboMobileInputUI.Instance;
        if ((touch != null && touch.IsMobileInputActive()) || IsPointerOverUI()) return;
        float wheel = Input.GetAxis("Mouse ScrollWheel");
        if (MathF.Abs(wheel) <= 0.0001f) return;
        float natural = BaseDistance + DistanceIncrease;
        float d = Mathx.Clamp(natural + manualZoomOffset - wheel * zoomSensitivity, minZoomDistance, maxZoomDistance);
        targetDistance = d;
        manualZoomOffset = d - natural;
    }

    /// <summary>The zoom offset is kept relative to the natural distance, so it survives rides and rotations within the bounds.</summary>
    private void UpdateTargetDistance()
    {
        float natural = BaseDistance + DistanceIncrease;
        targetDistance = Mathx.Clamp(natural + manualZoomOffset, minZoomDistance, maxZoomDistance);
        manualZoomOffset = targetDistance - natural;
    }

    private void Follow()
    {
        if (target == null) return;
        UpdateTargetDistance();
        float dt = Time.DeltaTime;
        bool placed = TargetWasPlaced();
        // Switched back on after the intro pan, the camera glides from where the pan left it to behind the player.
        bool snap = placed && !reenabled;
        reenabled = false;
        bool smooth = !snap && !isRotating && !RepositioningCart;
        currentDistance = smooth ? currentDistance + (targetDistance - currentDistance) * Mathx.Clamp01(distanceSmoothSpeed * dt) : targetDistance;
        Quaternion wantedRotation = Quat.Euler(pitch, yaw, 0f);
        Vector3 focus = target.Position + focusOffset;
        Vector3 wantedPosition = focus - Quat.ForwardOf(wantedRotation) * currentDistance;
        // The orbit smooths its own position; scenery only shortens the line from the focus to it, so the
        // camera comes back out along the same orbit once the way is clear.
        if (Transform.Position != placedPosition) followPosition = Transform.Position;
        if (smooth)
        {
            followPosition = Vector3.Lerp(followPosition, wantedPosition, Mathx.Clamp01(followSpeed * dt));
            Transform.Rotation = Quat.Slerp(Transform.Rotation, wantedRotation, alignmentSmoothSpeed * dt);
        }
        else
        {
            followPosition = wantedPosition;
            Transform.Rotation = wantedRotation;
        }
        Transform.Position = KeepClearOfScenery(focus, followPosition, dt, snap);
        placedPosition = Transform.Position;
    }

    /// <summary>
    /// After a respawn, a resumed ride or a map load the old view has nothing to do with the new place: the camera
    /// starts behind the target's heading, as the swing-back would leave it, instead of flying across the map.
    /// </summary>
    private bool TargetWasPlaced()
    {
        Vector3 position = target!.Position;
        bool placed = followedBefore && Vector3.DistanceSquared(position, lastFollowedPosition) > TeleportDistance * TeleportDistance;
        lastFollowedPosition = position;
        followedBefore = true;
        if (!placed) return false;
        yaw = target.EulerAngles.Y + defaultAlignmentYawOffset;
        pitch = ClampPitch(defaultAlignmentPitch);
        return true;
    }

    private void UpdateFieldOfView()
    {
        if (cameraComponent == null) cameraComponent = FindCamera();
        if (cameraComponent == null) return;
        float wanted = baseFOV;
        if (targetPlayer != null && targetPlayer.IsInCart() && target != null && !RepositioningCart)
        {
            float speed = MeasureFollowSpeed();
            if (speed > speedThresholdForFOV)
            {
                float share = Mathx.Clamp01((speed - speedThresholdForFOV) / 30f);
                wanted = Mathx.Clamp(baseFOV + fovChangeStrength * share * (maxFOV - baseFOV), baseFOV, maxFOV);
            }
        }
        else if (target != null)
        {
            lastPlayerPosition = target.Position;
            lastPlayerPositionInitialized = true;
            playerVelocity = 0f;
        }
        currentFOV += (wanted - currentFOV) * Mathx.Clamp01(fovSmoothSpeed * Time.DeltaTime);
        cameraComponent.FieldOfView = currentFOV;
    }

    private float MeasureFollowSpeed()
    {
        Vector3 point = targetPlayer!.characterObject != null ? targetPlayer.characterObject.Position : target!.Position;
        float dt = Time.DeltaTime;
        if (!lastPlayerPositionInitialized)
        {
            lastPlayerPosition = point;
            lastPlayerPositionInitialized = true;
            playerVelocity = 0f;
        }
        else if (dt > 0.0001f)
        {
            float moved = Vector3.Distance(point, lastPlayerPosition);
            lastPlayerPosition = point;
            playerVelocity = moved > TeleportDistance ? 0f : moved / dt;
        }
        return playerVelocity;
    }
}
