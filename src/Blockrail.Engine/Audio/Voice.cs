namespace Blockrail.Engine.Audio;

/// <summary>One clip sounding on a source: the main clip or a one-shot layered over it.</summary>
internal struct Voice
{
    /// <summary>The clip being read.</summary>
    public AudioClip Clip;

    /// <summary>Read position in clip frames; fractional because pitch resamples.</summary>
    public double Position;

    /// <summary>Extra volume factor (the one-shot's volume scale; 1 for the main clip).</summary>
    public float VolumeScale;

    /// <summary>Moves the position on by <paramref name="frames"/> clip frames; false when a non-looping voice ran off its end.</summary>
    public bool Advance(double frames, bool loop)
    {
        Position += frames;
        int length = Clip.Samples;
        if (Position < length) return true;
        if (!loop || length == 0) return false;
        Position %= length;
        return true;
    }
}
