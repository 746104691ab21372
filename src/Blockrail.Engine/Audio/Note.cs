namespace Blockrail.Engine.Audio;

/// <summary>A note of a sequence: a pitch as a MIDI number (60 is middle C, 69 is A 440 Hz) placed in beats.</summary>
/// <param name="Pitch">MIDI note number.</param>
/// <param name="Beat">Beat on which the note starts, from 0.</param>
/// <param name="Beats">How many beats it sounds.</param>
public readonly record struct Note(int Pitch, float Beat, float Beats)
{
    /// <summary>The note's frequency in equal temperament.</summary>
    public float Frequency => ToFrequency(Pitch);

    /// <summary>The frequency of a MIDI note number.</summary>
    public static float ToFrequency(int pitch) => 440f * MathF.Pow(2f, (pitch - 69) / 12f);
}
