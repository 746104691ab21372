namespace Blockrail.Engine.Audio;

/// <summary>
/// A sound held in memory as float PCM in -1..1, mono or interleaved stereo.
/// Clips are generated in code (see <see cref="Synth"/>); they never change once made.
/// </summary>
public sealed class AudioClip
{
    /// <summary>The rate every generated clip uses, in frames per second.</summary>
    public const int DefaultFrequency = 44100;

    private readonly float[] data;

    private AudioClip(string name, float[] data, int channels, int frequency)
    {
        Name = name;
        this.data = data;
        Channels = channels;
        Frequency = frequency;
        Samples = data.Length / channels;
    }

    /// <summary>The clip's name (one-shot objects are named after it).</summary>
    public string Name { get; }

    /// <summary>Frames per second.</summary>
    public int Frequency { get; }

    /// <summary>1 (mono) or 2 (interleaved stereo).</summary>
    public int Channels { get; }

    /// <summary>Length in frames; a frame holds one sample per channel.</summary>
    public int Samples { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => (float)Samples / Frequency;

    /// <summary>The samples, interleaved by channel.</summary>
    public ReadOnlySpan<float> Data => data;

    /// <summary>Makes a clip from a copy of interleaved samples.</summary>
    /// <exception cref="ArgumentException">Channels other than 1 or 2, a rate below 1, or a sample count that is not whole frames.</exception>
    public static AudioClip Create(string name, ReadOnlySpan<float> interleaved, int channels, int frequency = DefaultFrequency)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (channels is not (1 or 2)) throw new ArgumentException($"An audio clip has 1 or 2 channels, not {channels}.", nameof(channels));
        if (frequency < 1) throw new ArgumentException($"An audio clip's frequency must be positive, not {frequency}.", nameof(frequency));
        if (interleaved.Length % channels != 0)
        {
            throw new ArgumentException($"{interleaved.Length} samples do not make whole frames of {channels} channels.", nameof(interleaved));
        }
        return new AudioClip(name, interleaved.ToArray(), channels, frequency);
    }

    /// <inheritdoc />
    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch)";
}
