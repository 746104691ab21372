using System.Numerics;
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;

namespace Blockrail.Game.Core.Audio;

/// <summary>
/// Short sounds on temporary objects. A world one-shot stands free at a place and is switched off a tenth of a
/// second after its clip, in game time unless asked for real time, its object kept for the next one; an interface one-shot is a child of the
/// "UIAudioManager" holder, which survives scene loads, and is removed once it stops playing.
/// </summary>
public static class OneShotSound
{
    /// <summary>Seconds a world one-shot outlives its clip.</summary>
    public const float RemovalPadding = 0.1f;

    /// <summary>The name of the interface sounds' holder object.</summary>
    public const string HolderName = "UIAudioManager";

    /// <summary>
    /// Plays a clip on a free-standing object named <paramref name="objectName"/> at <paramref name="position"/>, with a
    /// pitch drawn from the range; nothing (null) without a clip. With <paramref name="removeOnRealTime"/> the object is
    /// let go on the real-time clock, so a sound played while the game is paused does not linger until play resumes.
    /// </summary>
    public static AudioSource? PlayWorld(AudioClip? clip, string objectName, Vector3 position, float volume,
        float pitchMin, float pitchMax, AudioMixerGroup? mixerGroup, bool removeOnRealTime = false)
    {
        if (clip == null) return null;
        return PlayFree(clip, objectName, position, volume, Rand.Range(pitchMin, pitchMax), mixerGroup, removeOnRealTime, ignoreListenerPause: false);
    }

    /// <summary>
    /// Plays a clip at a fixed pitch on a free-standing object named <paramref name="objectName"/>, heard also
    /// while every other sound is held, and let go a tenth of a second after its clip on the real-time clock, so a
    /// sound of a paused screen neither stops nor lingers; nothing (null) without a clip.
    /// </summary>
    public static AudioSource? PlayStandalone(AudioClip? clip, string objectName, float volume, float pitch, AudioMixerGroup? mixerGroup)
    {
        if (clip == null) return null;
        return PlayFree(clip, objectName, Vector3.Zero, volume, pitch, mixerGroup, removeOnRealTime: true, ignoreListenerPause: true);
    }

    /// <summary>
    /// Plays a clip on a new child of the interface holder, named <paramref name="objectName"/> or
    /// "TempSFX_" and the clip's name, with volume and pitch drawn from their ranges; nothing without a clip.
    /// With <paramref name="ignoreListenerPause"/> it plays on while every other sound is held.
    /// </summary>
    public static void PlayInterface(AudioClip? clip, string? objectName, float volumeMin, float volumeMax,
        float pitchMin, float pitchMax, AudioMixerGroup? mixerGroup, bool ignoreListenerPause = false)
    {
        if (clip == null) return;
        var sound = new SceneObject(objectName ?? "TempSFX_" + clip.Name, Holder().Transform);
        AudioSource source = Start(sound, clip, Rand.Range(volumeMin, volumeMax), Rand.Range(pitchMin, pitchMax), mixerGroup);
        source.IgnoreListenerPause = ignoreListenerPause;
        sound.AddComponent<TempAudioCleanup>().src = source;
    }

    /// <summary>The volume factor at a distance: 1 up to <paramref name="minDistance"/>, 0 from <paramref name="maxDistance"/>, the curve between.</summary>
    public static float Falloff(float distance, float minDistance, float maxDistance, AnimationCurve curve)
    {
        if (distance <= minDistance) return 1f;
        if (distance >= maxDistance) return 0f;
        return curve.Evaluate((distance - minDistance) / (maxDistance - minDistance));
    }

    // A free-standing holder comes from the pool of ended ones and goes back to it when its time is up.
    private static AudioSource PlayFree(AudioClip clip, string objectName, Vector3 position, float volume, float pitch,
        AudioMixerGroup? mixerGroup, bool removeOnRealTime, bool ignoreListenerPause)
    {
        AudioSource source = OneShotPool.Take(objectName, position);
        Play(source, clip, volume, pitch, mixerGroup);
        source.IgnoreListenerPause = ignoreListenerPause;
        // A lowered pitch plays the clip for longer; the holder must outlive it.
        float lifetime = clip.Length / MathF.Max(source.Pitch, 0.01f) + RemovalPadding;
        source.GetComponent<OneShotRelease>()!.Schedule(lifetime, removeOnRealTime);
        return source;
    }

    private static SceneObject Holder()
    {
        SceneObject? holder = SceneObject.Find(HolderName);
        if (holder != null) return holder;
        holder = new SceneObject(HolderName);
        EngineObject.DontDestroyOnLoad(holder);
        return holder;
    }

    private static AudioSource Start(SceneObject owner, AudioClip clip, float volume, float pitch, AudioMixerGroup? mixerGroup)
    {
        AudioSource source = owner.AddComponent<AudioSource>();
        Play(source, clip, volume, pitch, mixerGroup);
        return source;
    }

    private static void Play(AudioSource source, AudioClip clip, float volume, float pitch, AudioMixerGroup? mixerGroup)
    {
        source.PlayOnAwake = false;
        source.Clip = clip;
        source.Volume = volume;
        source.Pitch = pitch;
        source.OutputAudioMixerGroup = mixerGroup;
        source.SpatialBlend = 0f;
        source.Play();
    }
}
