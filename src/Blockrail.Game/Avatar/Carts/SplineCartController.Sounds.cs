/*
 * Plays a cart's rolling loop and its derail one-shots, and silences both while advertisement
 * audio holds the sound. The rolling source is created once, after which its pitch and volume
 * follow the cart's speed and the distance to a listener. Derail sources are kept in a list, with
 * their starting volumes in a dictionary keyed by source, until they stop playing. The
 * advertisement callbacks set a shared mute flag that the playing code checks before it starts
 * anything. Subscriptions follow enabling and disabling, and destruction releases whatever is
 * left.
 */
using System.Numerics;
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Game.Core.Audio;
using Blockrail.Game.Core;
using Blockrail.Game.Services.Advertising;
using Blockrail.Game.Services;

namespace Blockrail.Game.Avatar.Carts;

public sealed partial class SplineCartController
{
    /// <summary>
    /// Created on the first registration and then reused, so subscribing and unsubscribing pass the
    /// same delegate.
    /// </summary>
    private Action? muteHandler;
    private Action? unmuteHandler;

    /// <inheritdoc />
    protected override void OnEnable() => RegisterAdAudioCallbacks();

    /// <inheritdoc />
    protected override void OnDisable() => UnregisterAdAudioCallbacks();

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        // Harmless after OnDisable has already run, because the registration flag makes a second
        // call return at once.
        UnregisterAdAudioCallbacks();
        // Drops only the tracking; the derail sources themselves are not destroyed here.
        activeSoundSources.Clear();
        baseVolumes.Clear();
        if (trainMovementAudioSource != null) Destroy(trainMovementAudioSource);
        trainMovementAudioSource = null;
        if (colliderReenableRoutine != null) StopRoutine(colliderReenableRoutine);
        colliderReenableRoutine = null;
    }

    /// <summary>
    /// Does nothing without a clip or when a source already exists, so a repeated call cannot add a
    /// second loop. A cart set up during an advertisement gets a muted source that is not started.
    /// </summary>
    private void SetUpRollingSound()
    {
        TrainMovementAudioSettings settings = trainMovementAudioSettings;
        if (settings.movementSound == null || trainMovementAudioSource != null) return;
        AudioSource source = SceneObject.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = settings.movementSound;
        source.Loop = true;
        source.Volume = settings.movementVolume;
        source.Pitch = settings.pitchMin;
        source.OutputAudioMixerGroup = settings.movementMixerGroup;
        source.SpatialBlend = 0f;
        source.Mute = adAudioMuted;
        trainMovementAudioSource = source;
        // Copied once: later volumes are computed from this field, so changing the setting
        // afterwards has no effect on the running loop.
        trainMovementBaseVolume = settings.movementVolume;
        if (!adAudioMuted) source.Play();
    }

    /// <summary>
    /// Recomputes volume from the base on each call, so the speed ratio and distance falloff never
    /// accumulate. The mute check comes first, so nothing below can restart the loop during an
    /// advertisement.
    /// </summary>
    private void UpdateRollingSound()
    {
        AudioSource? source = trainMovementAudioSource;
        TrainMovementAudioSettings settings = trainMovementAudioSettings;
        if (source == null || settings.movementSound == null) return;
        if (adAudioMuted)
        {
            source.Mute = true;
            if (source.IsPlaying) source.Pause();
            return;
        }
        if (!isOnTrackIndicator || MathF.Abs(currentSpeed) < 0.1f)
        {
            if (source.IsPlaying) source.Pause();
            return;
        }
        // Searches again while either reference is missing, which also picks up a player that
        // appeared after the cart started.
        if (playerTransform == null || cameraTransformForDistance == null) FindListeners();
        settings.Evaluate(currentSpeed, out float pitch, out float volumeRatio);
        float volume = trainMovementBaseVolume * volumeRatio;
        Transform? listener = playerTransform != null ? playerTransform : cameraTransformForDistance;
        if (settings.useDistanceFalloff && listener != null)
            volume *= OneShotSound.Falloff(Vector3.Distance(Transform.Position, listener.Position), settings.minDistance, settings.maxDistance, settings.falloffCurve);
        source.Pitch = pitch;
        source.Volume = volume;
        if (!source.IsPlaying) source.Play();
    }

    /// <summary>A scream picked at random and the punch, each a world one-shot at the cart that follows its falloff.</summary>
    private void PlayDerailSounds()
    {
        // Derail sounds that fall into a muted period are dropped, not played later.
        if (adAudioMuted) return;
        NPCDerailAudioSettings settings = npcDerailAudioSettings;
        AudioClip? scream = PickScream(settings.screamSounds);
        TrackDerailSound(OneShotSound.PlayWorld(scream, "NPCScreamSound", Transform.Position, settings.screamVolume,
            settings.screamPitchMin, settings.screamPitchMax, settings.screamMixerGroup));
        TrackDerailSound(OneShotSound.PlayWorld(settings.punchSound, "NPCPunchSound", Transform.Position, settings.punchVolume,
            settings.punchPitchMin, settings.punchPitchMax, settings.punchMixerGroup));
    }

    /// <summary>
    /// Counts the usable clips first so that empty slots do not affect the odds; returns null when
    /// there are none.
    /// </summary>
    private static AudioClip? PickScream(List<AudioClip?> clips)
    {
        int count = 0;
        foreach (AudioClip? clip in clips)
        {
            if (clip != null) count++;
        }
        if (count == 0) return null;
        int pick = Rand.Range(0, count);
        foreach (AudioClip? clip in clips)
        {
            // The null test short-circuits, so an empty slot does not use up the pick. With A,
            // null, B and pick 1, A lowers it to 0, null is passed over and B is returned.
            if (clip != null && pick-- == 0) return clip;
        }
        return null;
    }

    private void TrackDerailSound(AudioSource? source)
    {
        if (source == null) return;
        activeSoundSources.Add(source);
        // Must be stored before the falloff is applied, which overwrites the source's volume.
        baseVolumes[source] = source.Volume;
        ApplyDerailFalloff(source);
    }

    private void UpdateDerailSoundFalloff()
    {
        // Runs backwards so that removing an entry does not shift those still to be visited.
        for (int i = activeSoundSources.Count - 1; i >= 0; i--)
        {
            AudioSource source = activeSoundSources[i];
            if (source != null && source.IsPlaying)
            {
                ApplyDerailFalloff(source);
                continue;
            }
            activeSoundSources.RemoveAt(i);
            baseVolumes.Remove(source!);
        }
    }

    private void ApplyDerailFalloff(AudioSource source)
    {
        NPCDerailAudioSettings settings = npcDerailAudioSettings;
        if (!settings.useDistanceFalloff || playerTransform == null) return;
        float factor = OneShotSound.Falloff(Vector3.Distance(Transform.Position, playerTransform.Position),
            settings.minDistance, settings.maxDistance, settings.falloffCurve);
        // Scales the starting volume, not the current one: a base of 0.8 at factor 0.5 stays 0.4
        // on every call instead of shrinking to 0.2.
        source.Volume = baseVolumes.TryGetValue(source, out float baseVolume) ? baseVolume * factor : source.Volume;
    }

    private void RegisterAdAudioCallbacks()
    {
        // Prevents a double subscription. Without a manager the flag stays false, so the next
        // enabling tries again.
        if (adAudioCallbacksRegistered) return;
        AdAudioManager? manager = AdAudioManager.Instance;
        if (manager == null) return;
        muteHandler ??= OnAdAudioMuted;
        unmuteHandler ??= OnAdAudioUnmuted;
        manager.onSoundDisable += muteHandler;
        manager.onSoundEnable += unmuteHandler;
        adAudioCallbacksRegistered = true;
        // Takes over a mute already in force, which began before the handler was subscribed.
        if (manager.IsMuted) SetAdAudioMuted(true);
    }

    private void UnregisterAdAudioCallbacks()
    {
        if (!adAudioCallbacksRegistered) return;
        AdAudioManager? manager = AdAudioManager.Instance;
        if (manager != null)
        {
            manager.onSoundDisable -= muteHandler;
            manager.onSoundEnable -= unmuteHandler;
        }
        // Cleared even when the manager is gone, so a later enabling can subscribe to a new one.
        adAudioCallbacksRegistered = false;
    }

    private void OnAdAudioMuted() => SetAdAudioMuted(true);

    private void OnAdAudioUnmuted() => SetAdAudioMuted(false);

    /// <summary>
    /// The only place that clears the rolling source's mute, since the regular update only sets it.
    /// Unmuting restarts the loop only for a cart moving on the rails; derail sources just have
    /// their mute switched.
    /// </summary>
    private void SetAdAudioMuted(bool muted)
    {
        adAudioMuted = muted;
        AudioSource? rolling = trainMovementAudioSource;
        if (rolling != null)
        {
            rolling.Mute = muted;
            if (muted && rolling.IsPlaying) rolling.Pause();
            else if (!muted && !rolling.IsPlaying && isOnTrackIndicator && MathF.Abs(currentSpeed) > 0.1f) rolling.Play();
        }
        foreach (AudioSource source in activeSoundSources)
        {
            if (source != null) source.Mute = muted;
        }
    }
}
