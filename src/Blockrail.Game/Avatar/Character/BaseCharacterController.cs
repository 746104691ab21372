using System.Numerics;
using Blockrail.Engine.Animation;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Simulation;
using Blockrail.Engine.Simulation.Character;
using Blockrail.Engine.Timing;
using Blockrail.Game.Avatar.Carts;

namespace Blockrail.Game.Avatar.Character;

/// <summary>
/// A walking character driven through a character body: ground check with coyote time and a jump buffer,
/// rising and falling gravity, air control, slippery floors, turning toward the walking direction, body and
/// face animation, and the seat contract of the carts. A subclass supplies the move input each frame.
/// </summary>
public abstract partial class BaseCharacterController : Behaviour
{
    /// <summary>The visible body, turned toward the walking direction and parented to a seat; the own transform when unset.</summary>
    public Transform? characterObject;

    /// <summary>The body that moves; the one on this object, else on <see cref="characterObject"/>.</summary>
    public CharacterBody? characterController;

    /// <summary>Walking speed in units per second.</summary>
    public float moveSpeed = 6f;

    /// <summary>Share of the gap to the wanted horizontal velocity closed in each airborne frame.</summary>
    public float airControl = 0.4f;

    /// <summary>Turn rate factor.</summary>
    public float rotationSharpness = 12f;

    /// <summary>Height of a jump; the take-off speed follows from it and the physics gravity.</summary>
    public float jumpHeight = 2.5f;

    /// <summary>Seconds after leaving the ground in which a jump is still allowed.</summary>
    public float coyoteTime = 0.15f;

    /// <summary>Seconds a jump press stays valid.</summary>
    public float jumpBufferTime = 0.12f;

    /// <summary>Gravity factor while rising.</summary>
    public float gravityMultiplier = 1.5f;

    /// <summary>Gravity factor while falling.</summary>
    public float fallGravityMultiplier = 2.5f;

    /// <summary>Steepest walkable slope in degrees, copied to the body.</summary>
    public float maxWalkableSlope = 50f;

    /// <summary>Highest ledge walked onto, copied to the body.</summary>
    public float stepOffset = 0.3f;

    /// <summary>Body animation (base layer 0).</summary>
    public Animator? animator;

    /// <summary>First idle state.</summary>
    public string idleState = BlockyAnimations.Idle;

    /// <summary>Second idle state.</summary>
    public string idle1State = BlockyAnimations.Idle1;

    /// <summary>Third idle state.</summary>
    public string idle2State = BlockyAnimations.Idle2;

    /// <summary>Walking state.</summary>
    public string moveState = BlockyAnimations.Move;

    /// <summary>Seated state.</summary>
    public string sittingState = BlockyAnimations.Sitting;

    /// <summary>Take-off one-shot.</summary>
    public string jumpStartState = BlockyAnimations.JumpStart;

    /// <summary>Airborne state after a jump.</summary>
    public string jumpFallingState = BlockyAnimations.JumpFalling;

    /// <summary>Landing one-shot.</summary>
    public string jumpLandingState = BlockyAnimations.JumpLanding;

    /// <summary>Cross-fade length as a share of the current state's length.</summary>
    public float transitionTime = 0.08f;

    /// <summary>Seconds between idle variants.</summary>
    public float idleSwitchInterval = 3f;

    /// <summary>Cross-fade length into the seated state (same unit as <see cref="transitionTime"/>).</summary>
    public float sittingTransitionTime;

    /// <summary>Face animation.</summary>
    public Animator? faceAnimator;

    /// <summary>Blink state.</summary>
    public string faceBlinkState = BlockyAnimations.FaceBlink;

    /// <summary>Open-eyes state.</summary>
    public string faceDefaultState = BlockyAnimations.FaceDefault;

    /// <summary>Seconds between blinks.</summary>
    public float faceBlinkInterval = 2f;

    /// <summary>Length of a blink in seconds.</summary>
    public float faceBlinkDuration = 0.1f;

    /// <summary>Whether the face blinks.</summary>
    public bool enableFaceBlinking = true;

    /// <summary>Animator layer of the face states.</summary>
    public int faceAnimationLayer = 1;

    /// <summary>Radius of the player's cart search.</summary>
    public float cartInteractRadius = 2f;

    /// <summary>Layers of the cart search; an empty mask means every layer but "Ignore Raycast".</summary>
    public int cartLayerMask = Layers.Everything;

    /// <summary>Extra length of the downward surface probe.</summary>
    public float slipperySurfaceRaycastDistance = 0.2f;

    /// <summary>Seconds of blended response after leaving a slippery surface.</summary>
    public float momentumDecayTime = 0.2f;

    /// <summary>Wanted walking direction in world space, length up to 1; written by the subclass each frame.</summary>
    protected internal Vector3 moveInput;

    /// <summary>The move state was playing last frame.</summary>
    protected internal bool wasMoving;

    /// <summary>Time of the last jump press not yet used.</summary>
    protected internal float lastJumpPressedTime = float.NegativeInfinity;

    /// <summary>True only in the frame in which a jump was performed.</summary>
    protected internal bool jumpTriggered;

    /// <summary>The last body state started.</summary>
    protected internal string lastPlayedState = "";

    /// <summary>The idle variant in use.</summary>
    protected internal string currentIdleState = "";

    /// <summary>Time of the last idle change.</summary>
    protected internal float lastIdleSwitchTime;

    /// <summary>Time the move state was last restarted.</summary>
    protected internal float moveAnimationStartTime;

    /// <summary>Fractional play position of the move state last frame.</summary>
    protected internal float lastMoveAnimationNormalizedTime;

    /// <summary>Start of the last blink.</summary>
    protected internal float lastFaceBlinkTime;

    /// <summary>A blink is showing.</summary>
    protected internal bool isFaceBlinking;

    /// <summary>Start of the current blink.</summary>
    protected internal float faceBlinkStartTime;

    /// <summary>Grounded this frame.</summary>
    protected internal bool isGrounded;

    /// <summary>Grounded last frame.</summary>
    protected internal bool wasGrounded;

    /// <summary>A take-off waits for its start animation.</summary>
    protected internal bool jumpRequested;

    /// <summary>The take-off animation has started.</summary>
    protected internal bool jumpStartPlayed;

    /// <summary>The landing animation has started.</summary>
    protected internal bool landPlayed;

    /// <summary>Airborne because of a jump.</summary>
    protected internal bool airborneFromJump;

    /// <summary>Last frame the body was grounded.</summary>
    protected internal float lastGroundedTime = float.NegativeInfinity;

    /// <summary>Velocity applied by the movement step.</summary>
    protected internal Vector3 currentVelocity;

    /// <summary>Seated in a cart.</summary>
    protected internal bool isInCart;

    /// <summary>Time of the last <see cref="ExitCart"/>.</summary>
    protected internal float lastCartExitTime = float.NegativeInfinity;

    /// <summary>The cart sat in.</summary>
    protected internal SplineCartController? currentCart;

    /// <summary>Body states already reported missing.</summary>
    protected internal readonly HashSet<string> missingAnimationStates = new();

    /// <summary>Surface under the character this grounded frame.</summary>
    protected internal SlipperySurface? currentSlipperySurface;

    /// <summary>Surface under the character on the previous grounded frame.</summary>
    protected internal SlipperySurface? previousSlipperySurface;

    /// <summary>Remaining decay window in seconds.</summary>
    protected internal float momentumDecayTimer;

    /// <summary>Airborne from a take-off on a slippery surface.</summary>
    protected internal bool isInSlipperyJump;

    /// <summary>Horizontal direction of that take-off.</summary>
    protected internal Vector3 slipperyJumpBoostDirection;

    /// <summary>Surface of that take-off.</summary>
    protected internal SlipperySurface? slipperyJumpSurface;

    /// <summary>The first-run step: defaults the body and the visible object, applies the body settings.</summary>
    protected override void Start()
    {
        if (characterObject == null) characterObject = Transform;
        if (characterController == null) characterController = GetComponent<CharacterBody>();
        if (characterController == null) characterController = characterObject.SceneObject.GetComponent<CharacterBody>();
        if (characterController == null)
        {
            Log.Error("[BaseCharacterController] CharacterController component not found on " + Name
                      + ". Please add a CharacterController component.");
        }
        else
        {
            OnValidate();
        }
        lastIdleSwitchTime = Time.GameTime;
        currentIdleState = idleState;
    }

    /// <summary>Copies the slope limit and step offset to the body whenever the settings change.</summary>
    protected virtual void OnValidate()
    {
        if (characterController == null) return;
        characterController.SlopeLimit = maxWalkableSlope;
        characterController.StepOffset = stepOffset;
    }

    /// <summary>The frame step: follow the seat, or check the ground and move; then animate.</summary>
    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (isInCart)
        {
            FollowSeat();
        }
        else
        {
            CheckGround();
            TrackPlatform();
            TrackSurfaces(dt);
            ReadMovementInput();
            HandleIdleCycling();
            ApplyGravity(dt);
            ApplyMovement(dt);
            RotateCharacter(dt);
        }
        HandleAnimations();
        HandleFaceBlinking();
    }

    /// <summary>Fills <see cref="moveInput"/> for this frame and may call <see cref="RequestJump"/>.</summary>
    protected abstract void ReadMovementInput();

    /// <summary>Whether a jump may happen now.</summary>
    protected virtual bool CanJump() => true;

    /// <summary>Records a jump press now; it stays valid for <see cref="jumpBufferTime"/>.</summary>
    public void RequestJump() => lastJumpPressedTime = Time.GameTime;

    /// <summary>The forward direction of the visible body.</summary>
    public virtual Vector3 GetMovementDirection() => VisibleTransform.Forward;

    /// <summary>The position of the visible body.</summary>
    public virtual Vector3 GetCharacterPosition() => VisibleTransform.Position;

    /// <summary>The position of the visible body.</summary>
    public virtual Vector3 GetPlayerPosition() => GetCharacterPosition();

    /// <summary>True while there is walking input.</summary>
    public virtual bool IsMoving() => moveInput.LengthSquared() > 0.01f;

    /// <summary>True while seated in a cart.</summary>
    public virtual bool IsInCart() => isInCart;

    /// <summary>The cart sat in, or null.</summary>
    public virtual SplineCartController? GetCurrentCart() => currentCart;

    private Transform VisibleTransform => characterObject != null ? characterObject : Transform;

    /// <summary>Length of the horizontal part of <see cref="currentVelocity"/>.</summary>
    protected float HorizontalSpeed => new Vector2(currentVelocity.X, currentVelocity.Z).Length();

    private void FollowSeat()
    {
        moveInput = Vector3.Zero;
        currentVelocity = Vector3.Zero;
        if (currentCart == null) return;
        Transform seat = currentCart.GetSeatTransform();
        if (seat != null) Transform.SetPositionAndRotation(seat.Position, seat.Rotation);
    }

    private void CheckGround()
    {
        wasGrounded = isGrounded;
        isGrounded = characterController != null && characterController.IsGrounded;
        if (isGrounded)
        {
            lastGroundedTime = Time.GameTime;
            isInSlipperyJump = false;
            slipperyJumpSurface = null;
        }
        if (!wasGrounded && isGrounded) landPlayed = false;
    }

    private void TrackSurfaces(float dt)
    {
        if (isGrounded)
        {
            previousSlipperySurface = currentSlipperySurface;
            CheckSlipperySurface();
            if (previousSlipperySurface != null && currentSlipperySurface == null) momentumDecayTimer = momentumDecayTime;
            if (momentumDecayTimer > 0f) momentumDecayTimer -= dt;
        }
        else
        {
            momentumDecayTimer = 0f;
            currentSlipperySurface = null;
            previousSlipperySurface = null;
        }
    }
}
