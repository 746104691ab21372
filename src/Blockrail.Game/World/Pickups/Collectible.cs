using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Engine.Simulation;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Avatar;
using Blockrail.Game.Core.Audio;
using Blockrail.Game.Core.Shared;
using Blockrail.Game.Core;

namespace Blockrail.Game.World.Pickups;

/// <summary>
/// A pickup (a coin or similar) the player takes by touching it on foot or in the cart that carries them:
/// it plays a sound, raises <see cref="onCollected"/> (the scene wires the reward) and removes itself.
/// </summary>
public sealed class Collectible : Behaviour
{
    /// <summary>Raised on collection; the scene wires the reward.</summary>
    public readonly SceneEvent onCollected = new();

    /// <summary>Pickup sound.</summary>
    public AudioClip? collectionSound;

    /// <summary>Pickup sound volume.</summary>
    public float soundVolume = 1f;

    /// <summary>Lowest random pitch of the pickup sound.</summary>
    public float soundPitchMin = 0.9f;

    /// <summary>Highest random pitch of the pickup sound.</summary>
    public float soundPitchMax = 1.1f;

    /// <summary>Output group of the pickup sound.</summary>
    public AudioMixerGroup? soundMixerGroup;

    /// <summary>The pickup sound fades with the player's distance.</summary>
    public bool useDistanceFalloff = true;

    /// <summary>Full volume up to this distance.</summary>
    public float minDistance = 2.5f;

    /// <summary>Silent from this distance.</summary>
    public float maxDistance = 5f;

    /// <summary>Volume factor over the normalised distance between the two.</summary>
    public AnimationCurve falloffCurve = AnimationCurve.Linear(0f, 1f, 1f, 0f);

    /// <summary>Authoring aid: show the falloff radii.</summary>
    public bool showSoundDistanceGizmos;

    /// <summary>Remove the pickup once collected.</summary>
    public bool destroyOnCollect = true;

    private readonly KeptOneShot keptSound = new();
    private bool isCollected;
    private Transform? playerTransform;

    /// <summary>True once collected.</summary>
    public bool IsCollected => isCollected;

    /// <summary>Collects: sound, <see cref="onCollected"/>, and removal at the end of the frame when asked.</summary>
    public void Collect()
    {
        isCollected = true;
        // Only a taken pickup has a sound to fade, so a map's many coins do not each search the scene at start.
        if (playerTransform == null) FindPlayer();
        keptSound.Keep(OneShotSound.PlayWorld(collectionSound, "CollectibleCollectionSound", Transform.Position, soundVolume,
            soundPitchMin, soundPitchMax, soundMixerGroup));
        UpdateSoundVolume();
        onCollected.Invoke();
        if (destroyOnCollect) Destroy(SceneObject);
    }


    /// <inheritdoc />
    protected override void Update() => UpdateSoundVolume();

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (isCollected || !PlayerContact.IsPlayer(other)) return;
        Collect();
    }

    private void FindPlayer()
    {
        VexboPlayerController? player = FindObjectOfType<VexboPlayerController>();
        playerTransform = player != null ? player.Transform : null;
    }

    private void UpdateSoundVolume() => keptSound.Update(Transform.Position, playerTransform, useDistanceFalloff,
        minDistance, maxDistance, falloffCurve);
}
