/*
 * Checks that a world sound played at lowered pitch lives for its stretched length, not the clip's
 * own.
 */
using System.Numerics;
using Blockrail.Engine.Audio;
using Blockrail.Engine.Hosting;
using Blockrail.Game.Core.Audio;
using Blockrail.Game.Core;

namespace Blockrail.Game.Tests.Core;

public sealed class WorldOneShotProbeTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void ALoweredPitchWorldSoundIsNotCutOffBeforeItEnds()
    {
        // Two seconds of samples last 2 / 0.8 = 2.5 s at this pitch, so the source must still play
        // at 2.0 s and 2.2 s.
        AudioClip clip = AudioClip.Create("Thud", new float[AudioClip.DefaultFrequency * 2], 1);

        AudioSource? source = OneShotSound.PlayWorld(clip, "Thud", Vector3.Zero, 1f, 0.8f, 0.8f, null);
        host.AdvanceGameTime(2.0);
        Assert.True(source != null && source.IsPlaying);
        host.AdvanceGameTime(0.2);

        Assert.True(source != null && source.IsPlaying, "The sound stopped before its slowed-down end (2.5 s).");
    }
}
