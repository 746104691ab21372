/*
 * Checks what happens between the mix and the output device: how the audio system behaves when no
 * device is available, and how the ring buffer that carries mixed frames orders and drops them.
 * The first test steps a host with an attached CapturingDevice, while the second uses a ring on
 * its own.
 */
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Logging;

namespace Blockrail.Engine.Tests.Audio;

public sealed class DeviceTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void MissingDeviceIsReportedOnceAndTheClocksRunSilently()
    {
        var warnings = new List<string>();
        Log.MessageLogged += (level, text) => { if (level == LogLevel.Warning) warnings.Add(text); };
        var absent = new CapturingDevice { IsAvailable = false };
        AudioSystem system = host.World.GetSystem<AudioSystem>();
        AudioSource source = new SceneObject("music").AddComponent<AudioSource>();
        source.Clip = TestClips.Constant(0.5f, 10f);

        system.AttachDevice(absent);
        host.Step(60);
        // A second unavailable device must not repeat the warning.
        system.AttachDevice(new CapturingDevice { IsAvailable = false });
        host.Step(60);

        Assert.Equal(["[AudioSystem] No audio device is available; the game runs without sound."], warnings);
        Assert.Equal(0, absent.Pulls);
        Assert.True(source.IsPlaying);
        // Two runs of 60 steps are 2 s, well inside the 10 s clip, so the clock ran on without
        // output.
        Assert.Equal(2f, source.Time, 3);
    }

    [Fact]
    public void RingKeepsOrderAcrossTheWrapAndDropsTheOldestWhenFull()
    {
        // Capacity counts stereo frames, so 4 frames hold 8 floats.
        var ring = new AudioRingBuffer(4);
        var into = new float[8];

        ring.Write([1, -1, 2, -2, 3, -3]);
        // Room for 4 floats takes 2 frames and leaves frame 3 as the oldest.
        Assert.Equal(2, ring.Read(into.AsSpan(0, 4)));
        ring.Write([4, -4, 5, -5, 6, -6]);      // wraps round the end
        Assert.Equal(4, ring.Count);
        ring.Write([7, -7]);                    // full: frame 3 gives way
        Assert.Equal(4, ring.Read(into));

        Assert.Equal([4f, -4f, 5f, -5f, 6f, -6f, 7f, -7f], into);
        Assert.Equal(0, ring.Count);
        Assert.Equal(0, ring.Read(into));
    }
}
