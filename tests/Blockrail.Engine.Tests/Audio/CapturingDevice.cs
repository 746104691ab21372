/*
 * Stands in for the sound output in tests: every pull empties the mix into a reused buffer and
 * appends its interleaved samples to one list per channel.
 */
using Blockrail.Engine.Audio;

namespace Blockrail.Engine.Tests.Audio;

/// <summary>A device that takes every mixed frame and keeps it.</summary>
internal sealed class CapturingDevice : IAudioDevice
{
    private readonly float[] scratch = new float[AudioSystem.MixCapacityFrames * AudioRingBuffer.Channels];

    public bool IsAvailable { get; init; } = true;

    public int Pulls { get; private set; }

    public List<float> Left { get; } = new();

    public List<float> Right { get; } = new();

    public void Pull(AudioRingBuffer mix)
    {
        Pulls++;
        // Read returns frames, not floats, so frame i sits at 2i and 2i + 1.
        int frames = mix.Read(scratch);
        for (int i = 0; i < frames; i++)
        {
            Left.Add(scratch[2 * i]);
            Right.Add(scratch[2 * i + 1]);
        }
    }
}
