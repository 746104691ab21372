using System.Numerics;
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Core.Audio;

namespace Blockrail.Game.World.Traps;

/// <summary>
/// What both traps share: the sound falloff with the player's distance, the list of their playing sounds, the
/// launch away from the trap and the lookup of the cart a contact belongs to.
/// </summary>
public abstract class TrapBehaviour : Behaviour
{
    /// <summary>Lowers the volume of this trap's sounds with the player's distance.</summary>
    public bool useDistanceFalloff = true;

    /// <summary>Distance up to which the sounds play at full volume.</summary>
    public float minDistance = 2.5f;

    /// <summary>Distance from which the sounds are silent.</summary>
    public float maxDistance = 5f;

    /// <summary>Volume factor between the two distances, by the fraction of the way from one to the other.</summary>
    public AnimationCurve falloffCurve = DefaultFalloffCurve();

    /// <summary>Authoring aid: shows the falloff radii.</summary>
    public bool showSoundDistanceGizmos;

    /// <summary>Authoring aid: shows the trap's motion.</summary>
    public bool showDebugGizmos;

    /// <summary>The player's transform, found once at set-up.</summary>
    public Transform? playerTransform;

    private readonly List<AudioSource> playingSources = new();
    private readonly Dictionary<AudioSource, float> baseVolumes = new();

    /// <summary>The sounds of this trap still playing.</summary>
    public IReadOnlyList<AudioSource> PlayingSources => playingSources;

    /// <summary>Where this trap's sounds start and its launches point away from.</summary>
    protected abstract Vector3 SoundOrigin { get; }

    /// <summary>The prefix of this trap's log lines.</summary>
    protected abstract string LogPrefix { get; }

    /// <summary>The hit routine: a collider or body of the trap touched <paramref name="other"/>.</summary>
    public abstract void HandleHit(SceneObject other);

    /// <summary>The volume factor for a listener at a distance from the trap.</summary>
    public float FalloffAt(float distance) => OneShotSound.Falloff(distance, minDistance, maxDistance, falloffCurve);

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other) => HandleHit(other.SceneObject);

    /// <inheritdoc />
    protected override void OnCollisionEnter(Engine.Simulation.Contacts.Collision collision) => HandleHit(collision.SceneObject);

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        playingSources.Clear();
        baseVolumes.Clear();
    }

    /// <summary>The default falloff: full volume at the near distance, fading evenly to silence at the far one.</summary>
    public static AnimationCurve DefaultFalloffCurve() => AnimationCurve.Linear(0f, 1f, 1f, 0f);

    /// <summary>
    /// The collider of a moving trap part, on it or a child; an unassigned part is an error, a part without a collider
    /// or with a solid one is warned about.
    /// </summary>
    protected Collider? SetUpPartCollider(SceneObject? part, string field, string label)
    {
        if (part == null)
        {
            Log.Error(LogPrefix + field + " is not assigned!");
            return null;
        }
        Collider? collider = ColliderOn(part);
        if (collider == null) Log.Warning(LogPrefix + "No collider found on " + field + " or its children!");
        else if (!collider.IsTrigger) Log.Warning(LogPrefix + label + " collider is not a trigger. Consider setting it as a trigger for better performance.");
        return collider;
    }

    /// <summary>The collider on <paramref name="part"/>, or else the first one under it.</summary>
    protected static Collider? ColliderOn(SceneObject part) => part.GetComponent<Collider>() ?? part.GetComponentInChildren<Collider>();

    /// <summary>Replaces an unusable <see cref="falloffCurve"/> by the default one, with a warning.</summary>
    protected void CorrectFalloffCurve() => falloffCurve = UsableCurve(falloffCurve, DefaultFalloffCurve, "falloffCurve");

    /// <summary>Finds the player the sounds fade with.</summary>
    protected void FindPlayer()
    {
        VexboPlayerController? player = FindObjectOfType<VexboPlayerController>();
        playerTransform = player != null ? player.Transform : null;
    }

    /// <summary>Replaces an unusable curve by the fallback and warns once, so a trap never stalls on an empty curve.</summary>
    protected AnimationCurve UsableCurve(AnimationCurve? curve, Func<AnimationCurve> fallback, string field)
    {
        if (curve != null && curve.Length > 0) return curve;
        Log.Warning(LogPrefix + field + " has no keys; the default curve is used.");
        return fallback();
    }

    /// <summary>Raises a negative setting to zero and warns once.</summary>
    protected float NotNegative(float value, string field)
    {
        if (value >= 0f) return value;
        Log.Warning(LogPrefix + field + " is negative; 0 is used.");
        return 0f;
    }

    /// <summary>Starts a one-shot at the sound origin and keeps it in the list so its volume follows the player.</summary>
    protected void PlaySound(AudioClip? clip, string objectName, float volume, float pitchMin, float pitchMax, AudioMixerGroup? mixerGroup)
    {
        AudioSource? source = OneShotSound.PlayWorld(clip, objectName, SoundOrigin, volume, pitchMin, pitchMax, mixerGroup);
        if (source == null) return;
        playingSources.Add(source);
        baseVolumes[source] = volume;
        ApplyFalloff(source, volume);
    }

    /// <summary>Refreshes the volumes of the playing sounds and forgets those that ended or are gone.</summary>
    protected void RefreshSounds()
    {
        for (int i = playingSources.Count - 1; i >= 0; i--)
        {
            AudioSource source = playingSources[i];
            if (source != null && source.IsPlaying)
            {
                ApplyFalloff(source, baseVolumes[source]);
                continue;
            }
            playingSources.RemoveAt(i);
            baseVolumes.Remove(source!);
        }
    }

    private void ApplyFalloff(AudioSource source, float baseVolume)
    {
        if (!useDistanceFalloff || playerTransform == null) return;
        source.Volume = baseVolume * FalloffAt(Vector3.Distance(SoundOrigin, playerTransform.Position));
    }

    /// <summary>The cart <paramref name="other"/> or one of its parents carries, if any.</summary>
    protected static SplineCartController? CartOf(SceneObject other)
    {
        SplineCartController? cart = other.GetComponent<SplineCartController>();
        return cart ?? other.GetComponentInParent<SplineCartController>();
    }

    /// <summary>
    /// The launch velocity away from <paramref name="origin"/>: the direction gets at least <paramref name="minUp"/>
    /// upward before it is scaled, and the upward speed is at least <paramref name="launchUpward"/>. A target exactly
    /// at the origin has no direction and is launched straight up.
    /// </summary>
    public static Vector3 LaunchVelocity(Vector3 origin, Vector3 target, float minUp, float launchSpeed, float launchUpward)
    {
        Vector3 offset = target - origin;
        Vector3 d = offset.LengthSquared() > 1e-10f ? Vector3.Normalize(offset) : Vector3.UnitY;
        d.Y = MathF.Max(d.Y, minUp);
        d = Vector3.Normalize(d);
        return new Vector3(d.X * launchSpeed, MathF.Max(launchUpward, d.Y * launchSpeed), d.Z * launchSpeed);
    }
}
