namespace Blockrail.Engine.Audio;

/// <summary>
/// A burst of noise added to a <see cref="Synth"/>, optionally darkened by a low-pass filter whose
/// cut-off sweeps from <see cref="FromCutoffHz"/> to <see cref="ToCutoffHz"/> (a rising sweep is a whoosh).
/// </summary>
/// <param name="Start">Seconds into the clip where the noise begins.</param>
/// <param name="Length">Seconds the noise lasts, release included.</param>
public readonly record struct NoiseLayer(float Start, float Length)
{
    /// <summary>Peak amplitude (0..1).</summary>
    public float Volume { get; init; } = 0.5f;

    /// <summary>The loudness shape over the burst's length.</summary>
    public Envelope Envelope { get; init; } = Envelope.Default;

    /// <summary>Low-pass cut-off at the start in Hz; 0 leaves the noise white.</summary>
    public float FromCutoffHz { get; init; }

    /// <summary>Low-pass cut-off at the end in Hz; 0 keeps the starting cut-off.</summary>
    public float ToCutoffHz { get; init; }

    /// <summary>Stereo position, -1 (left) to 1 (right); ignored by mono clips.</summary>
    public float Pan { get; init; }

    /// <summary>The cut-off <paramref name="t"/> seconds into the burst, or 0 when unfiltered.</summary>
    public double CutoffAt(double t)
    {
        if (FromCutoffHz <= 0f) return 0.0;
        return Sweep.At(FromCutoffHz, ToCutoffHz > 0f ? ToCutoffHz : FromCutoffHz, t, Length);
    }
}
