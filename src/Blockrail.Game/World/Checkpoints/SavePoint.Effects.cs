/*
 * Plays out a checkpoint's collection: the sequencer, or a climb-and-fall goal's trigger, calls
 * InvokeCollected, which sets the flag shared with the rest of the class, then runs sound and
 * burst before listeners hear of it.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Particles;
using Blockrail.Game.Core.Audio;
using Blockrail.Game.Core.Shared;
using Blockrail.Game.Core;

namespace Blockrail.Game.World.Checkpoints;

public sealed partial class SavePoint
{
    private readonly KeptOneShot keptSound = new();

    /// <summary>Collects with effects: hides the objects, plays the sound and the burst, raises <see cref="onCollected"/>.</summary>
    public void InvokeCollected()
    {
        // Set first because UpdateObjectVisibility reads it, and so that onCollected listeners
        // already see the point as collected.
        isCollected = true;
        UpdateObjectVisibility();
        PlayCollectionSound();
        SpawnParticles();
        onCollected.Invoke();
        if (enableDebugLogs) Log.Info($"[SavePoint] Collected point index={index} name={Name}");
    }

    private void PlayCollectionSound()
    {
        var source = OneShotSound.PlayWorld(collectionSound, "SavePointCollectionSound", Transform.Position, soundVolume,
            soundPitchMin, soundPitchMax, soundMixerGroup);
        if (source == null) return;
        keptSound.Keep(source);
        // Applies the distance falloff at once instead of waiting for the next frame's Update.
        keptSound.Update(Transform.Position, playerTransform, useDistanceFalloff, minDistance, maxDistance, falloffCurve);
    }

    private void SpawnParticles()
    {
        if (collectionParticlesTemplate == null) return;
        SceneObject copy = collectionParticlesTemplate.Instantiate(Transform.Position, Quaternion.Identity);
        ParticleSystem? burst = copy.GetComponentInChildren<ParticleSystem>();
        if (burst == null) return;
        burst.Play();
        // A particle emitted at the very end still lives its full lifetime: duration 1, longest
        // lifetime 0.5 and padding 0.25 remove the copy after 1.75 seconds.
        Destroy(copy, burst.Duration + burst.StartLifetime.Max + particleLifetimePadding);
    }
}
