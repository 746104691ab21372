namespace Blockrail.Engine.Audio;

/// <summary>
/// A tone added to a <see cref="Synth"/>: a waveform whose frequency sweeps from
/// <paramref name="FromHz"/> to <paramref name="ToHz"/> (evenly in pitch) over its length.
/// </summary>
/// <param name="Wave">The cycle shape.</param>
/// <param name="FromHz">Frequency at the start.</param>
/// <param name="ToHz">Frequency at the end; equal to <paramref name="FromHz"/> for a steady tone.</param>
/// <param name="Start">Seconds into the clip where the tone begins.</param>
/// <param name="Length">Seconds the tone lasts, release included.</param>
public readonly record struct ToneLayer(Waveform Wave, float FromHz, float ToHz, float Start, float Length)
{
    /// <summary>Peak amplitude (0..1).</summary>
    public float Volume { get; init; } = 0.5f;

    /// <summary>The loudness shape over the tone's length.</summary>
    public Envelope Envelope { get; init; } = Envelope.Default;

    /// <summary>Rate of the pitch wobble in Hz; 0 for none.</summary>
    public float VibratoHz { get; init; }

    /// <summary>Depth of the pitch wobble as a fraction of the frequency (0.05 is a wide wobble).</summary>
    public float VibratoDepth { get; init; }

    /// <summary>Stereo position, -1 (left) to 1 (right); ignored by mono clips.</summary>
    public float Pan { get; init; }

    /// <summary>The frequency <paramref name="t"/> seconds into the tone, before vibrato.</summary>
    public double FrequencyAt(double t) => Sweep.At(FromHz, ToHz, t, Length);
}
