namespace Blockrail.Engine.Audio;

/// <summary>Adds a voice into a stereo mix buffer, resampling it by linear interpolation.</summary>
internal static class VoiceMixer
{
    /// <summary>
    /// Adds the frames read from <paramref name="voice"/>'s position onwards, <paramref name="step"/> clip frames
    /// per output frame, scaled by <paramref name="gain"/>. A mono clip feeds both sides at full level.
    /// </summary>
    public static void Mix(in Voice voice, double step, bool loop, float gain, Span<float> stereo)
    {
        ReadOnlySpan<float> data = voice.Clip.Data;
        int length = voice.Clip.Samples;
        if (length == 0) return;
        bool mono = voice.Clip.Channels == 1;
        int frames = stereo.Length / 2;
        for (int i = 0; i < frames; i++)
        {
            // From the start position each time rather than summed steps, so the mix lands exactly where the clock does.
            double p = voice.Position + i * step;
            if (p >= length)
            {
                if (!loop) return;
                p %= length;
            }
            int i0 = (int)p;
            int i1 = i0 + 1 < length ? i0 + 1 : loop ? 0 : i0;
            float frac = (float)(p - i0);
            if (mono)
            {
                float s = (data[i0] + (data[i1] - data[i0]) * frac) * gain;
                stereo[2 * i] += s;
                stereo[2 * i + 1] += s;
            }
            else
            {
                stereo[2 * i] += (data[2 * i0] + (data[2 * i1] - data[2 * i0]) * frac) * gain;
                stereo[2 * i + 1] += (data[2 * i0 + 1] + (data[2 * i1 + 1] - data[2 * i0 + 1]) * frac) * gain;
            }
        }
    }
}
