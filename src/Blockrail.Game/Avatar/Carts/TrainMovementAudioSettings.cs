using Blockrail.Engine.Audio;
using Blockrail.Engine.Mathematics;

namespace Blockrail.Game.Avatar.Carts;

/// <summary>The cart's rolling loop: its pitch and volume rise with the speed on the rails.</summary>
public sealed class TrainMovementAudioSettings
{
    /// <summary>The looping clip, or none for a silent cart.</summary>
    public AudioClip? movementSound;

    /// <summary>Full volume of the loop.</summary>
    public float movementVolume = 0.7f;

    /// <summary>Pitch at <see cref="speedMin"/>.</summary>
    public float pitchMin = 0.8f;

    /// <summary>Pitch at <see cref="speedMax"/>.</summary>
    public float pitchMax = 1.3f;

    /// <summary>Speed of the lowest pitch and volume.</summary>
    public float speedMin;

    /// <summary>Speed of the highest pitch and full volume.</summary>
    public float speedMax = 22f;

    /// <summary>Share of the full volume at <see cref="speedMin"/>.</summary>
    public float volumeMinRatio = 0.3f;

    /// <summary>Loop output.</summary>
    public AudioMixerGroup? movementMixerGroup;

    /// <summary>Whether the loop fades with the distance to the player (or the camera).</summary>
    public bool useDistanceFalloff = true;

    /// <summary>Full volume up to this distance.</summary>
    public float minDistance = 2.5f;

    /// <summary>Silent from this distance.</summary>
    public float maxDistance = 5f;

    /// <summary>Volume factor over the normalised distance between the two.</summary>
    public AnimationCurve falloffCurve = AnimationCurve.Linear(0f, 1f, 1f, 0f);

    /// <summary>Editor drawing of the falloff spheres.</summary>
    public bool showSoundDistanceGizmos;

    /// <summary>Pitch and share of the base volume at a speed (its magnitude counts).</summary>
    internal void Evaluate(float speed, out float pitch, out float volumeRatio)
    {
        float t = speedMax == speedMin ? 0f : Mathx.Clamp01((MathF.Abs(speed) - speedMin) / (speedMax - speedMin));
        pitch = pitchMin + t * (pitchMax - pitchMin);
        volumeRatio = volumeMinRatio + t * (1f - volumeMinRatio);
    }
}
