using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.Simulation.Bodies;
using Blockrail.Engine.Simulation;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Avatar.Controls;

namespace Blockrail.Game.Avatar.Cameras;

/// <summary>
/// The third-person camera orbiting the avatar: yaw and pitch turned by the mouse (cursor locked) or a
/// finger, a distance by screen orientation that grows in carts and on the carpet, wheel zoom, a field of
/// view that widens with the cart's speed, and a swing back behind the avatar after a while without turning.
/// </summary>
public sealed partial class VexboCameraController : Behaviour
{
    /// <summary>What the camera follows (the avatar).</summary>
    public Transform? target;

    /// <summary>World offset from the target's position to the look-at point.</summary>
    public Vector3 focusOffset = new(0f, 1.5f, 0f);

    /// <summary>Position smoothing factor per second.</summary>
    public float followSpeed = 12f;

    /// <summary>Base distance when the screen is taller than wide.</summary>
    public float portraitDistance = 6f;

    /// <summary>Base distance otherwise.</summary>
    public float landscapeDistance = 8.5f;

    /// <summary>Distance smoothing factor per second.</summary>
    public float distanceSmoothSpeed = 8f;

    /// <summary>Nearest final distance.</summary>
    public float minZoomDistance = 3f;

    /// <summary>Farthest final distance.</summary>
    public float maxZoomDistance = 15f;

    /// <summary>Distance change per unit of wheel.</summary>
    public float zoomSensitivity = 2f;

    /// <summary>Extra distance in a cart on the desktop, portrait.</summary>
    public float cartPortraitDistanceIncreasePC = 2f;

    /// <summary>Extra distance in a cart on the desktop, landscape.</summary>
    public float cartLandscapeDistanceIncreasePC = 2.5f;

    /// <summary>Extra distance in a cart on a mobile platform, portrait.</summary>
    public float cartPortraitDistanceIncreaseMobile = 2f;

    /// <summary>Extra distance in a cart on a mobile platform, landscape.</summary>
    public float cartLandscapeDistanceIncreaseMobile = 2.5f;

    /// <summary>Extra distance on the carpet on the desktop, portrait.</summary>
    public float carpetPortraitDistanceIncreasePC = 2f;

    /// <summary>Extra distance on the carpet on the desktop, landscape.</summary>
    public float carpetLandscapeDistanceIncreasePC = 2.5f;

    /// <summary>Extra distance on the carpet on a mobile platform, portrait.</summary>
    public float carpetPortraitDistanceIncreaseMobile = 2f;

    /// <summary>Extra distance on the carpet on a mobile platform, landscape.</summary>
    public float carpetLandscapeDistanceIncreaseMobile = 2.5f;

    /// <summary>Degrees per unit of mouse axis.</summary>
    public float mouseSensitivity = 2.5f;

    /// <summary>Pitch range (min, max) on foot and in carts.</summary>
    public Vector2 pitchLimits = new(-20f, 70f);

    /// <summary>Pitch range on the carpet.</summary>
    public Vector2 carpetPitchLimits = new(-90f, 90f);

    /// <summary>Inverts vertical look.</summary>
    public bool invertY;

    /// <summary>Manual turning allowed.</summary>
    public bool enableMouse = true;

    /// <summary>Rotation smoothing factor per second.</summary>
    public float alignmentSmoothSpeed = 10f;

    /// <summary>Information logs.</summary>
    public bool enableDebugLogs;

    /// <summary>Swing back behind the avatar after a while without turning.</summary>
    public bool autoAlignWhenIdle = true;

    /// <summary>Swing back on the desktop, on foot.</summary>
    public bool autoAlignOnFootPC = true;

    /// <summary>Swing back on the desktop, in a cart.</summary>
    public bool autoAlignInCartPC = true;

    /// <summary>Swing back with touch controls, on foot.</summary>
    public bool autoAlignOnFootMobile;

    /// <summary>Swing back with touch controls, in a cart.</summary>
    public bool autoAlignInCartMobile = true;

    /// <summary>Seconds without manual turning before swinging back.</summary>
    public float idleAlignDelay = 3f;

    /// <summary>Swing-back factor per second on foot.</summary>
    public float autoAlignSpeedOnFoot = 2f;

    /// <summary>Swing-back factor per second in a cart.</summary>
    public float autoAlignSpeedInCart = 2f;

    /// <summary>On foot, swing back only while the avatar stands.</summary>
    public bool alignOnlyWhenStationary = true;

    /// <summary>Added to the target's heading when swinging back.</summary>
    public float defaultAlignmentYawOffset;

    /// <summary>Pitch swung back to.</summary>
    public float defaultAlignmentPitch = 20f;

    /// <summary>Field of view at rest.</summary>
    public float baseFOV = 60f;

    /// <summary>Widest field of view.</summary>
    public float maxFOV = 75f;

    /// <summary>Share of the field-of-view range reached at full speed.</summary>
    public float fovChangeStrength = 0.5f;

    /// <summary>Field-of-view smoothing factor per second.</summary>
    public float fovSmoothSpeed = 5f;

    /// <summary>Speed where the widening begins.</summary>
    public float speedThresholdForFOV = 5f;

    /// <summary>Come in front of static scenery that stands between the avatar and the camera.</summary>
    public bool avoidObstacles = true;

    /// <summary>Layers whose static colliders count as scenery for <see cref="avoidObstacles"/>.</summary>
    public int obstacleLayers = Layers.DefaultRaycastMask & ~(1 << Layers.UI);

    /// <summary>Radius of the sphere swept from the look-at point: wider than the near clipping plane's corners.</summary>
    public float obstacleRadius = 0.3f;

    /// <summary>Nearest the camera comes to the look-at point when scenery pushes it in (just behind the head).</summary>
    public float obstacleMinDistance = 1f;

    /// <summary>Factor per second by which the camera eases back out once the scenery no longer stands in the way.</summary>
    public float obstacleReturnSpeed = 4f;

    /// <summary>The player turns the camera this frame.</summary>
    public bool isRotating;

    private bool lastOrientationPortrait;
    private float currentDistance;
    private float targetDistance;
    private float manualZoomOffset;
    private float yaw;
    private float pitch = 20f;
    private float lastManualRotationTime;
    private Rigidbody? targetRigidbody;
    private VexboPlayerController? targetPlayer;
    private Camera? cameraComponent;
    private float currentFOV;
    private Vector3 lastPlayerPosition;
    private bool lastPlayerPositionInitialized;
    private float playerVelocity;
    private int cameraTouchFingerId = -1;
    private bool mobilePlatform;
    private Transform? referencesTarget;
    private Vector3 lastFollowedPosition;
    private bool followedBefore;
    private bool reenabled;
    private Vector3 followPosition;
    private Vector3 placedPosition;
    private float obstaclePullIn;

    /// <summary>Whether the player turns the camera this frame.</summary>
    public bool IsRotating => isRotating;

    /// <summary>The yaw in degrees.</summary>
    public float Yaw => yaw;

    /// <summary>The pitch in degrees.</summary>
    public float Pitch => pitch;

    /// <summary>The distance in use.</summary>
    public float CurrentDistance => currentDistance;

    /// <summary>The distance aimed for.</summary>
    public float TargetDistance => targetDistance;

    /// <summary>The field of view in use.</summary>
    public float CurrentFOV => currentFOV;

    /// <summary>How much nearer than its orbit distance scenery holds the camera now.</summary>
    public float ObstaclePullIn => obstaclePullIn;

    /// <summary>The controller on the main camera, else the first in the scene; null when there is none.</summary>
    public static VexboCameraController? FindForMainCamera()
    {
        Camera? main = Camera.Main;
        VexboCameraController? onMain = main != null ? main.GetComponent<VexboCameraController>() : null;
        return onMain != null ? onMain : FindObjectOfType<VexboCameraController>();
    }

    /// <summary>Sets the mouse sensitivity; negatives become 0.</summary>
    public void SetMouseSensitivity(float value) => mouseSensitivity = MathF.Max(0f, value);

    /// <summary>Allows or forbids manual turning.</summary>
    public void SetMouseEnabled(bool enable)
    {
        enableMouse = enable;
        if (!enable) isRotating = false;
    }

    /// <summary>Whether the mouse pointer is over an interface element.</summary>
    public bool IsPointerOverUI() => InterfaceQueries.IsPointerOverUI();

    /// <summary>Whether a touch is over an interface element.</summary>
    public bool IsPointerOverUI(int touchId) => InterfaceQueries.IsPointerOverUI(touchId);

    /// <summary>The first-run step: camera and field of view, distance, and yaw and pitch from the placement.</summary>
    protected override void Start()
    {
        mobilePlatform = TouchPlatform.IsMobilePlatform;
        cameraComponent = FindCamera();
        if (cameraComponent != null)
        {
            if (baseFOV <= 0f) baseFOV = cameraComponent.FieldOfView;
            currentFOV = baseFOV;
            cameraComponent.FieldOfView = baseFOV;
        }
        lastOrientationPortrait = IsPortrait;
        currentDistance = targetDistance = BaseDistance + DistanceIncrease;
        TakeAnglesFromPlacement();
        pitch = ClampPitch(pitch);
        if (target == null) return;
        lastPlayerPosition = target.Position;
        // The map may put the player somewhere else before the first follow step; that counts as a placement too.
        lastFollowedPosition = target.Position;
        followedBefore = true;
    }

    /// <summary>The frame step: references, orientation, turning, zoom and field of view.</summary>
    protected override void Update()
    {
        FindTargetReferences();
        if (lastOrientationPortrait != IsPortrait || Mathx.Approximately(targetDistance, portraitDistance) != IsPortrait)
        {
            lastOrientationPortrait = IsPortrait;
            UpdateTargetDistance();
        }
        HandleRotationInput();
        HandleZoom();
        UpdateFieldOfView();
    }

    /// <summary>Switched on again (after the intro pan): the next follow step takes over from where the camera stands.</summary>
    protected override void OnEnable() => reenabled = followedBefore;

    /// <summary>The follow step, after every other update has moved the avatar.</summary>
    protected override void LateUpdate() => Follow();

    private static bool IsPortrait => Screen.Width < Screen.Height;

    private Camera? FindCamera()
    {
        Camera? own = GetComponent<Camera>();
        if (own != null) return own;
        Camera? main = Camera.Main;
        return main != null ? main : FindObjectOfType<Camera>();
    }

    private void TakeAnglesFromPlacement()
    {
        if (target == null)
        {
            Vector3 euler = Transform.EulerAngles;
            yaw = euler.Y;
            pitch = euler.X > 180f ? euler.X - 360f : euler.X;
            return;
        }
        Vector3 v = Transform.Position - (target.Position + focusOffset);
        if (v.LengthSquared() <= 0.001f) return;
        // The follow step puts the camera behind its forward, so the yaw is that of the view toward the target:
        // taken along v itself it would start the camera on the far side of the target from where it was placed.
        yaw = MathF.Atan2(-v.X, -v.Z) * Mathx.Rad2Deg;
        pitch = MathF.Asin(v.Y / v.Length()) * Mathx.Rad2Deg;
    }

    private void FindTargetReferences()
    {
        // Looked up once per target: searching the hierarchy again every frame for a body it lacks costs garbage.
        if (target == null || target == referencesTarget) return;
        referencesTarget = target;
        SceneObject owner = target.SceneObject;
        targetPlayer = owner.GetComponent<VexboPlayerController>();
        if (targetPlayer == null) targetPlayer = owner.GetComponentInParent<VexboPlayerController>();
        if (targetPlayer == null) targetPlayer = owner.GetComponentInChildren<VexboPlayerController>();
        targetRigidbody = null;
        if (targetPlayer != null && targetPlayer.characterObject != null)
        {
            targetRigidbody = targetPlayer.characterObject.SceneObject.GetComponent<Rigidbody>();
        }
        if (targetRigidbody == null) targetRigidbody = owner.GetComponent<Rigidbody>();
        if (targetRigidbody == null) targetRigidbody = owner.GetComponentInParent<Rigidbody>();
        if (targetRigidbody == null) targetRigidbody = owner.GetComponentInChildren<Rigidbody>();
    }
}
