namespace Blockrail.Engine.Audio;

/// <summary>
/// A fixed ring of interleaved stereo float frames between the mixer and the device. When the device falls
/// behind, the oldest frames are dropped so that latency stays bounded.
/// </summary>
public sealed class AudioRingBuffer
{
    /// <summary>Samples per frame (left, right).</summary>
    public const int Channels = 2;

    private readonly float[] samples;
    private int readFrame;

    /// <summary>Creates a ring holding up to <paramref name="capacityFrames"/> frames.</summary>
    public AudioRingBuffer(int capacityFrames)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacityFrames, 1);
        Capacity = capacityFrames;
        samples = new float[capacityFrames * Channels];
    }

    /// <summary>Frames the ring can hold.</summary>
    public int Capacity { get; }

    /// <summary>Frames waiting to be read.</summary>
    public int Count { get; private set; }

    /// <summary>Appends interleaved frames, dropping the oldest ones that no longer fit.</summary>
    public void Write(ReadOnlySpan<float> frames)
    {
        int count = frames.Length / Channels;
        if (count > Capacity)
        {
            frames = frames[((count - Capacity) * Channels)..];
            count = Capacity;
        }
        int overflow = Count + count - Capacity;
        if (overflow > 0)
        {
            readFrame = (readFrame + overflow) % Capacity;
            Count -= overflow;
        }
        int writeFrame = (readFrame + Count) % Capacity;
        int firstPart = Math.Min(count, Capacity - writeFrame);
        frames[..(firstPart * Channels)].CopyTo(samples.AsSpan(writeFrame * Channels));
        frames[(firstPart * Channels)..(count * Channels)].CopyTo(samples);
        Count += count;
    }

    /// <summary>Moves up to as many frames as fit in <paramref name="into"/> out of the ring; returns how many.</summary>
    public int Read(Span<float> into)
    {
        int count = Math.Min(Count, into.Length / Channels);
        int firstPart = Math.Min(count, Capacity - readFrame);
        samples.AsSpan(readFrame * Channels, firstPart * Channels).CopyTo(into);
        samples.AsSpan(0, (count - firstPart) * Channels).CopyTo(into[(firstPart * Channels)..]);
        readFrame = (readFrame + count) % Capacity;
        Count -= count;
        return count;
    }

    /// <summary>Drops every waiting frame.</summary>
    public void Clear()
    {
        readFrame = 0;
        Count = 0;
    }
}
