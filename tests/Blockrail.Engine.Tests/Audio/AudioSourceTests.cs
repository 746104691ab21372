/*
 * Checks the playback clock of an AudioSource and the calls that start, hold and stop it. Tests
 * create a source on a scene object, step the host by a known time and read IsPlaying and Time; no
 * device is attached, as the clock does not depend on one. The second argument of
 * TestClips.Constant is the clip's length in seconds, which the expected times rely on. Every test
 * case gets its own host, which Dispose ends.
 */
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Timing;

namespace Blockrail.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    /// <summary>
    /// A quarter second is exact in binary, so repeated steps add up without rounding error and can
    /// land exactly on a clip's end.
    /// </summary>
    private const double Quarter = 0.25;
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    private static AudioSource Source(AudioClip clip, bool loop = false, float pitch = 1f)
    {
        AudioSource source = new SceneObject("speaker").AddComponent<AudioSource>();
        // Must be set before the first step, which would otherwise start the clip by itself and
        // disturb tests that call Play.
        source.PlayOnAwake = false;
        source.Clip = clip;
        source.Loop = loop;
        source.Pitch = pitch;
        return source;
    }

    /// <summary>
    /// The expected time is quarters × 0.25 × pitch, less one clip length of 1 s after a loop. The
    /// last row gives 9 × 0.25 × 0.5 = 1.125, so 0.125. Reaching exactly 1 s already counts as the
    /// end.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 1, true, 0.25f)]
    [InlineData(false, 1f, 4, false, 0f)]       // ran off the end: stopped and rewound
    [InlineData(true, 1f, 5, true, 0.25f)]      // looped once
    [InlineData(false, 2f, 1, true, 0.5f)]      // twice as fast
    [InlineData(false, 2f, 2, false, 0f)]
    [InlineData(true, 0.5f, 9, true, 0.125f)]   // half speed, looped once
    public void ClockRunsByPitchAndEndsOrLoops(bool loop, float pitch, int quarters, bool playing, float time)
    {
        AudioSource source = Source(TestClips.Constant(0.5f, 1f), loop, pitch);
        source.Play();

        host.Step(quarters, Quarter);

        Assert.Equal(playing, source.IsPlaying);
        Assert.Equal(time, source.Time, 4);
    }

    [Fact]
    public void ClockFollowsRealTimeNotTimeScale()
    {
        AudioSource source = Source(TestClips.Constant(0.5f, 2f));
        source.Play();
        Time.TimeScale = 0f;

        host.Step(30);

        // 30 default steps are half a second of real time, and the clock counts it all although
        // game time stands still.
        Assert.Equal(0.5f, source.Time, 3);
    }

    [Fact]
    public void PauseHoldsStopRewindsAndPlayResumesOrRestarts()
    {
        AudioSource source = Source(TestClips.Constant(0.5f, 2f));
        source.Play();
        host.Step(1, Quarter);

        source.Pause();
        host.Step(2, Quarter);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.25f, source.Time, 4);

        source.UnPause();
        host.Step(1, Quarter);
        Assert.Equal(0.5f, source.Time, 4);

        source.Pause();
        source.Play();                // resumes a paused clip
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 4);

        source.Play();                // starts a playing clip over
        // Play on a clip that is already running rewinds it, unlike Play after Pause, which goes
        // on from the held time.
        Assert.Equal(0f, source.Time);

        host.Step(1, Quarter);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);

        source.Time = 1.5f;           // a stopped source starts where it was put
        source.Play();
        host.Step(1, Quarter);
        Assert.Equal(1.75f, source.Time, 4);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void PlayOnAwakeSeesFieldsSetAfterCreation(bool playOnAwake, bool expected)
    {
        AudioSource source = new SceneObject("speaker").AddComponent<AudioSource>();
        source.Clip = TestClips.Constant(0.5f, 1f);
        source.PlayOnAwake = playOnAwake;
        // Adding the component does not start it; the decision falls in the next step, so fields
        // set in between still count.
        Assert.False(source.IsPlaying);

        host.Step();

        Assert.Equal(expected, source.IsPlaying);
    }

    [Fact]
    public void PlayOnAwakeRepeatsAtEachActivationAndDeactivationStops()
    {
        var obj = new SceneObject("speaker");
        AudioSource source = obj.AddComponent<AudioSource>();
        source.Clip = TestClips.Constant(0.5f, 1f);
        host.Step(1, Quarter);
        host.Step(1, Quarter);

        obj.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        host.Step(1, Quarter);

        obj.SetActive(true);
        host.Step(1, Quarter);
        Assert.True(source.IsPlaying);
        // The clip ran 0.5 s before it was deactivated, so 0.25 shows a start from zero. The step
        // that starts the source also advances its clock.
        Assert.Equal(0.25f, source.Time, 4);
    }

    [Fact]
    public void PlayOnAnInactiveSourceWarnsAndDoesNothing()
    {
        var warnings = new List<string>();
        Log.MessageLogged += (level, text) => { if (level == LogLevel.Warning) warnings.Add(text); };
        AudioSource source = Source(TestClips.Constant(0.5f, 1f));
        source.Enabled = false;

        source.Play();
        source.PlayOneShot(TestClips.Constant(0.5f, 1f));
        host.Step();

        Assert.False(source.IsPlaying);
        // Play and PlayOneShot each warn for themselves; the refusal is not reported just once.
        Assert.Equal(2, warnings.Count);
        Assert.StartsWith("[AudioSource] Cannot play on 'speaker'", warnings[0]);
    }

    [Fact]
    public void OneShotsPlayOverTheClipAndCountAsPlaying()
    {
        AudioSource source = Source(TestClips.Constant(0.5f, 2f));
        AudioClip blip = TestClips.Constant(0.5f, 0.5f);

        source.PlayOneShot(blip);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);           // the main clip is not touched
        // 0.75 s outlasts the 0.5 s one-shot, and with the main clip never started the source then
        // stops counting as playing.
        host.Step(3, Quarter);
        Assert.False(source.IsPlaying);

        source.Play();
        source.PlayOneShot(blip);
        source.Stop();                           // stops one-shots too
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ChangingTheClipStops()
    {
        AudioSource source = Source(TestClips.Constant(0.5f, 2f));
        source.Play();
        host.Step(1, Quarter);

        // Assigning another clip while one plays stops the source and rewinds it, so the new clip
        // does not carry on from the old time.
        source.Clip = TestClips.Constant(0.25f, 2f);

        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Theory]
    [InlineData(false, 0.25f)]
    [InlineData(true, 0.75f)]
    public void ListenerPauseHoldsAllButSourcesThatIgnoreIt(bool ignore, float timeAfterPause)
    {
        AudioSource source = Source(TestClips.Constant(0.5f, 2f));
        source.IgnoreListenerPause = ignore;
        source.Play();
        host.Step(1, Quarter);

        AudioListener.Pause = true;
        host.Step(2, Quarter);
        Assert.True(source.IsPlaying);           // held, not stopped
        // The source had reached 0.25 s. Two paused quarters add nothing when it obeys the
        // listener, or 0.5 s when it ignores the pause.
        Assert.Equal(timeAfterPause, source.Time, 4);

        AudioListener.Pause = false;
        host.Step(1, Quarter);
        // After the pause both cases advance at the normal rate from where they stood, without
        // catching up.
        Assert.Equal(timeAfterPause + 0.25f, source.Time, 4);
    }
}
