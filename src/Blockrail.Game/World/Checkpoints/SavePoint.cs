using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Engine.Simulation;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Avatar;
using Blockrail.Game.Core.Shared;
using Blockrail.Game.Core;
using Blockrail.Game.World.ClimbFall;
using Blockrail.Game.World.Crowd;
using Blockrail.Game.World.Pickups;

namespace Blockrail.Game.World.Checkpoints;

/// <summary>
/// One checkpoint: a trigger volume the player collects on foot or in the cart that carries them. A checkpoint
/// of a sequencer hands the collection to it; a climb-and-fall goal completes its sequence instead.
/// </summary>
public sealed partial class SavePoint : Behaviour
{
    /// <summary>Position in the owning sequencer's chain; set by the sequencer.</summary>
    public int index;

    /// <summary>The owning sequencer; set by the sequencer when unset.</summary>
    public SavePointSequencer? sequencer;

    /// <summary>The player respawns here with a new cart; crowd riders spawn here with carts.</summary>
    public bool spawnCart = true;

    /// <summary>Where crowd riders appear instead of the checkpoint itself.</summary>
    public Transform? npcSpawnOverride;

    /// <summary>Whether the crowd hands riders at this checkpoint to a behaviour.</summary>
    public bool useNPCBehaviors = true;

    /// <summary>Behaviours a crowd rider may be given here.</summary>
    public List<SavePointNPCBehavior?> npcBehaviors = new();

    /// <summary>Raised on every collection with effects.</summary>
    public readonly SceneEvent onCollected = new();

    /// <summary>Shown while not collected, hidden once collected.</summary>
    public SceneObject?[]? objectsToHideWhenCollected;

    /// <summary>The goal checkpoint of a climb-and-fall map.</summary>
    public bool isClimbFallGoal;

    /// <summary>The climb-and-fall sequence this goal completes.</summary>
    public ClimbFallSequenceController? climbFallSequenceController;

    /// <summary>Collection sound.</summary>
    public AudioClip? collectionSound;

    /// <summary>Collection sound volume.</summary>
    public float soundVolume = 1f;

    /// <summary>Lowest random pitch of the collection sound.</summary>
    public float soundPitchMin = 0.9f;

    /// <summary>Highest random pitch of the collection sound.</summary>
    public float soundPitchMax = 1.1f;

    /// <summary>Output group of the collection sound.</summary>
    public AudioMixerGroup? soundMixerGroup;

    /// <summary>The collection sound fades with the player's distance.</summary>
    public bool useDistanceFalloff = true;

    /// <summary>Full volume up to this distance.</summary>
    public float minDistance = 2.5f;

    /// <summary>Silent from this distance.</summary>
    public float maxDistance = 5f;

    /// <summary>Volume factor over the normalised distance between the two.</summary>
    public AnimationCurve falloffCurve = AnimationCurve.Linear(0f, 1f, 1f, 0f);

    /// <summary>Template of the burst spawned on collection; the copy carries a particle system.</summary>
    public Prefab? collectionParticlesTemplate;

    /// <summary>Seconds added before the burst is removed.</summary>
    public float particleLifetimePadding = 0.25f;

    /// <summary>Gates the logs.</summary>
    public bool enableDebugLogs;

    private bool isCollected;
    private Transform? playerTransform;

    /// <summary>True once collected.</summary>
    public bool IsCollected() => isCollected;

    /// <summary>Sets the collected flag and refreshes the hidden objects, without sound, particles or event.</summary>
    public void SetCollectedSilently(bool collected)
    {
        isCollected = collected;
        UpdateObjectVisibility();
    }

    /// <summary>Shows each hidden object exactly while the checkpoint is not collected.</summary>
    public void UpdateObjectVisibility()
    {
        if (objectsToHideWhenCollected == null) return;
        foreach (SceneObject? o in objectsToHideWhenCollected)
        {
            if (o != null) o.SetActive(!isCollected);
        }
    }

    /// <summary>A uniformly random behaviour among the set ones, or null when there is none.</summary>
    public SavePointNPCBehavior? GetRandomNPCBehavior()
    {
        int count = 0;
        foreach (SavePointNPCBehavior? b in npcBehaviors)
        {
            if (b != null) count++;
        }
        if (count == 0) return null;
        int pick = Rand.Range(0, count);
        foreach (SavePointNPCBehavior? b in npcBehaviors)
        {
            if (b == null) continue;
            if (pick-- == 0) return b;
        }
        return null;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        UpdateObjectVisibility();
        VexboPlayerController? player = FindObjectOfType<VexboPlayerController>();
        playerTransform = player != null ? player.Transform : null;
    }

    /// <inheritdoc />
    protected override void Update() => keptSound.Update(Transform.Position, playerTransform, useDistanceFalloff,
        minDistance, maxDistance, falloffCurve);

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (isCollected || !PlayerContact.IsPlayer(other)) return;
        if (sequencer != null)
        {
            sequencer.CollectPoint(this);
        }
        else if (isClimbFallGoal && climbFallSequenceController != null)
        {
            InvokeCollected();
            climbFallSequenceController.CompleteSequence();
        }
        else if (enableDebugLogs)
        {
            Log.Warning("[SavePoint] No sequencer or ClimbFallSequenceController assigned for " + Name);
        }
    }
}
