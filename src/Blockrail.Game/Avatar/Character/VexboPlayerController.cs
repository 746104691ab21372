using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Particles;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.Timing;
using Blockrail.Game.Avatar.Cameras;
using Blockrail.Game.Avatar.Controls;

namespace Blockrail.Game.Avatar.Character;

/// <summary>
/// The player's avatar: walking input from the keyboard or the touch joystick relative to the camera, the
/// cloud double jump, the flying carpet, boarding the own cart with E, the input lock of rides and camera
/// pans, a one-time first-interaction event, footstep and jump sounds, dust and landing effects, and the
/// touch throttle and exit request of the player's cart.
/// </summary>
public sealed partial class VexboPlayerController : BaseCharacterController
{
    /// <summary>Keyboard walking and keyboard jump.</summary>
    public bool enableWASD = true;

    /// <summary>Mouse camera look allowed (read by the camera).</summary>
    public bool enableMouse = true;

    /// <summary>Touch input: the joystick walks and touches count as a first interaction.</summary>
    public bool enableTouch = true;

    /// <summary>Jumping allowed.</summary>
    public bool enableJump = true;

    /// <summary>Information logs.</summary>
    public bool enableDebugLogs;

    /// <summary>The camera that makes input relative; the main camera's when unset.</summary>
    public Transform? cameraTransform;

    /// <summary>The orbit camera; the one on <see cref="cameraTransform"/> when unset.</summary>
    public VexboCameraController? cameraController;

    /// <summary>Raised once, at the first interaction after <see cref="firstInteractionDelay"/>.</summary>
    public readonly SceneEvent onFirstInteraction = new();

    /// <summary>Seconds after the first frame in which interactions are ignored.</summary>
    public float firstInteractionDelay = 2f;

    /// <summary>Footstep clip.</summary>
    public AudioClip? footstepSound;

    /// <summary>Footstep volume.</summary>
    public float soundVolume = 1f;

    /// <summary>Lowest footstep pitch.</summary>
    public float soundPitchMin = 0.9f;

    /// <summary>Highest footstep pitch.</summary>
    public float soundPitchMax = 1.1f;

    /// <summary>Footstep output.</summary>
    public AudioMixerGroup? soundMixerGroup;

    /// <summary>Seconds between footsteps.</summary>
    public float footstepInterval = 0.5f;

    /// <summary>Dust while walking.</summary>
    public ParticleSystem? movementDustVfx;

    /// <summary>Burst on landing.</summary>
    public ParticleSystem? landingVfx;

    /// <summary>Jump clip.</summary>
    public AudioClip? jumpSound;

    /// <summary>Jump volume.</summary>
    public float jumpSoundVolume = 1f;

    /// <summary>Lowest jump pitch.</summary>
    public float jumpSoundPitchMin = 0.9f;

    /// <summary>Highest jump pitch.</summary>
    public float jumpSoundPitchMax = 1.1f;

    /// <summary>Jump output.</summary>
    public AudioMixerGroup? jumpSoundMixerGroup;

    /// <summary>Sound volume falls with the distance to the camera.</summary>
    public bool useDistanceFalloff = true;

    /// <summary>Full volume up to this distance.</summary>
    public float minDistance = 2.5f;

    /// <summary>Silent from this distance.</summary>
    public float maxDistance = 5f;

    /// <summary>Volume factor over the normalised distance between the two.</summary>
    public AnimationCurve falloffCurve = AnimationCurve.Linear(0f, 1f, 1f, 0f);

    /// <summary>Editor drawing of the falloff spheres.</summary>
    public bool showSoundDistanceGizmos;

    /// <summary>The first-interaction event has been raised.</summary>
    public bool hasDetectedFirstInteraction;

    /// <summary>Time of the first frame.</summary>
    public float gameStartTime;

    /// <summary>Time of the last footstep.</summary>
    public float lastFootstepTime;

    /// <summary>The footstep playing now.</summary>
    public AudioSource? activeFootstepSoundSource;

    /// <summary>The jump sound playing now.</summary>
    public AudioSource? activeJumpSoundSource;

    /// <summary>Volume of the playing footstep before falloff.</summary>
    public float baseFootstepSoundVolume = 1f;

    /// <summary>Listener position for the falloff.</summary>
    public Transform? cameraTransformForDistance;

    /// <summary>Frame of the last jump sound.</summary>
    public long lastJumpSoundFrame = -1;

    /// <summary>Grounded flag of the previous frame.</summary>
    public bool wasGroundedLastFrame = true;

    /// <summary>A take-off happened since the last landing.</summary>
    public bool hasJumped;

    /// <summary>A double jump happened since the last landing.</summary>
    public bool hasDoubleJumped;

    /// <summary>The carpet may be switched on.</summary>
    public bool enableFlyingCarpet = true;

    /// <summary>Carpet speed in units per second.</summary>
    public float flyingCarpetSpeed = 10f;

    /// <summary>Carpet model, shown only while flying.</summary>
    public SceneObject? flyingCarpetObject;

    /// <summary>Flying on the carpet.</summary>
    public bool isFlyingCarpetActive;

    /// <summary>The visible body (the base's <see cref="BaseCharacterController.characterObject"/>).</summary>
    public Transform? playerObject
    {
        get => characterObject;
        set => characterObject = value;
    }

    /// <summary>The first-run step: camera references, hidden carpet, start time.</summary>
    protected override void Start()
    {
        if (characterObject == null) characterObject = Transform;
        base.Start();
        if (cameraController == null && cameraTransform != null) cameraController = cameraTransform.SceneObject.GetComponent<VexboCameraController>();
        Camera? main = Camera.Main;
        if (cameraTransform == null && main != null)
        {
            cameraTransform = main.Transform;
            if (cameraController == null) cameraController = main.GetComponent<VexboCameraController>();
        }
        cameraTransformForDistance = cameraTransform != null ? cameraTransform : main != null ? main.Transform : null;
        if (flyingCarpetObject != null) flyingCarpetObject.SetActive(false);
        gameStartTime = Time.GameTime;
    }

    /// <summary>The frame step: first interaction, camera references, the base step, then boarding, sounds and effects.</summary>
    protected override void Update()
    {
        if (!hasDetectedFirstInteraction) CheckFirstInteraction();
        RefreshCameraReferences();
        bool wasSeated = isInCart;
        base.Update();
        if (wasSeated) return;
        TryBoardWithKey();
        UpdateJumpSound();
        UpdateFootsteps();
        UpdateEffects();
        if (!wasGroundedLastFrame && isGrounded)
        {
            hasJumped = false;
            hasDoubleJumped = false;
        }
        wasGroundedLastFrame = isGrounded;
    }

    /// <summary>Whether the touch controls are active.</summary>
    public bool IsMobileInputActive()
    {
        VexboMobileInputUI? touch = VexboMobileInputUI.Instance;
        return touch != null && touch.IsMobileInputActive();
    }

    /// <summary>The touch throttle of the player's cart: the joystick's forward value, 0 without touch controls.</summary>
    public float GetMobileCartDriveInput()
        => IsMobileInputActive() ? Mathx.Clamp(VexboMobileInputUI.Instance!.MoveInput.Y, -1f, 1f) : 0f;

    /// <summary>Takes the touch jump request as a request to leave the cart; false without touch controls.</summary>
    public bool ConsumeMobileCartExitRequest() => IsMobileInputActive() && VexboMobileInputUI.Instance!.ConsumeJump();

    /// <summary>The walking speed.</summary>
    public float GetCurrentMoveSpeed() => moveSpeed;

    /// <inheritdoc />
    protected override bool CanJump() => enableJump;

    private void RefreshCameraReferences()
    {
        if (cameraTransform == null)
        {
            Camera? main = Camera.Main;
            if (main != null) cameraTransform = main.Transform;
        }
        if (cameraController == null && cameraTransform != null) cameraController = cameraTransform.SceneObject.GetComponent<VexboCameraController>();
    }
}
