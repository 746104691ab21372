using System.Numerics;
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;

namespace Blockrail.Game.Core;

/// <summary>
/// World one-shot sounds: a temporary object at a place in the world with its own 2D audio source,
/// removed a tenth of a second (game time) after its clip has ended.
/// </summary>
public static class OneShotSound
{
    /// <summary>Seconds the object outlives its clip.</summary>
    public const float RemovalPadding = 0.1f;

    /// <summary>
    /// Plays a clip on a new object named <paramref name="objectName"/> at <paramref name="position"/>, with a pitch
    /// drawn from the range; nothing (null) without a clip.
    /// </summary>
    public static AudioSource? PlayWorld(AudioClip? clip, string objectName, Vector3 position, float volume,
        float pitchMin, float pitchMax, AudioMixerGroup? mixerGroup)
    {
        if (clip == null) return null;
        var holder = new SceneObject(objectName);
        holder.Transform.Position = position;
        AudioSource source = holder.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = clip;
        source.Volume = volume;
        source.Pitch = Rand.Range(pitchMin, pitchMax);
        source.OutputAudioMixerGroup = mixerGroup;
        source.SpatialBlend = 0f;
        source.Play();
        EngineObject.Destroy(holder, clip.Length + RemovalPadding);
        return source;
    }

    /// <summary>The volume factor at a distance: 1 up to <paramref name="minDistance"/>, 0 from <paramref name="maxDistance"/>, the curve between.</summary>
    public static float Falloff(float distance, float minDistance, float maxDistance, AnimationCurve curve)
    {
        if (distance <= minDistance) return 1f;
        if (distance >= maxDistance) return 0f;
        return curve.Evaluate((distance - minDistance) / (maxDistance - minDistance));
    }
}
