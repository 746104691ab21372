/*
 * Checks the audio mix sample by sample: a test plays clips whose values are known, steps the
 * host, and compares what the device received with figures worked out by hand. The constructor
 * attaches the capturing device to the world's AudioSystem before a test body runs, so capture
 * begins with the first step. Play starts a source at once, but the mix is made during the step,
 * so properties set on the returned source in between still count. The allocation test swaps in a
 * device that discards its samples and measures memory instead.
 */
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;

namespace Blockrail.Engine.Tests.Audio;

public sealed class MixingTests : IDisposable
{
    /// <summary>
    /// The sample counts below hold only while a plain host.Step() lasts 1/60 s; 44100 / 60 divides
    /// evenly, so no step carries a part sample into the next.
    /// </summary>
    private const int FramesPerStep = 735;   // 1/60 s at 44.1 kHz
    private readonly TestHost host = new();
    private readonly CapturingDevice device = new();

    public MixingTests() => host.World.GetSystem<AudioSystem>().AttachDevice(device);

    public void Dispose() => host.Dispose();

    private static AudioSource Play(AudioClip clip, float volume = 1f, float pitch = 1f, bool loop = false)
    {
        AudioSource source = new SceneObject(clip.Name).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.Pitch = pitch;
        source.Loop = loop;
        source.Play();
        return source;
    }

    [Fact]
    public void SourcesSumScaledByVolumeGroupsAndListener()
    {
        var mixer = new AudioMixer();
        AudioMixerGroup sfx = mixer.AddGroup("SFX");
        mixer.ExposeVolume("SFXVolume", sfx);
        // -6.0206 dB is a factor of 10^(-6.0206 / 20) = 0.5, the last factor in the sum below.
        mixer.SetFloat("SFXVolume", -6.0206f);
        Play(TestClips.Constant(0.5f, 1f));
        Play(TestClips.Constant(0.4f, 1f), volume: 0.5f).OutputAudioMixerGroup = sfx;
        // A muted source that leaked into the mix would add 0.9 and break the expected 0.6.
        Play(TestClips.Constant(0.9f, 1f)).Mute = true;

        host.Step();
        // Changed between two steps so that one capture holds both levels: the first 735 samples
        // stay at 0.6, the next 735 drop to 0.6 × 0.5 = 0.3.
        AudioListener.Volume = 0.5f;
        host.Step();

        Assert.Equal(2 * FramesPerStep, device.Left.Count);
        Assert.All(device.Left.Take(FramesPerStep), s => Assert.Equal(0.6f, s, 4));   // 0.5 + 0.4 × 0.5 × 0.5
        Assert.All(device.Left.Skip(FramesPerStep), s => Assert.Equal(0.3f, s, 4));
        Assert.Equal(device.Left, device.Right);
    }

    [Fact]
    public void SourcesWithoutAGroupFeedTheDefaultGroup()
    {
        var mixer = new AudioMixer();
        AudioMixerGroup sfx = mixer.AddGroup("SFX");
        AudioMixerGroup music = mixer.AddGroup("Music");
        mixer.ExposeVolume("SFXVolume", sfx);
        // -80 dB is a factor of 0.0001, so whatever passes through this group all but vanishes
        // from the sum.
        mixer.SetFloat("SFXVolume", -80f);
        // Only the first source has no group and falls under this default; the second names its
        // own group and must keep its full 0.25.
        AudioListener.DefaultGroup = sfx;
        Play(TestClips.Constant(0.5f, 1f));
        Play(TestClips.Constant(0.25f, 1f)).OutputAudioMixerGroup = music;

        host.Step();

        Assert.All(device.Left, s => Assert.Equal(0.25f, s, 4));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0.5f)]
    [InlineData(1.37f)]
    public void PitchResamplesAndFramesJoinWithoutGaps(float pitch)
    {
        const int length = 10000;
        AudioSource source = Play(TestClips.Ramp(length), pitch: pitch);

        // Three steps put two joins inside the capture. At pitch 1.37 the first join falls at read
        // position 735 × 1.37 = 1006.95, so a mixer that dropped the fraction there would be off
        // by 0.95 / 10000, well over the tolerance.
        host.Step(3);

        // The ramp's value is its read position, so output frame k must have read position k × pitch.
        int heard = Math.Min(3 * FramesPerStep, (int)Math.Ceiling(length / pitch));
        for (int k = 0; k < heard; k++)
        {
            double position = k * (double)pitch;
            // A straight ramp stays straight between its samples, so a fractional position has an
            // exact expected value: k = 1000 at pitch 1.37 reads position 1370 and gives 0.137.
            // Past the last sample there is no neighbour to blend with, and the last value is
            // held.
            float expected = position <= length - 1 ? (float)(position / length) : (length - 1f) / length;
            Assert.Equal(expected, device.Left[k], 1e-5f);
        }
        Assert.All(device.Left.Skip(heard), s => Assert.Equal(0f, s));
        Assert.Equal(3 * FramesPerStep * pitch < length, source.IsPlaying);
    }

    [Fact]
    public void LoopingClipWrapsInsideAFrame()
    {
        // A 100-sample loop fits 7 times into 735 samples with 35 left over, so the wrap must
        // happen in mid-frame, with sample 100 reading 0 again.
        Play(TestClips.Ramp(100), loop: true);

        host.Step();

        for (int k = 0; k < FramesPerStep; k++)
        {
            int p = k % 100;
            Assert.Equal(p / 100f, device.Left[k], 4);
        }
    }

    [Fact]
    public void StereoClipsKeepTheirSides()
    {
        // Stereo data is interleaved: left at even indices, right at odd ones. The sides differ in
        // size and sign, so a swap or a blend would show.
        var data = new float[2 * 44100];
        for (int i = 0; i < 44100; i++)
        {
            data[2 * i] = 0.25f;
            data[2 * i + 1] = -0.5f;
        }
        Play(AudioClip.Create("st", data, 2));

        host.Step();

        Assert.All(device.Left, s => Assert.Equal(0.25f, s));
        Assert.All(device.Right, s => Assert.Equal(-0.5f, s));
    }

    [Fact]
    public void ListenerPauseSilencesAllButSourcesThatIgnoreIt()
    {
        Play(TestClips.Constant(0.5f, 1f));
        // The expected 0.25 is this source alone; 0.75 would mean the pause was ignored, 0 that
        // the exemption was.
        Play(TestClips.Constant(0.25f, 1f)).IgnoreListenerPause = true;
        AudioListener.Pause = true;

        host.Step();

        Assert.All(device.Left, s => Assert.Equal(0.25f, s));
    }

    [Fact]
    public void SilenceKeepsFlowingWhenNothingPlays()
    {
        // With no source at all, the device must still be pulled once per step and receive a full
        // step of zeros.
        host.Step(2);

        Assert.Equal(2, device.Pulls);
        Assert.Equal(2 * FramesPerStep, device.Left.Count);
        Assert.All(device.Left, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void MixingAllocatesNothingPerFrame()
    {
        // Looping keeps the main clips sounding through all the passes below, and the one-shots
        // add a second kind of voice to the mix.
        for (int i = 0; i < 4; i++) Play(TestClips.Constant(0.1f, 10f), loop: true).PlayOneShot(TestClips.Ramp(50000));
        var quiet = new QuietDevice();
        AudioSystem system = host.World.GetSystem<AudioSystem>();
        // The capturing device stores what it receives, and the growth of its lists would be
        // counted as allocation.
        system.AttachDevice(quiet);
        host.Step(3);
        // Calls the system directly, so the rest of the host's frame stays out of the measurement;
        // these passes let first-use allocations happen before it starts.
        for (int i = 0; i < 300; i++) system.AfterLateUpdate();

        // Steady state: the runtime may still allocate once while it recompiles hot methods, so one clean
        // window out of three shows the mixer itself allocates nothing.
        long fewest = long.MaxValue;
        for (int window = 0; window < 3; window++)
        {
            // The counter covers the current thread only, which is enough because the mixing is
            // called on this thread.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++) system.AfterLateUpdate();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, fewest);
    }

    /// <summary>Drains the ring without keeping anything, so the measurement sees only the mixer.</summary>
    private sealed class QuietDevice : IAudioDevice
    {
        /// <summary>
        /// Allocated once with the device, before measuring begins, so that Pull itself creates
        /// nothing.
        /// </summary>
        private readonly float[] scratch = new float[AudioSystem.MixCapacityFrames * AudioRingBuffer.Channels];

        public bool IsAvailable => true;

        public void Pull(AudioRingBuffer mix) => mix.Read(scratch);
    }
}
