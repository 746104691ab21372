using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Particles;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Core.Shared;
using Blockrail.Game.World.Maps;

namespace Blockrail.Game.Progression.Powerups;

/// <summary>
/// Owns the four timed powerups (cloud double jump, spring jump, magnet cart, soft-cash multiplier) and fronts
/// the untimed flying carpet: their timers on game time, their icons and time readouts, which types the current
/// map offers, the registry of world and on-screen offers and the routine that shows on-screen offers.
/// </summary>
public sealed partial class PowerupManager : Behaviour
{
    private static readonly InstanceSlot<PowerupManager> slot = new();

    /// <summary>The cloud powerup (an extra jump in the air) runs.</summary>
    public bool isCloudActive;

    /// <summary>Seconds of cloud left; 0 while it does not run.</summary>
    public float cloudRemainingTime;

    /// <summary>The spring powerup (higher jumps) runs.</summary>
    public bool isSpringActive;

    /// <summary>Seconds of spring left.</summary>
    public float springRemainingTime;

    /// <summary>The magnet powerup runs.</summary>
    public bool isMagnetActive;

    /// <summary>Seconds of magnet left.</summary>
    public float magnetRemainingTime;

    /// <summary>The soft-cash powerup runs.</summary>
    public bool isSoftCashActive;

    /// <summary>Seconds of soft cash left.</summary>
    public float softCashRemainingTime;

    /// <summary>The player; found in the scene when unset.</summary>
    public VexboPlayerController? playerController;

    /// <summary>The cart that carries the player, or null.</summary>
    public SplineCartController? playerCart;

    /// <summary>Hidden at start; nothing else uses it.</summary>
    public SceneObject? remainingTimeDisplay;

    /// <summary>Shown exactly while the cloud runs.</summary>
    public SceneObject? cloudIcon;

    /// <summary>Shown exactly while the spring runs.</summary>
    public SceneObject? springIcon;

    /// <summary>Shown exactly while the magnet runs.</summary>
    public SceneObject? magnetIcon;

    /// <summary>Shown exactly while soft cash runs.</summary>
    public SceneObject? softCashIcon;

    /// <summary>The cloud's time readout: an object holding a text, on itself or a child.</summary>
    public SceneObject? cloudTimeDisplay;

    /// <summary>The spring's time readout.</summary>
    public SceneObject? springTimeDisplay;

    /// <summary>The magnet's time readout.</summary>
    public SceneObject? magnetTimeDisplay;

    /// <summary>The soft-cash time readout.</summary>
    public SceneObject? softCashTimeDisplay;

    /// <summary>Seconds of game time between on-screen offers.</summary>
    public float onScreenSpawnInterval = 30f;

    /// <summary>Seconds of game time an on-screen offer stays up.</summary>
    public float onScreenDisplayDuration = 10f;

    /// <summary>Played at every activation and when the carpet is switched on.</summary>
    public AudioClip? powerupActivateSound;

    /// <summary>Seconds of cloud an offer grants.</summary>
    public float cloudDuration = 30f;

    /// <summary>Played at each double jump.</summary>
    public ParticleSystem? cloudDoubleJumpVFX;

    /// <summary>Double-jump clip.</summary>
    public AudioClip? cloudDoubleJumpSound;

    /// <summary>Double-jump volume.</summary>
    public float cloudDoubleJumpSoundVolume = 1f;

    /// <summary>Lowest double-jump pitch.</summary>
    public float cloudDoubleJumpSoundPitchMin = 0.9f;

    /// <summary>Highest double-jump pitch.</summary>
    public float cloudDoubleJumpSoundPitchMax = 1.1f;

    /// <summary>Double-jump output.</summary>
    public AudioMixerGroup? cloudDoubleJumpSoundMixerGroup;

    /// <summary>Runs while the cloud is active.</summary>
    public ParticleSystem? cloudActiveVFX;

    /// <summary>Seconds of spring an offer grants.</summary>
    public float springDuration = 30f;

    /// <summary>Jump height the player gets back when the spring ends.</summary>
    public float defaultJumpHeight = 2.5f;

    /// <summary>Jump height while the spring runs.</summary>
    public float springJumpHeight = 4f;

    /// <summary>Spring-jump clip.</summary>
    public AudioClip? springJumpSound;

    /// <summary>Spring-jump volume.</summary>
    public float springJumpSoundVolume = 1f;

    /// <summary>Lowest spring-jump pitch.</summary>
    public float springJumpSoundPitchMin = 0.9f;

    /// <summary>Highest spring-jump pitch.</summary>
    public float springJumpSoundPitchMax = 1.1f;

    /// <summary>Spring-jump output.</summary>
    public AudioMixerGroup? springJumpSoundMixerGroup;

    /// <summary>Runs while the spring is active.</summary>
    public ParticleSystem? springActiveVFX;

    /// <summary>Seconds of magnet an offer grants.</summary>
    public float magnetDuration = 30f;

    /// <summary>Runs while the magnet is active.</summary>
    public ParticleSystem? magnetActiveVFX;

    /// <summary>Seconds of soft cash an offer grants.</summary>
    public float softCashDuration = 30f;

    /// <summary>Climb-and-fall cash multiplier while soft cash runs.</summary>
    public float softCashMultiplier = 2f;

    /// <summary>Runs while soft cash is active.</summary>
    public ParticleSystem? softCashActiveVFX;

    /// <summary>Offered on parkour maps and on any kind without a list of its own.</summary>
    public List<PowerupType> parkourAvailablePowerups = [PowerupType.Cloud, PowerupType.Spring];

    /// <summary>Offered on cart maps.</summary>
    public List<PowerupType> cartAvailablePowerups = [PowerupType.Cloud, PowerupType.Spring, PowerupType.Magnet];

    /// <summary>Offered on lobby maps.</summary>
    public List<PowerupType> lobbyAvailablePowerups = [];

    /// <summary>Offered on climb-and-fall maps.</summary>
    public List<PowerupType> climbFallAvailablePowerups = [PowerupType.SoftCash];

    /// <summary>Developer buttons allowed.</summary>
    public bool enableDebugButtons = true;

    /// <summary>Information logs.</summary>
    public bool enableDebugLogs;

    /// <summary>The jump height that the spring restores.</summary>
    public float originalJumpHeight;

    /// <summary>The most recent spring-jump sound.</summary>
    public AudioSource? activeSpringJumpSound;

    /// <summary>The most recent double-jump sound.</summary>
    public AudioSource? activeCloudDoubleJumpSound;

    /// <summary>Timers stand still while set (the game's pause event).</summary>
    public bool isGamePaused;

    /// <summary>The kind of the map whose list was applied last.</summary>
    public MapType currentMapType = MapType.Parkour;

    /// <summary>The types offered on the current map.</summary>
    public readonly HashSet<PowerupType> availablePowerups = new();

    private readonly Action pausedHandler;
    private readonly Action resumedHandler;

    /// <summary>Creates the manager with its defaults.</summary>
    public PowerupManager()
    {
        pausedHandler = OnGamePaused;
        resumedHandler = OnGameResumed;
    }

    /// <summary>The first manager created, or null.</summary>
    public static PowerupManager? Instance => slot.Current;

    /// <summary>Sets the pause flag when it is clear.</summary>
    internal void OnGamePaused()
    {
        if (!isGamePaused) isGamePaused = true;
    }

    /// <summary>Clears the pause flag.</summary>
    internal void OnGameResumed() => isGamePaused = false;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (!slot.Claim(this)) Destroy(SceneObject);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (slot.Current == this && CartMapManager.Instance != null) UpdateAvailablePowerups();
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (playerController == null) playerController = FindObjectOfType<VexboPlayerController>();
        RefreshPlayerCart();
        originalJumpHeight = defaultJumpHeight;
        ReportUntimedListEntries();
        if (remainingTimeDisplay != null) remainingTimeDisplay.SetActive(false);
        UpdateIcons();
        for (int i = 0; i < TimedTypes.Length; i++) ClearTimeDisplay(TimedTypes[i]);
        GameController? game = GameController.self;
        if (game != null)
        {
            game.gameLogicOnGamePause.AddListener(pausedHandler);
            game.gameLogicOnGameResume.AddListener(resumedHandler);
        }
        RegisterAllDisplays();
        StartRoutine(DetectAvailabilityWhenReady());
        for (int i = 0; i < TimedTypes.Length; i++) StopEffect(ActiveEffect(TimedTypes[i]));
        if (onScreenPopupCoroutine == null) onScreenPopupCoroutine = StartRoutine(OnScreenPopupRoutine());
    }

    /// <inheritdoc />
    protected override void Update()
    {
        SplineCartController? previousCart = playerCart;
        RefreshPlayerCart();
        if (isMagnetActive)
        {
            if (previousCart != null && previousCart != playerCart) previousCart.immuneFromDetachment = false;
            if (playerCart != null && playerCart.containsPlayerIndicator) playerCart.immuneFromDetachment = true;
        }
        CartMapManager? maps = CartMapManager.Instance;
        if (maps != null && maps.activeMapData != null && (maps.activeMapData.mapType != currentMapType || availablePowerups.Count == 0))
        {
            currentMapType = maps.activeMapData.mapType;
            UpdateAvailablePowerups();
        }
        RestoreOffersHiddenForAds();
        if (isGamePaused) RewriteRunningDisplays();
        else RunTimers(Engine.Timing.Time.DeltaTime);
        if (playerCart != null) playerCart.SetMagnetObjectVisible(isMagnetActive && playerCart.containsPlayerIndicator);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (slot.Current != this) return;
        GameController? game = GameController.self;
        if (game != null)
        {
            game.gameLogicOnGamePause.RemoveListener(pausedHandler);
            game.gameLogicOnGameResume.RemoveListener(resumedHandler);
        }
        if (onScreenPopupCoroutine != null) StopRoutine(onScreenPopupCoroutine);
        onScreenPopupCoroutine = null;
    }

    /// <summary>The cart rule: none on foot; a seated player's cart once it holds the player, else the last one.</summary>
    internal void RefreshPlayerCart()
    {
        if (playerController == null || !playerController.IsInCart())
        {
            playerCart = null;
            return;
        }
        SplineCartController? cart = playerController.GetCurrentCart();
        if (cart != null && cart.containsPlayerIndicator) playerCart = cart;
    }
}
