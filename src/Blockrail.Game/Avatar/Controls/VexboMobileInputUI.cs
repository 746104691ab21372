using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Core.Shared;
using Blockrail.Game.Core;
using static Blockrail.Game.Core.Shared.ObjectSwitch;

namespace Blockrail.Game.Avatar.Controls;

/// <summary>
/// The on-screen controls of touch devices (a floating joystick, a jump button and a cart button) and the
/// game-wide touch switch, decided once when the controls first run: every input path asks it whether to
/// take touch or desktop input.
/// </summary>
public sealed partial class VexboMobileInputUI : Behaviour
{
    private const int MouseFingerId = 999;
    private static readonly InstanceSlot<VexboMobileInputUI> slot = new();

    /// <summary>When false the controls are active on every platform.</summary>
    public bool mobileOnly = true;

    /// <summary>Information logs.</summary>
    public bool enableDebugLogs;

    /// <summary>Root of all touch controls.</summary>
    public SceneObject? mobileControlsRoot;

    /// <summary>The joystick base; it moves to the finger.</summary>
    public RectTransform? joystickRoot;

    /// <summary>The joystick knob.</summary>
    public RectTransform? joystickHandle;

    /// <summary>Knob travel in screen pixels.</summary>
    public float joystickMaxRadius = 80f;

    /// <summary>Size factor of the joystick area that camera touches avoid.</summary>
    public float joystickExclusiveBoxMultiplier = 2f;

    /// <summary>Factor on turning the camera by touch.</summary>
    public float touchRotationSensitivity = 1f;

    /// <summary>Device tilt counts as climb input.</summary>
    public bool enableGyroscopeForClimb = true;

    /// <summary>Tilt gain.</summary>
    public float gyroForwardSensitivity = 1.5f;

    /// <summary>Tilt dead zone in acceleration units.</summary>
    public float gyroForwardDeadZone = 0.1f;

    /// <summary>The jump button.</summary>
    public Button? jumpButton;

    /// <summary>The button that boards or spawns a cart.</summary>
    public Button? cartSpawnButton;

    /// <summary>Spawner search radius of the cart button.</summary>
    public float cartButtonSearchRadius = 4f;

    private bool _joystickActive;
    private Vector2 _joystickCenter;
    private int _joystickFingerId = -1;
    private CanvasGroup? _joystickRootCanvasGroup;
    private Vector3 _defaultRootWorldPos;
    private bool _hasDefaultRootPos;
    private readonly Vector3[] _worldCorners = new Vector3[4];
    private bool _isMobileInputActive;
    private VexboPlayerController? _cachedPlayer;
    private Vector2 _moveInput;
    private bool _jumpRequested;
    private bool _mobilePlatform;

    /// <summary>The touch controls of the scene, or null until they exist.</summary>
    public static VexboMobileInputUI? Instance => slot.Current;

    /// <summary>The joystick value (x right, y forward), length up to 1.</summary>
    public Vector2 MoveInput => _moveInput;

    /// <summary>True when the joystick is pushed.</summary>
    public bool HasMoveInput => _moveInput.LengthSquared() > 0.0001f;

    /// <summary>True while a finger (or the mouse) holds the joystick.</summary>
    public bool IsJoystickPointerActive => _joystickActive;

    /// <summary>Factor on turning the camera by touch.</summary>
    public float TouchRotationSensitivity => touchRotationSensitivity;

    /// <summary>The touch switch.</summary>
    public bool IsMobileInputActive() => _isMobileInputActive;

    /// <summary>True when that finger holds the joystick.</summary>
    public bool IsJoystickPointer(int fingerId) => _joystickActive && _joystickFingerId == fingerId;

    /// <summary>Sets the camera turning factor; negatives become 0.</summary>
    public void SetTouchRotationSensitivity(float value) => touchRotationSensitivity = MathF.Max(0f, value);

    /// <summary>Returns the jump request and clears it.</summary>
    public bool ConsumeJump()
    {
        bool requested = _jumpRequested;
        _jumpRequested = false;
        return requested;
    }

    /// <summary>Bound to the jump button: asks for a jump (or, seated, to leave the cart).</summary>
    public void OnJumpButtonPressed()
    {
        if (!_isMobileInputActive) return;
        _jumpRequested = true;
        if (enableDebugLogs) Log.Info("[VexboMobileInputUI] Jump button pressed");
    }

    /// <summary>The climb input: the joystick pushed forward or the device tilted toward the player, 0..1.</summary>
    public float GetClimbForwardAmount()
    {
        float joystick = MathF.Max(0f, _moveInput.Y);
        if (!_isMobileInputActive) return joystick;
        float tilt = enableGyroscopeForClimb ? TiltClimbAmount(Input.Acceleration.Z, gyroForwardDeadZone, gyroForwardSensitivity) : 0f;
        return MathF.Max(joystick, tilt);
    }

    /// <summary>
    /// Climb input from the device's acceleration along its screen normal (-1 lying flat face up): the tilt
    /// beyond the dead zone, either way, times the gain, 0..1.
    /// </summary>
    internal static float TiltClimbAmount(float z, float deadZone, float sensitivity)
    {
        if (MathF.Abs(z) <= deadZone) return 0f;
        float beyond = z < 0f ? -z - deadZone : deadZone - z;
        return Mathx.Clamp01(beyond * sensitivity);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (!slot.Claim(this))
        {
            Destroy(SceneObject);
            return;
        }
        Input.MultiTouchEnabled = true;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        // The platform does not change while the game runs; reading it once spares the per-frame check.
        _mobilePlatform = TouchPlatform.IsMobilePlatform;
        _isMobileInputActive = DecideSwitch();
        Canvas.ForceUpdateCanvases();
        if (joystickRoot != null)
        {
            _defaultRootWorldPos = joystickRoot.Transform.Position;
            _hasDefaultRootPos = true;
        }
        SetShown(mobileControlsRoot, _isMobileInputActive);
        if (joystickRoot != null) SetShown(joystickRoot.SceneObject, _isMobileInputActive);
        if (jumpButton != null) SetShown(jumpButton.SceneObject, _isMobileInputActive);
        if (cartSpawnButton != null) SetShown(cartSpawnButton.SceneObject, _isMobileInputActive);
        if (joystickRoot != null)
        {
            _joystickRootCanvasGroup = joystickRoot.SceneObject.GetComponent<CanvasGroup>();
            if (_joystickRootCanvasGroup == null) _joystickRootCanvasGroup = joystickRoot.SceneObject.AddComponent<CanvasGroup>();
            _joystickRootCanvasGroup.Alpha = 0f;
        }
        Image? catcher = GetComponent<Image>();
        if (catcher != null) catcher.RaycastTarget = _isMobileInputActive;
        CanvasGroup? ownGroup = GetComponent<CanvasGroup>();
        if (ownGroup != null) Destroy(ownGroup);
        if (enableDebugLogs)
        {
            PlatformConfig? config = PlatformConfig.self;
            Log.Info(string.Format("[VexboMobileInputUI] isMobileInputActive={0}, mobileOnly={1}, platform={2}, isMobilePlatform={3}",
                _isMobileInputActive, mobileOnly, config != null ? config.currentPlatform.ToString() : "none", _mobilePlatform));
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy() => slot.Release(this);

    private bool DecideSwitch()
    {
        if (!mobileOnly)
        {
            if (enableDebugLogs) Log.Info("[VexboMobileInputUI] IsActiveForPlatform: TRUE (mobileOnly disabled)");
            return true;
        }
        if (TouchPlatform.TryCrazyGamesDevice(out string deviceType, out bool isTouchDevice))
        {
            if (enableDebugLogs) Log.Info(string.Format("[VexboMobileInputUI] CrazyGames device type: {0}, isTouchDevice: {1}", deviceType, isTouchDevice));
            return isTouchDevice;
        }
        if (enableDebugLogs) Log.Info(string.Format("[VexboMobileInputUI] IsActiveForPlatform: {0} (isMobilePlatform={1})", _mobilePlatform, _mobilePlatform));
        return _mobilePlatform;
    }
}
