/*
 * Checks clip synthesis without a host or a device: clips are built in memory and their samples
 * inspected directly. The ready-made recipes are held to general rules such as length, range and
 * fade-out, while envelopes, tones, sequences, clipping and panning are compared with computed
 * values. Pitch is measured by counting rising zero crossings, since a tone has one per period.
 * The sample indices used here assume 44100 samples per second.
 */
using Blockrail.Engine.Audio;

namespace Blockrail.Engine.Tests.Audio;

public sealed class SynthTests
{
    /// <summary>
    /// Holds functions rather than finished clips, so a recipe runs inside its own test case.
    /// Footstep needs a lambda because it takes an optional argument, and such a method does not
    /// convert to Func&lt;AudioClip&gt; directly.
    /// </summary>
    public static TheoryData<string, Func<AudioClip>, float, bool> Recipes => new()
    {
        { "Click", SoundBank.Click, 0.03f, false },
        { "Coin", SoundBank.Coin, 0.32f, false },
        { "Whoosh", SoundBank.Whoosh, 0.45f, false },
        { "Jump", SoundBank.Jump, 0.2f, false },
        { "Footstep", () => SoundBank.Footstep(), 0.09f, false },
        { "RollingLoop", SoundBank.RollingLoop, 1f, true },
        { "Scream", SoundBank.Scream, 0.95f, false },
        { "MenuTune", SoundBank.MenuTune, 4f, true },
    };

    [Theory]
    [MemberData(nameof(Recipes))]
    public void RecipesMakeAudibleClipsOfTheirLength(string name, Func<AudioClip> make, float seconds, bool loops)
    {
        AudioClip clip = make();

        Assert.Equal(name, clip.Name);
        Assert.Equal(1, clip.Channels);
        Assert.Equal(AudioClip.DefaultFrequency, clip.Frequency);
        // Rounded, not truncated: a product such as 0.95 × 44100 may land just below 41895 in
        // floating point.
        Assert.Equal((int)Math.Round(seconds * 44100), clip.Samples);
        Assert.Equal(seconds, clip.Length, 4);
        float peak = 0f;
        foreach (float s in clip.Data)
        {
            Assert.InRange(s, -1f, 1f);
            peak = Math.Max(peak, Math.Abs(s));
        }
        // A silent clip would pass the range check above, so a minimum peak is required as well.
        Assert.True(peak > 0.1f, $"{name} peaks at {peak}");
        // A one-off sound fades to silence; a loop carries on into its own start instead.
        if (!loops) Assert.True(Math.Abs(clip.Data[^1]) < 0.01f, $"{name} ends at {clip.Data[^1]}");
    }

    /// <summary>
    /// In the first rows the release starts at 1 - 0.2 = 0.8 s, so at 0.9 s half of it is left and
    /// the gain is 0.5 × 0.5 = 0.25. In the last row the attack and release overlap: at 0.5 s the
    /// attack has just reached 1, while 0.1 s of the 0.5 s release remains, giving 1 × 0.2.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.1f, 0.5f, 0.2f, 0.05f, 1f, 0.5f)]   // halfway up the attack
    [InlineData(0.1f, 0.1f, 0.5f, 0.2f, 0.15f, 1f, 0.75f)]  // halfway down the decay
    [InlineData(0.1f, 0.1f, 0.5f, 0.2f, 0.5f, 1f, 0.5f)]    // sustaining
    [InlineData(0.1f, 0.1f, 0.5f, 0.2f, 0.9f, 1f, 0.25f)]   // halfway through the release
    [InlineData(0.1f, 0.1f, 0.5f, 0.2f, 1f, 1f, 0f)]        // over
    [InlineData(0.1f, 0.1f, 0.5f, 0.2f, -0.01f, 1f, 0f)]    // not begun
    [InlineData(0f, 0f, 1f, 0f, 0f, 1f, 1f)]                 // flat: full from the first sample
    [InlineData(0.5f, 0f, 1f, 0.5f, 0.5f, 0.6f, 0.2f)]      // release over a sound shorter than its stages
    public void EnvelopeFollowsItsStages(float a, float d, float s, float r, float t, float length, float expected)
    {
        Assert.Equal(expected, new Envelope(a, d, s, r).Gain(t, length), 4);
    }

    [Fact]
    public void SteadyToneHasItsFrequency()
    {
        // Over one second the number of crossings equals the frequency; the range leaves one
        // either way for a cycle cut by the clip's edges.
        AudioClip clip = new Synth(1f)
            .Add(new ToneLayer(Waveform.Sine, 441f, 441f, 0f, 1f) { Envelope = Envelope.Flat })
            .ToClip("a");

        Assert.InRange(RisingZeroCrossings(clip.Data), 440, 442);
    }

    [Fact]
    public void SweepMovesEvenlyInPitch()
    {
        var sweep = new ToneLayer(Waveform.Square, 200f, 800f, 0f, 1f);
        // Even in pitch means equal ratios in equal times: 200 × (800 / 200)^0.5 = 400, where a
        // linear sweep would give 500. Past its end the sweep holds the final frequency.
        Assert.Equal(400.0, sweep.FrequencyAt(0.5), 3);
        Assert.Equal(800.0, sweep.FrequencyAt(2.0), 3);

        AudioClip clip = new Synth(1f).Add(sweep with { Envelope = Envelope.Flat }).ToClip("s");
        // 4410 samples are a tenth of a second, so the count is a tenth of the average frequency:
        // 215 Hz gives about 21 crossings, 750 Hz about 75.
        int firstTenth = RisingZeroCrossings(clip.Data[..4410]);
        int lastTenth = RisingZeroCrossings(clip.Data[^4410..]);
        Assert.InRange(firstTenth, 19, 23);   // about 215 Hz averaged over the tenth
        Assert.InRange(lastTenth, 73, 78);    // about 750 Hz
    }

    [Fact]
    public void LayersAddUpAndSequenceNotesLandOnTheirBeats()
    {
        var constant = new Envelope(0f, 0f, 1f, 0f);
        // With beats of 0.25 s, both notes start at beat 1, sample 0.25 × 44100 = 11025. The first
        // lasts one beat and the second two, ending at beat 3, sample 33075. At the start the two
        // volumes add up to 0.3 + 0.3 = 0.6.
        AudioClip clip = new Synth(1f)
            .Sequence(Waveform.Square, 0.25f, 0.3f, constant, [new Note(69, 1, 1), new Note(81, 1, 2)])
            .ToClip("seq");

        Assert.Equal(0f, clip.Data[11024]);            // before beat 1
        Assert.Equal(0.6f, clip.Data[11025], 5);       // both squares start high together
        // Ten samples past the end leave room for rounding of the last one.
        Assert.Equal(0f, clip.Data[33075 + 10]);       // after beat 3 both have ended
        // Twelve note numbers make an octave, which doubles the frequency.
        Assert.Equal(440f, new Note(69, 0, 1).Frequency, 3);
        Assert.Equal(880f, new Note(81, 0, 1).Frequency, 3);
    }

    [Fact]
    public void SumsBeyondFullScaleAreClipped()
    {
        // Two layers at 0.8 add up to 1.6 in either direction. One period at 100 Hz is 441
        // samples, so sample 0 lies in the high half and sample 300 in the low half.
        var loud = new ToneLayer(Waveform.Square, 100f, 100f, 0f, 0.1f) { Volume = 0.8f, Envelope = Envelope.Flat };
        AudioClip clip = new Synth(0.1f).Add(loud).Add(loud).ToClip("loud");

        Assert.Equal(1f, clip.Data[0]);
        Assert.Equal(-1f, clip.Data[300]);
    }

    [Fact]
    public void StereoLayersArePanned()
    {
        // Clip data is interleaved, so indices 200 and 201 are the left and right samples of frame
        // 100, which still lies in the high half of the square's 441-frame period.
        AudioClip clip = new Synth(0.1f, channels: 2)
            .Add(new ToneLayer(Waveform.Square, 100f, 100f, 0f, 0.1f) { Envelope = Envelope.Flat, Pan = -1f })
            .Add(new NoiseLayer(0f, 0.1f) { Envelope = Envelope.Flat, Pan = 1f, Volume = 0.2f })
            .ToClip("st");

        Assert.Equal(2, clip.Channels);
        Assert.Equal(4410, clip.Samples);
        Assert.Equal(0.5f, clip.Data[200]);      // left: the square alone
        float right = clip.Data[201];
        Assert.InRange(right, -0.2f, 0.2f);     // right: the noise alone
        Assert.NotEqual(0f, right);
    }

    [Fact]
    public void NoiseIsRepeatableForASeedAndDiffersAcrossSeeds()
    {
        // Compares sample values, so two calls with the same seed must agree throughout, while one
        // differing sample is enough to tell seeds apart.
        Assert.True(SoundBank.Footstep(3).Data.SequenceEqual(SoundBank.Footstep(3).Data));
        Assert.False(SoundBank.Footstep(3).Data.SequenceEqual(SoundBank.Footstep(4).Data));
    }

    /// <summary>
    /// Each row breaks one rule and keeps the others; six samples, for instance, would divide
    /// evenly among three channels. Assert.Throws wants exactly ArgumentException, so a derived
    /// type would fail the test.
    /// </summary>
    [Theory]
    [InlineData(3, 6, 44100)]   // no such channel layout
    [InlineData(2, 3, 44100)]   // half a stereo frame
    [InlineData(1, 4, 0)]       // no rate
    public void ClipRejectsMalformedData(int channels, int sampleCount, int frequency)
    {
        var data = new float[sampleCount];
        Assert.Throws<ArgumentException>(() => AudioClip.Create("bad", data, channels, frequency));
    }

    /// <summary>
    /// Counts steps from below zero to zero or above. A sample of exactly 0 belongs to the upper
    /// side, so -0.1, 0, 0.1 counts once, and a wave that starts at 0 or high gets no count for its
    /// first edge. Fewer than two samples give 0.
    /// </summary>
    private static int RisingZeroCrossings(ReadOnlySpan<float> data)
    {
        int count = 0;
        for (int i = 1; i < data.Length; i++)
        {
            if (data[i - 1] < 0f && data[i] >= 0f) count++;
        }
        return count;
    }
}
