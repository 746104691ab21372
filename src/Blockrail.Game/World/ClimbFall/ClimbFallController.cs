using Blockrail.Engine.Core;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Typography;
using Blockrail.Engine.UI;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Avatar.Tracks;
using Blockrail.Game.Core.Shared;
using Blockrail.Game.Core;
using Blockrail.Game.World.CartRun;
using static Blockrail.Game.Core.Shared.ObjectSwitch;

namespace Blockrail.Game.World.ClimbFall;

/// <summary>
/// The climb-and-fall mode: the player's cart climbs a climb track, the run earns climb cash by the height gained,
/// and the fall button moves the cart onto the slide track, at whose end the run's cash is banked. It also holds
/// the pet limits the pet code reads and the completion look of the map.
/// </summary>
public sealed partial class ClimbFallController : Behaviour
{
    private static readonly InstanceSlot<ClimbFallController> slot = new();

    /// <summary>True while the reposition routine runs.</summary>
    public bool isRepositioningCart;

    /// <summary>Advertisement (powerup) multiplier of the cash earned per climbed distance; 1 means no bonus, never below 0.</summary>
    public float adMultiplier = 1f;

    /// <summary>Cash per unit of climbed distance.</summary>
    public float cashPerDistance = 1f;

    /// <summary>Base cash multiplier.</summary>
    public float cashMultiplier = 1f;

    /// <summary>Cash counter.</summary>
    public Text? cashForFallLegacyText;

    /// <summary>Height counter.</summary>
    public Text? distanceText;

    /// <summary>The climb interface, shown while the player's cart is on a climb track.</summary>
    public SceneObject? climbUIObject;

    /// <summary>The fall button.</summary>
    public SceneObject? fallButtonObject;

    /// <summary>Height from which the fall button shows.</summary>
    public float minimalDistanceToShowFallButton = 5f;

    /// <summary>Height marker, moved between <see cref="markerMinY"/> and <see cref="markerMaxY"/>.</summary>
    public RectTransform? distanceMarker;

    /// <summary>Marker position at height 0.</summary>
    public float markerMinY;

    /// <summary>Marker position at the top of the climb.</summary>
    public float markerMaxY = 100f;

    /// <summary>Toggles <see cref="autoClimb"/> when pressed; <see cref="KeyCode.None"/> means no toggle key.</summary>
    public KeyCode autoClimbToggleKey = KeyCode.None;

    /// <summary>Toggles <see cref="autoClimb"/> when clicked.</summary>
    public Button? autoClimbButton;

    /// <summary>Touch forward amount needed to climb.</summary>
    public float mobileClimbForwardThreshold = 0.3f;

    /// <summary>The run's cash before rounding.</summary>
    public float currentCashForFallFloat;

    /// <summary>Effective cash multiplier of this frame, for display.</summary>
    public float effectiveCashMultiplier;

    /// <summary>Effective climb speed of this frame, for display.</summary>
    public float effectiveClimbSpeed;

    /// <summary>The player's height on the climb, or still to slide.</summary>
    public float currentPlayerTrackDistance;

    /// <summary>The run controller; found in the scene when unset.</summary>
    public CartGameController? cartGameController;

    /// <summary>Height the cash was last counted from.</summary>
    public float lastDistanceUsedForCash;

    /// <summary>The player's cart was on a climb track in the previous frame.</summary>
    public bool wasOnClimbTrackLastFrame;

    private int shownCash = int.MinValue;
    private int shownHeight = int.MinValue;

    /// <summary>The mode's controller, or null.</summary>
    public static ClimbFallController? Instance => slot.Current;

    /// <summary>Whether the cart is being repositioned.</summary>
    public bool IsRepositioningCart() => isRepositioningCart;

    /// <summary>Whether the player is on the way down (lift or slide).</summary>
    public bool IsPlayerSlidingDown() => isPlayerSlidingDown;

    /// <summary>Sets <see cref="adMultiplier"/>; a negative value becomes 0.</summary>
    public void SetAdMultiplier(float mult) => adMultiplier = MathF.Max(0f, mult);

    /// <summary>Flips <see cref="autoClimb"/>.</summary>
    public void ToggleAutoClimb() => autoClimb = !autoClimb;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (!slot.Claim(this)) Destroy(this);
    }

    /// <summary>Binds the auto-climb toggle; for builders that set the button after the controller was enabled. Binding again does not add a second handler.</summary>
    public void BindAutoClimbButton()
    {
        if (autoClimbButton == null) return;
        autoClimbButton.OnClick.RemoveListener(ToggleAutoClimb);
        autoClimbButton.OnClick.AddListener(ToggleAutoClimb);
    }

    /// <inheritdoc />
    protected override void OnEnable() => BindAutoClimbButton();

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (autoClimbButton != null) autoClimbButton.OnClick.RemoveListener(ToggleAutoClimb);
    }

    /// <inheritdoc />
    protected override void OnDestroy() => slot.Release(this);

    /// <inheritdoc />
    protected override void Update()
    {
        SyncPetCountsFromManager();
        effectiveCashMultiplier = GetEffectiveCashMultiplier();
        effectiveClimbSpeed = GetEffectiveClimbSpeed();
        if (cartGameController == null) cartGameController = FindObjectOfType<CartGameController>();
        SplineCartController? cart = PlayerCart();
        EndUnfinishedSlide(cart);

        TrackRegistry? registry = TrackRegistry.Instance;
        bool onClimb = cart != null && cart.isAttached && registry != null && cart.splineContainer != null
            && registry.IsClimbTrack(cart.splineContainer);
        if (!onClimb && !isPlayerSlidingDown)
        {
            SyncCashFromGameData();
            currentCashForFallFloat = currentCashForFall;
        }
        SetShown(climbUIObject, onClimb);
        if (!onClimb) SetShown(fallButtonObject, false);
        ShowCash();
        if (autoClimbToggleKey != KeyCode.None && Input.GetKeyDown(autoClimbToggleKey)) ToggleAutoClimb();

        if (cart == null || !cart.isAttached)
        {
            currentPlayerTrackDistance = 0f;
            return;
        }
        if (registry == null || cart.splineContainer == null) return;
        if (!TryReadHeight(cart, onClimb, out float length, out float height))
        {
            currentPlayerTrackDistance = 0f;
            wasOnClimbTrackLastFrame = false;
            SetShown(fallButtonObject, false);
            return;
        }
        currentPlayerTrackDistance = MathF.Max(height, 0f);
        SetShown(fallButtonObject, onClimb && !isPlayerSlidingDown && currentPlayerTrackDistance >= minimalDistanceToShowFallButton);
        if (onClimb && !isPlayerSlidingDown) CountCash(currentPlayerTrackDistance);
        wasOnClimbTrackLastFrame = onClimb;
        ShowCash();
        ShowHeight(length);
    }

    private SplineCartController? PlayerCart()
    {
        if (cartGameController == null || cartGameController.playerController == null) return null;
        return cartGameController.playerController.GetCurrentCart();
    }

    /// <summary>Height on the climb, or the height still to slide on the slide track; false elsewhere.</summary>
    private bool TryReadHeight(SplineCartController cart, bool onClimb, out float length, out float height)
    {
        if (onClimb)
        {
            length = cart.splineContainer != null ? cart.splineContainer.CalculateLength() : 0f;
            height = cart.currentDistance;
            return true;
        }
        if (isPlayerSlidingDown && slideDownTrack != null && cart.splineContainer == slideDownTrack)
        {
            length = slideDownTrack.CalculateLength();
            height = MathF.Max(0f, length - Mathx.Clamp(cart.currentDistance, 0f, MathF.Max(length, 0f)));
            return true;
        }
        length = 0f;
        height = 0f;
        return false;
    }

    /// <summary>Only upward movement pays; the baseline follows the cart down too, so a re-climb pays again.</summary>
    private void CountCash(float height)
    {
        if (!wasOnClimbTrackLastFrame)
        {
            lastDistanceUsedForCash = height;
            currentCashForFall = 0;
            currentCashForFallFloat = 0f;
        }
        float delta = height - lastDistanceUsedForCash;
        if (delta > 0f)
        {
            currentCashForFallFloat += adMultiplier * GetEffectiveCashMultiplier() * delta * cashPerDistance;
            currentCashForFall = (int)MathF.Round(currentCashForFallFloat, MidpointRounding.ToEven);
        }
        lastDistanceUsedForCash = height;
    }

    private void ShowCash()
    {
        if (cashForFallLegacyText == null || shownCash == currentCashForFall) return;
        shownCash = currentCashForFall;
        cashForFallLegacyText.Value = currentCashForFall.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void ShowHeight(float length)
    {
        int whole = (int)MathF.Max(0f, MathF.Floor(currentPlayerTrackDistance));
        if (distanceText != null && shownHeight != whole)
        {
            shownHeight = whole;
            distanceText.Value = whole.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (distanceMarker == null || length <= 0.001f) return;
        float y = markerMinY + (markerMaxY - markerMinY) * Mathx.Clamp01(currentPlayerTrackDistance / length);
        distanceMarker.AnchoredPosition = new System.Numerics.Vector2(distanceMarker.AnchoredPosition.X, y);
    }
}
