namespace Blockrail.Engine.Audio;

/// <summary>The shape of one cycle of a synthesised tone.</summary>
public enum Waveform
{
    /// <summary>A pure tone.</summary>
    Sine,

    /// <summary>Hollow and bright; the classic chiptune voice.</summary>
    Square,

    /// <summary>Soft, flute-like.</summary>
    Triangle,

    /// <summary>Buzzy and harsh; good for voices and engines.</summary>
    Saw,
}
