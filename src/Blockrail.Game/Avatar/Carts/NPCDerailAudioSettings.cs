using Blockrail.Engine.Audio;
using Blockrail.Engine.Mathematics;

namespace Blockrail.Game.Avatar.Carts;

/// <summary>The sounds of a cart with a rider that leaves the rails: a scream picked at random and a punch.</summary>
public sealed class NPCDerailAudioSettings
{
    /// <summary>Screams to pick from; empty entries are skipped.</summary>
    public List<AudioClip?> screamSounds = new();

    /// <summary>Scream volume.</summary>
    public float screamVolume = 1f;

    /// <summary>Lowest scream pitch.</summary>
    public float screamPitchMin = 0.9f;

    /// <summary>Highest scream pitch.</summary>
    public float screamPitchMax = 1.1f;

    /// <summary>Scream output.</summary>
    public AudioMixerGroup? screamMixerGroup;

    /// <summary>The impact sound, or none.</summary>
    public AudioClip? punchSound;

    /// <summary>Punch volume.</summary>
    public float punchVolume = 1f;

    /// <summary>Lowest punch pitch.</summary>
    public float punchPitchMin = 0.9f;

    /// <summary>Highest punch pitch.</summary>
    public float punchPitchMax = 1.1f;

    /// <summary>Punch output.</summary>
    public AudioMixerGroup? punchMixerGroup;

    /// <summary>Whether the sounds fade with the distance from the cart to the player.</summary>
    public bool useDistanceFalloff = true;

    /// <summary>Full volume up to this distance.</summary>
    public float minDistance = 2.5f;

    /// <summary>Silent from this distance.</summary>
    public float maxDistance = 5f;

    /// <summary>Volume factor over the normalised distance between the two.</summary>
    public AnimationCurve falloffCurve = AnimationCurve.Linear(0f, 1f, 1f, 0f);

    /// <summary>Editor drawing of the falloff spheres.</summary>
    public bool showSoundDistanceGizmos;
}
