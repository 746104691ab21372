namespace Blockrail.Engine.Audio;

/// <summary>
/// A bus of an <see cref="AudioMixer"/>. Sources routed to it are scaled by its volume and by every
/// group above it up to Master.
/// </summary>
public sealed class AudioMixerGroup
{
    private float volumeDb;
    private float? exposedDb;
    private float gain = 1f;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        AudioMixer = mixer;
        Name = name;
        Parent = parent;
    }

    /// <summary>The group's name.</summary>
    public string Name { get; }

    /// <summary>The mixer the group belongs to.</summary>
    public AudioMixer AudioMixer { get; }

    /// <summary>The group this one feeds; null for Master.</summary>
    public AudioMixerGroup? Parent { get; }

    /// <summary>The group's own volume in dB when no exposed parameter overrides it (0 by default).</summary>
    public float VolumeDb
    {
        get => volumeDb;
        set
        {
            volumeDb = ClampDb(value);
            UpdateGain();
        }
    }

    /// <summary>The volume in force: the exposed parameter's value when one is set, else <see cref="VolumeDb"/>.</summary>
    public float EffectiveVolumeDb => exposedDb ?? volumeDb;

    /// <summary>The product of the linear gains of this group and all groups above it.</summary>
    public float ChainGain
    {
        get
        {
            float g = gain;
            for (AudioMixerGroup? p = Parent; p != null; p = p.Parent) g *= p.gain;
            return g;
        }
    }

    internal void SetExposed(float? db)
    {
        exposedDb = db is float v ? ClampDb(v) : null;
        UpdateGain();
    }

    private void UpdateGain() => gain = Decibels.ToGain(EffectiveVolumeDb);

    private static float ClampDb(float db) => float.IsNaN(db) ? Decibels.Min : Math.Clamp(db, Decibels.Min, Decibels.Max);

    /// <inheritdoc />
    public override string ToString() => Name;
}
