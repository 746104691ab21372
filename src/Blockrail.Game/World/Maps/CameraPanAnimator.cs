using System.Collections;
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.Routines;
using Blockrail.Engine.Splines;
using Blockrail.Engine.Timing;
using Blockrail.Engine.UI.Controls;
using Blockrail.Game.Avatar;
using Blockrail.Game.Avatar.Cameras;
using Blockrail.Game.Avatar.Character;

namespace Blockrail.Game.World.Maps;

/// <summary>
/// Plays a map's intro camera pan along a spline. While it runs the orbit camera is off and the player's input
/// locked; when it ends both are restored and <see cref="onPanFinished"/> fires.
/// </summary>
public sealed class CameraPanAnimator : Behaviour
{
    /// <summary>Orbit camera switched off during the pan.</summary>
    public VexboCameraController? cameraController;

    /// <summary>Player whose input is locked during the pan.</summary>
    public VexboPlayerController? playerController;

    /// <summary>The camera that is moved.</summary>
    public Camera? targetCamera;

    /// <summary>Shown during the pan; the scene binds its click to <see cref="OnSkipButtonClicked"/>.</summary>
    public Button? skipButton;

    /// <summary>Raised when a pan begins.</summary>
    public readonly SceneEvent onPanStarted = new();

    /// <summary>Raised when a pan completes or is skipped.</summary>
    public readonly SceneEvent onPanFinished = new();

    /// <summary>Used when a caller gives a duration of 0 or less.</summary>
    public float defaultDuration = 4f;

    /// <summary>Used when a caller gives no curve.</summary>
    public AnimationCurve defaultCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>Gates the logs.</summary>
    public bool enableDebugLogs;

    /// <summary>A pan is running.</summary>
    public bool isPanning;

    /// <summary>The camera controller's enabled state before the pan.</summary>
    public bool wasCameraControllerEnabled;

    private Routine? currentPanRoutine;

    /// <summary>True while a pan runs.</summary>
    public bool IsPanning() => isPanning;

    /// <summary>
    /// Flies the camera from <paramref name="startT"/> to <paramref name="endT"/> along the spline over the duration,
    /// looking along the path turned by the angle about its up vector.
    /// </summary>
    public void PlaySplinePan(SplineContainer? spline, float startT, float endT, AnimationCurve? curve, float duration,
        float angleOffsetDegrees)
    {
        if (spline == null)
        {
            Info("[CameraPanAnimator] Cannot play spline pan - spline is null.");
            return;
        }
        if (targetCamera == null)
        {
            Info("[CameraPanAnimator] Cannot play spline pan - no target Camera available.");
            return;
        }
        if (isPanning) StopCurrentPan(true, false);
        var pan = new Pan(spline, Math.Clamp(startT, 0f, 1f), Math.Clamp(endT, 0f, 1f), curve != null ? curve : defaultCurve,
            duration > 0f ? duration : defaultDuration, angleOffsetDegrees);
        currentPanRoutine = StartRoutine(RunPan(pan, targetCamera.Transform));
    }

    /// <summary>Plays the active map's pan with its record's settings.</summary>
    public void PlayPanForCurrentMap()
    {
        CartMapManager? manager = CartMapManager.Instance;
        if (manager == null)
        {
            Info("[CameraPanAnimator] Cannot play pan for current map - CartMapManager.Instance is null.");
            return;
        }
        MapData? record = manager.activeMapData;
        if (record == null)
        {
            Info("[CameraPanAnimator] Cannot play pan for current map - active MapData is null.");
            return;
        }
        if (record.cameraPanSpline == null)
        {
            Info("[CameraPanAnimator] Cannot play pan for current map - cameraPanSpline is not assigned on MapData.");
            return;
        }
        PlayPan(record);
    }

    /// <summary>Plays a map record's pan with the record's path, span, curve, length and angle.</summary>
    public void PlayPan(MapData record) => PlaySplinePan(record.cameraPanSpline, record.cameraPanStartT, record.cameraPanEndT,
        record.cameraPanCurve, record.cameraPanDuration, record.cameraPanAngleOffset);

    /// <summary>Click of the skip button: the pan ends at once.</summary>
    public void OnSkipButtonClicked() => SkipPan();

    /// <summary>Ends a running pan at once, as if it had completed.</summary>
    public void SkipPan()
    {
        if (!isPanning) return;
        Info("[CameraPanAnimator] Pan skipped by user.");
        StopCurrentPan(true, true);
    }

    /// <summary>Ends the pan, optionally restoring the camera and input and raising <see cref="onPanFinished"/>.</summary>
    public void StopCurrentPan(bool restoreState, bool invokeFinishedEvent)
    {
        if (currentPanRoutine != null) StopRoutine(currentPanRoutine);
        currentPanRoutine = null;
        if (skipButton != null) skipButton.SceneObject.SetActive(false);
        if (restoreState)
        {
            if (cameraController != null) cameraController.Enabled = wasCameraControllerEnabled;
            if (playerController != null) playerController.EnablePlayerInput();
        }
        if (isPanning && invokeFinishedEvent)
        {
            Info("[CameraPanAnimator] Pan finished.");
            onPanFinished.Invoke();
        }
        isPanning = false;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (targetCamera == null) targetCamera = GetComponent<Camera>();
        if (targetCamera == null) targetCamera = Camera.Main;
        if (cameraController == null && targetCamera != null) cameraController = targetCamera.GetComponent<VexboCameraController>();
    }

    // A pan cut off by its component going away must not leave the orbit camera off and the player locked.
    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (isPanning) StopCurrentPan(true, false);
    }

    private IEnumerator RunPan(Pan pan, Transform cameraTransform)
    {
        isPanning = true;
        if (cameraController != null)
        {
            wasCameraControllerEnabled = cameraController.Enabled;
            cameraController.Enabled = false;
        }
        if (playerController != null) playerController.DisablePlayerInput();
        if (skipButton != null) skipButton.SceneObject.SetActive(true);
        onPanStarted.Invoke();
        Info("[CameraPanAnimator] Spline pan started.");
        float elapsed = 0f;
        while (elapsed < pan.Duration)
        {
            float u = Math.Clamp(pan.Curve.Evaluate(elapsed / pan.Duration), 0f, 1f);
            Place(pan, cameraTransform, pan.StartT + (pan.EndT - pan.StartT) * u);
            elapsed += Time.DeltaTime;
            yield return null;
        }
        Place(pan, cameraTransform, pan.EndT);
        StopCurrentPan(true, true);
    }

    private static void Place(Pan pan, Transform cameraTransform, float t)
    {
        pan.Spline.Evaluate(t, out Vector3 position, out Vector3 tangent, out Vector3 up);
        cameraTransform.Position = position;
        if (tangent.LengthSquared() <= 0.0001f) return;
        Vector3 forward = Vector3.Normalize(tangent);
        Vector3 upAxis = up.LengthSquared() > 0.0001f ? Vector3.Normalize(up) : Vector3.UnitY;
        cameraTransform.Rotation = Quat.AngleAxis(pan.AngleOffset, upAxis) * Quat.LookRotation(forward, upAxis);
    }

    private void Info(string message)
    {
        if (enableDebugLogs) Log.Info(message);
    }

    private sealed record Pan(SplineContainer Spline, float StartT, float EndT, AnimationCurve Curve, float Duration, float AngleOffset);
}
