namespace Blockrail.Engine.Audio;

/// <summary>
/// Builds a clip by adding layers (tones, noise bursts, note sequences) into one buffer; layers that
/// overlap are summed. The noise is seeded, so the same recipe always makes the same clip.
/// </summary>
public sealed class Synth
{
    private readonly float[] buffer;
    private uint noiseState;

    /// <summary>Starts an empty (silent) clip of the given length.</summary>
    /// <param name="seconds">Length of the clip; layers reaching past it are cut.</param>
    /// <param name="channels">1 for mono, 2 for stereo.</param>
    /// <param name="seed">Seed of the noise layers.</param>
    public Synth(float seconds, int channels = 1, int seed = 1)
    {
        if (channels is not (1 or 2)) throw new ArgumentException($"A clip has 1 or 2 channels, not {channels}.", nameof(channels));
        if (!(seconds > 0f)) throw new ArgumentException("A clip needs a positive length.", nameof(seconds));
        Channels = channels;
        Frames = (int)Math.Round(seconds * Frequency);
        buffer = new float[Frames * channels];
        noiseState = (uint)seed * 2654435761u | 1u;
    }

    /// <summary>Frames per second of the clip being built.</summary>
    public int Frequency => AudioClip.DefaultFrequency;

    /// <summary>Channel count of the clip being built.</summary>
    public int Channels { get; }

    /// <summary>Length of the clip in frames.</summary>
    public int Frames { get; }

    /// <summary>Adds a tone.</summary>
    public Synth Add(in ToneLayer tone)
    {
        double phase = 0.0;
        double vibratoPhase = 0.0;
        int count = FramesFor(tone.Length);
        int first = FramesFor(tone.Start);
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / Frequency;
            float sample = Oscillator.Sample(tone.Wave, phase) * tone.Volume * tone.Envelope.Gain((float)t, tone.Length);
            Write(first + i, sample, tone.Pan);
            double hz = tone.FrequencyAt(t);
            if (tone.VibratoHz > 0f)
            {
                hz *= 1.0 + tone.VibratoDepth * Math.Sin(2.0 * Math.PI * vibratoPhase);
                vibratoPhase += tone.VibratoHz / (double)Frequency;
            }
            phase += hz / Frequency;
            phase -= Math.Floor(phase);
        }
        return this;
    }

    /// <summary>Adds a noise burst.</summary>
    public Synth Add(in NoiseLayer noise)
    {
        float filtered = 0f;
        int count = FramesFor(noise.Length);
        int first = FramesFor(noise.Start);
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / Frequency;
            float white = NextNoise();
            double cutoff = noise.CutoffAt(t);
            if (cutoff > 0.0) filtered += (float)(1.0 - Math.Exp(-2.0 * Math.PI * cutoff / Frequency)) * (white - filtered);
            else filtered = white;
            Write(first + i, filtered * noise.Volume * noise.Envelope.Gain((float)t, noise.Length), noise.Pan);
        }
        return this;
    }

    /// <summary>Adds a tone per note, at a tempo of <paramref name="secondsPerBeat"/>.</summary>
    public Synth Sequence(Waveform wave, float secondsPerBeat, float volume, Envelope envelope, ReadOnlySpan<Note> notes)
    {
        foreach (Note note in notes)
        {
            float hz = note.Frequency;
            Add(new ToneLayer(wave, hz, hz, note.Beat * secondsPerBeat, note.Beats * secondsPerBeat)
            {
                Volume = volume,
                Envelope = envelope,
            });
        }
        return this;
    }

    /// <summary>Makes the clip from what has been added so far, clipping the sum to -1..1.</summary>
    public AudioClip ToClip(string name)
    {
        var samples = new float[buffer.Length];
        for (int i = 0; i < buffer.Length; i++) samples[i] = Math.Clamp(buffer[i], -1f, 1f);
        return AudioClip.Create(name, samples, Channels, Frequency);
    }

    private int FramesFor(float seconds) => (int)Math.Round(seconds * Frequency);

    private void Write(int frame, float sample, float pan)
    {
        if ((uint)frame >= (uint)Frames) return;
        if (Channels == 1)
        {
            buffer[frame] += sample;
            return;
        }
        // A balance rather than an equal-power law, so a centred layer is as loud as in mono.
        buffer[2 * frame] += sample * Math.Min(1f, 1f - pan);
        buffer[2 * frame + 1] += sample * Math.Min(1f, 1f + pan);
    }

    private float NextNoise()
    {
        noiseState ^= noiseState << 13;
        noiseState ^= noiseState >> 17;
        noiseState ^= noiseState << 5;
        return noiseState / (float)uint.MaxValue * 2f - 1f;
    }
}
