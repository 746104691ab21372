namespace Blockrail.Engine.Audio;

/// <summary>Conversions between decibels of attenuation and linear gain, on the mixer's scale of -80 dB (silence) to +20 dB.</summary>
public static class Decibels
{
    /// <summary>The quietest setting; it and anything below it is silence.</summary>
    public const float Min = -80f;

    /// <summary>The loudest setting.</summary>
    public const float Max = 20f;

    /// <summary>Linear gain of a level in dB: 0 dB is 1, -6 dB about 0.5, -80 dB or less exactly 0.</summary>
    public static float ToGain(float db)
    {
        if (float.IsNaN(db) || db <= Min) return 0f;
        return MathF.Pow(10f, Math.Min(db, Max) / 20f);
    }

    /// <summary>The level in dB of a linear gain, clamped to <see cref="Min"/>..<see cref="Max"/>.</summary>
    public static float FromGain(float gain)
    {
        if (!(gain > 0f)) return Min;
        return Math.Clamp(20f * MathF.Log10(gain), Min, Max);
    }
}
