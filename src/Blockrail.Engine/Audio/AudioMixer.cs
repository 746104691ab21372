namespace Blockrail.Engine.Audio;

/// <summary>
/// A tree of groups under Master, with named parameters that expose group volumes in dB so that
/// settings code can turn whole families of sounds up or down.
/// </summary>
public sealed class AudioMixer
{
    private readonly List<AudioMixerGroup> groups = new();
    private readonly Dictionary<string, AudioMixerGroup> exposed = new(StringComparer.Ordinal);

    /// <summary>Creates a mixer with a single group, Master.</summary>
    public AudioMixer(string name = "Mixer")
    {
        Name = name;
        Master = new AudioMixerGroup(this, "Master", null);
        groups.Add(Master);
    }

    /// <summary>The mixer's name.</summary>
    public string Name { get; }

    /// <summary>The root group every other group feeds.</summary>
    public AudioMixerGroup Master { get; }

    /// <summary>Every group, Master first, in the order they were added.</summary>
    public IReadOnlyList<AudioMixerGroup> Groups => groups;

    /// <summary>Adds a group under <paramref name="parent"/> (Master when null).</summary>
    /// <exception cref="ArgumentException">The parent belongs to another mixer.</exception>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        parent ??= Master;
        if (parent.AudioMixer != this) throw new ArgumentException($"Group '{parent.Name}' belongs to another mixer.", nameof(parent));
        var group = new AudioMixerGroup(this, name, parent);
        groups.Add(group);
        return group;
    }

    /// <summary>The first group with the name, or null.</summary>
    public AudioMixerGroup? FindGroup(string name)
    {
        foreach (AudioMixerGroup g in groups)
        {
            if (g.Name == name) return g;
        }
        return null;
    }

    /// <summary>Exposes the volume of <paramref name="group"/> as the parameter <paramref name="parameter"/>.</summary>
    /// <exception cref="ArgumentException">The name is taken, or the group belongs to another mixer.</exception>
    public void ExposeVolume(string parameter, AudioMixerGroup group)
    {
        if (group.AudioMixer != this) throw new ArgumentException($"Group '{group.Name}' belongs to another mixer.", nameof(group));
        if (!exposed.TryAdd(parameter, group)) throw new ArgumentException($"Parameter '{parameter}' is already exposed.", nameof(parameter));
    }

    /// <summary>Sets an exposed parameter in dB (clamped to -80..20); false when no parameter has the name.</summary>
    public bool SetFloat(string name, float value)
    {
        if (!exposed.TryGetValue(name, out AudioMixerGroup? group)) return false;
        group.SetExposed(value);
        return true;
    }

    /// <summary>Reads an exposed parameter in dB; false (and 0) when no parameter has the name.</summary>
    public bool GetFloat(string name, out float value)
    {
        if (!exposed.TryGetValue(name, out AudioMixerGroup? group))
        {
            value = 0f;
            return false;
        }
        value = group.EffectiveVolumeDb;
        return true;
    }

    /// <summary>Returns an exposed parameter to the group's own volume; false when no parameter has the name.</summary>
    public bool ClearFloat(string name)
    {
        if (!exposed.TryGetValue(name, out AudioMixerGroup? group)) return false;
        group.SetExposed(null);
        return true;
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
