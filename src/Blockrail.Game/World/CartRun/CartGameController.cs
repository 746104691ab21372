using System.Numerics;
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Particles;
using Blockrail.Engine.Splines;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Avatar;
using Blockrail.Game.Core.Shared;
using Blockrail.Game.Core;
using Blockrail.Game.World.Checkpoints;
using Blockrail.Game.World.Maps;
using Blockrail.Game.Services.Advertising;
using Blockrail.Engine.Timing;

namespace Blockrail.Game.World.CartRun;

/// <summary>
/// The run controller of the scene. The map manager binds it to each map as the map is activated; it respawns
/// the player with a fresh cart, keeps the rail snapshot of the player's last cart and plays the respawn effects.
/// </summary>
public sealed partial class CartGameController : Behaviour
{
    /// <summary>The player.</summary>
    public VexboPlayerController? playerController;

    /// <summary>Sequencer of the active map, set by the map manager.</summary>
    public SavePointSequencer? savePointSequencer;

    /// <summary>Template of the cart used for respawns; the copy carries a cart on itself or a child.</summary>
    public Prefab? returnCartPrefab;

    /// <summary>Seconds a respawned cart cannot be derailed.</summary>
    public float detachmentImmunityDuration = 3f;

    /// <summary>Board for the map's time; replaced by a non-empty map record's board on activation.</summary>
    public string? leaderboardId;

    /// <summary>Burst moved to the respawn position and played.</summary>
    public ParticleSystem? respawnVFX;

    /// <summary>Respawn sound.</summary>
    public AudioClip? respawnSound;

    /// <summary>Respawn sound volume.</summary>
    public float soundVolume = 1f;

    /// <summary>Lowest random pitch of the respawn sound.</summary>
    public float soundPitchMin = 0.9f;

    /// <summary>Highest random pitch of the respawn sound.</summary>
    public float soundPitchMax = 1.1f;

    /// <summary>Output group of the respawn sound.</summary>
    public AudioMixerGroup? soundMixerGroup;

    /// <summary>The respawn sound fades with the player's distance.</summary>
    public bool useDistanceFalloff = true;

    /// <summary>Full volume up to this distance.</summary>
    public float minDistance = 2.5f;

    /// <summary>Silent from this distance.</summary>
    public float maxDistance = 5f;

    /// <summary>Volume factor over the normalised distance between the two.</summary>
    public AnimationCurve falloffCurve = AnimationCurve.Linear(0f, 1f, 1f, 0f);

    /// <summary>Editor drawing of the respawn sound's falloff spheres around the player.</summary>
    public bool showSoundDistanceGizmos;

    /// <summary>The cart the player rode last.</summary>
    public SplineCartController? lastCart;

    /// <summary>Track the player's cart was last on.</summary>
    public SplineContainer? lastKnownSpline;

    /// <summary>Distance along that track where the cart was last attached.</summary>
    public float lastKnownSplineDistance;

    /// <summary>World position of the cart's seat (the cart itself without one).</summary>
    public Vector3 lastKnownSeatPosition;

    /// <summary>World rotation of the same.</summary>
    public Quaternion lastKnownSeatRotation = Quaternion.Identity;

    /// <summary>A snapshot with a track exists.</summary>
    public bool hasRailSnapshot;

    /// <summary>The player's transform, the distance reference of the respawn sound.</summary>
    public Transform? playerTransform;

    private readonly KeptOneShot respawnSoundSource = new();

    /// <summary>The playing respawn sound, or null.</summary>
    public AudioSource? activeRespawnSoundSource => respawnSoundSource.Source;

    /// <summary>Volume of that sound before falloff; 1 when none plays.</summary>
    public float baseRespawnSoundVolume => respawnSoundSource.BaseVolume;

    /// <summary>The player's cart derailed or fell into a death zone: its rail is remembered and return-cart offered.</summary>
    public void OnPlayerCartDetached(SplineCartController? cart)
    {
        if (cart == null) return;
        lastCart = cart;
        CaptureCartSnapshot(cart);
        ShowReturnButton();
    }

    /// <summary>Records the cart's track, last attached distance and seat pose.</summary>
    public void CaptureCartSnapshot(SplineCartController? cart)
    {
        if (cart == null) return;
        lastKnownSpline = cart.splineContainer;
        lastKnownSplineDistance = cart.GetLastAttachedDistance();
        Transform seat = cart.seatPoint != null ? cart.seatPoint : cart.Transform;
        lastKnownSeatPosition = seat.Position;
        lastKnownSeatRotation = seat.Rotation;
        hasRailSnapshot = lastKnownSpline != null;
    }

    // The return offer brings the player back to where it was raised, not to where a cart given since rides.
    private void FollowCartRail(SplineCartController cart)
    {
        if (!isReturnButtonActive) CaptureCartSnapshot(cart);
    }

    /// <summary>Places the player on the active map through the map manager.</summary>
    public void RespawnPlayer()
    {
        CartMapManager? manager = CartMapManager.Instance;
        if (manager != null) manager.RespawnPlayer();
    }

    /// <summary>Restarts the active map through the map manager.</summary>
    public void RestartCurrentMap()
    {
        CartMapManager? manager = CartMapManager.Instance;
        if (manager != null) manager.RestartCurrentMap();
    }

    /// <summary>
    /// Binds the HUD's buttons and puts the readout and the offers in their starting state; for builders that set
    /// the HUD after the controller was enabled. Binding again does not add a second handler.
    /// </summary>
    public void BindHud()
    {
        AddClickHandlers();
        UpdateDisplay(0f);
        HideReturnButton();
        UpdateSkipStageButtonVisibility();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Ads.OnRewardedAdLoaded += rewardedAvailableHandler;
        BindHud();
        RefreshSavePointSequencerBinding();
        if (playerController != null) playerTransform = playerController.Transform;
        else
        {
            VexboPlayerController? player = FindObjectOfType<VexboPlayerController>();
            playerTransform = player != null ? player.Transform : null;
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        Ads.OnRewardedAdLoaded -= rewardedAvailableHandler;
        RemoveClickHandlers();
        UnbindSequencer();
        StopReturnTimer();
        if (derailProtection != null) StopRoutine(derailProtection);
        derailProtection = null;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (playerController == null || speedText == null) return;
        RefreshSavePointSequencerBinding();
        SplineCartController? cart = playerController.GetCurrentCart();
        if (cart != null)
        {
            lastCart = cart;
            FollowCartRail(cart);
        }
        else if (playerController.IsInCart())
        {
            cart = lastCart;
        }
        // On foot the readout is the player's, not that of the cart left behind.
        UpdateDisplay(cart != null ? MathF.Abs(cart.GetCurrentSpeed()) : 0f);
        AudioSource? source = respawnSoundSource.Source;
        if (source != null)
        {
            respawnSoundSource.Update(source.Transform.Position, playerTransform, useDistanceFalloff, minDistance, maxDistance, falloffCurve);
        }
        TickSharedCooldown(Time.DeltaTime);
        UpdateHudPanels();
    }
}
