namespace Blockrail.Engine.Audio;

/// <summary>
/// An attack-decay-sustain-release loudness shape, in seconds and a sustain level (0..1).
/// The release is the last part of the sound's length, so a sound always ends at silence.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A short fade in and out, just enough to avoid clicks.</summary>
    public static Envelope Default => new(0.005f, 0f, 1f, 0.01f);

    /// <summary>Full level from the first to the last sample; for loops that must join seamlessly.</summary>
    public static Envelope Flat => new(0f, 0f, 1f, 0f);

    /// <summary>A quick strike that dies away, like a plucked string.</summary>
    public static Envelope Pluck => new(0.002f, 0.08f, 0.35f, 0.05f);

    /// <summary>A sharp hit with no body: clicks, knocks, steps.</summary>
    public static Envelope Hit => new(0.001f, 0.02f, 0f, 0.005f);

    /// <summary>The level at <paramref name="t"/> seconds into a sound that lasts <paramref name="length"/> seconds.</summary>
    public float Gain(float t, float length)
    {
        if (t < 0f || t >= length) return 0f;
        float level;
        if (t < Attack) level = t / Attack;
        else if (t < Attack + Decay) level = 1f - (1f - Sustain) * (t - Attack) / Decay;
        else level = Sustain;
        if (Release > 0f) level *= Math.Min(1f, (length - t) / Release);
        return level;
    }
}
