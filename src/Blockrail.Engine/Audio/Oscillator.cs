namespace Blockrail.Engine.Audio;

/// <summary>One cycle of each waveform, read by phase.</summary>
internal static class Oscillator
{
    /// <summary>The waveform's value at a phase in cycles (0..1); every shape but the square starts at 0 so notes begin without a jump.</summary>
    public static float Sample(Waveform wave, double phase) => wave switch
    {
        Waveform.Sine => (float)Math.Sin(2.0 * Math.PI * phase),
        Waveform.Square => phase < 0.5 ? 1f : -1f,
        Waveform.Triangle => (float)(phase < 0.25 ? 4.0 * phase : phase < 0.75 ? 2.0 - 4.0 * phase : 4.0 * phase - 4.0),
        Waveform.Saw => (float)(phase < 0.5 ? 2.0 * phase : 2.0 * phase - 2.0),
        _ => 0f,
    };
}
