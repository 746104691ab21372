using Blockrail.Engine.Audio;

namespace Blockrail.Engine.Tests.Audio;

/// <summary>Clips whose every sample is known, so mixed output can be checked exactly.</summary>
internal static class TestClips
{
    public static AudioClip Constant(float value, float seconds, string name = "dc")
    {
        var data = new float[(int)Math.Round(seconds * AudioClip.DefaultFrequency)];
        Array.Fill(data, value);
        return AudioClip.Create(name, data, 1);
    }

    /// <summary>Sample i is i / frames: reading it back shows exactly which position was read.</summary>
    public static AudioClip Ramp(int frames)
    {
        var data = new float[frames];
        for (int i = 0; i < frames; i++) data[i] = (float)i / frames;
        return AudioClip.Create("ramp", data, 1);
    }
}
