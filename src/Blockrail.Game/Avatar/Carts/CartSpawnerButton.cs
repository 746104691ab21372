using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Rendering;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Core;
using Blockrail.Game.Core.Shared;
using Blockrail.Game.World;
using Blockrail.Game.World.Pickups;

namespace Blockrail.Game.Avatar.Carts;

/// <summary>
/// A push button beside a track: pressing it creates a fresh cart at its spawn point and seats a character
/// in it. The player presses it by walking into its trigger (or, when allowed, with E nearby); a cart made
/// for the player is the player's own.
/// </summary>
public sealed partial class CartSpawnerButton : Behaviour
{
    private readonly Action triggerEnterHandler;
    private readonly Action triggerExitHandler;
    private VexboPlayerController? player;

    /// <summary>The cart template.</summary>
    public Prefab? cartPrefab;

    /// <summary>Where new carts appear.</summary>
    public Transform? cartSpawnPoint;

    /// <summary>E-key reach from the button to the player.</summary>
    public float interactionRange = 3f;

    /// <summary>React to the player entering the trigger.</summary>
    public bool triggerToActivate = true;

    /// <summary>The trigger; taken from the button itself when unset.</summary>
    public PlayerTrigger? playerTrigger;

    /// <summary>One press per entry into the trigger.</summary>
    public bool triggerOncePerEnter = true;

    /// <summary>The E key does nothing while set.</summary>
    public bool disableEKeyActivation = true;

    /// <summary>The character seated in the next created cart.</summary>
    public BaseCharacterController? autoBoardEntity;

    /// <summary>Click sound.</summary>
    public AudioClip? buttonClickSound;

    /// <summary>Click volume.</summary>
    public float buttonSoundVolume = 1f;

    /// <summary>Lowest click pitch.</summary>
    public float buttonSoundPitchMin = 0.9f;

    /// <summary>Highest click pitch.</summary>
    public float buttonSoundPitchMax = 1.1f;

    /// <summary>Click output.</summary>
    public AudioMixerGroup? buttonSoundMixerGroup;

    /// <summary>The click fades with the distance to the player (or the camera).</summary>
    public bool useDistanceFalloff = true;

    /// <summary>Full volume up to this distance.</summary>
    public float minDistance = 2.5f;

    /// <summary>Silent from this distance.</summary>
    public float maxDistance = 5f;

    /// <summary>Volume factor over the normalised distance between the two.</summary>
    public AnimationCurve falloffCurve = AnimationCurve.Linear(0f, 1f, 1f, 0f);

    /// <summary>Editor drawing of the falloff spheres.</summary>
    public bool showSoundDistanceGizmos;

    /// <summary>Raised after a press by the player.</summary>
    public readonly SceneEvent onButtonPressedByPlayer = new();

    /// <summary>Information logs.</summary>
    public bool enableDebugLogs;

    /// <summary>The trigger may press (again): set at creation, after a press and when the player leaves the trigger.</summary>
    public bool _triggerArmed = true;

    /// <summary>The player stands in the trigger.</summary>
    public bool _playerInsideTrigger;

    /// <summary>The newest click sound.</summary>
    public AudioSource? activeButtonSoundSource;

    /// <summary>Listener reference for the click's falloff.</summary>
    public Transform? playerTransform;

    /// <summary>Listener reference when there is no player.</summary>
    public Transform? cameraTransformForDistance;

    /// <summary>Creates the button.</summary>
    public CartSpawnerButton()
    {
        triggerEnterHandler = OnPlayerTriggerEnter;
        triggerExitHandler = OnPlayerTriggerExit;
    }

    /// <summary>Always available.</summary>
    public bool IsAvailable() => true;

    /// <summary>Presses for the player when there is one, else spawns for whatever <see cref="autoBoardEntity"/> holds.</summary>
    public void ForcePressButton()
    {
        VexboPlayerController? current = FindPlayer();
        if (current == null)
        {
            SpawnCart();
            return;
        }
        SplineCartController? cart = SpawnCartForPlayer(current);
        if (cart != null) cart.SetOwnedByPlayer(true);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        VexboPlayerController? current = FindPlayer();
        if (current != null) playerTransform = current.Transform;
        Camera? main = Camera.Main;
        if (main != null) cameraTransformForDistance = main.Transform;
        if (!triggerToActivate) return;
        if (playerTrigger == null) playerTrigger = GetComponent<PlayerTrigger>();
        if (playerTrigger == null)
        {
            Log.Warning("[CartSpawnerButton] triggerToActivate is ON but no PlayerTrigger assigned/found.");
            return;
        }
        playerTrigger.onPlayerEnter.AddListener(triggerEnterHandler);
        playerTrigger.onPlayerExit.AddListener(triggerExitHandler);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        VexboPlayerController? current = FindPlayer();
        if (triggerToActivate && _playerInsideTrigger && _triggerArmed && current != null && !current.IsInCart())
        {
            LogAvailability("Update auto-trigger (about to press)");
            _triggerArmed = false;
            PressAsPlayer(current);
        }
        if (disableEKeyActivation || !Input.GetKeyDown(KeyCode.E)) return;
        // A seated player would be claimed by a second cart while the first still carries them.
        if (current == null || current.IsInCart() || DistanceTo(current) > interactionRange) return;
        LogAvailability("E key press (within interaction range)");
        PressAsPlayer(current);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (playerTrigger == null) return;
        playerTrigger.onPlayerEnter.RemoveListener(triggerEnterHandler);
        playerTrigger.onPlayerExit.RemoveListener(triggerExitHandler);
    }

    private void OnPlayerTriggerEnter()
    {
        _playerInsideTrigger = true;
        VexboPlayerController? current = FindPlayer();
        if (current == null) return;
        if (triggerOncePerEnter && !_triggerArmed)
        {
            LogAvailability("PlayerTriggerEnter (blocked: triggerOncePerEnter & already used)");
            return;
        }
        if (current.IsInCart())
        {
            LogAvailability("PlayerTriggerEnter (blocked: player still in cart)");
            return;
        }
        LogAvailability("PlayerTriggerEnter (about to press)");
        _triggerArmed = false;
        PressAsPlayer(current);
    }

    private void OnPlayerTriggerExit()
    {
        _triggerArmed = true;
        _playerInsideTrigger = false;
    }

    private VexboPlayerController? FindPlayer()
    {
        if (player == null) player = FindObjectOfType<VexboPlayerController>();
        return player;
    }
}
