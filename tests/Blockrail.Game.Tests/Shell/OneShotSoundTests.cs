/*
 * Covers sounds played once: OneShotSound.PlayWorld for a place in the world, PlayInterface under
 * a shared holder, and the standalone SettingsToggleUI.PlayUISound. The tests start a clip, move
 * the host's clock to just before or just after the expected end, and look the sound's object up
 * by name to see whether it lives. World sounds are timed in game time and hand their object on
 * when finished; interface sounds are timed in real time.
 */
using System.Numerics;
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Game.Core.Audio;
using Blockrail.Engine.Timing;
using Blockrail.Game.Core;
using Blockrail.Game.Interface.Settings;
using Blockrail.Game.Tests.Core;

namespace Blockrail.Game.Tests.Shell;

public sealed class OneShotSoundTests : IDisposable
{
    private readonly CoreScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void AMissingClipCreatesNoObject()
    {
        scene.Empty();

        Assert.Null(OneShotSound.PlayWorld(null, "JumpSound", Vector3.Zero, 1f, 0.9f, 1.1f, null));
        OneShotSound.PlayInterface(null, null, 1f, 1f, 1f, 1f, null);

        Assert.Null(SceneObject.Find("JumpSound"));
        Assert.Null(SceneObject.Find(OneShotSound.HolderName));
    }

    /// <summary>
    /// Near is 2.5, far is 5 and the curve falls from 1 to 0. At 3.75 the way between is (3.75 -
    /// 2.5) / (5 - 2.5) = 0.5, where the curve gives 0.5; outside the two distances the result
    /// stays at 1 or 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(2.5f, 1f)]
    [InlineData(3.75f, 0.5f)]
    [InlineData(5f, 0f)]
    [InlineData(9f, 0f)]
    public void FalloffIsFullNearSilentFarAndTheCurveBetween(float distance, float factor)
        => Assert.Equal(factor, OneShotSound.Falloff(distance, 2.5f, 5f, AnimationCurve.Linear(0f, 1f, 1f, 0f)), 3);

    [Fact]
    public void AWorldSoundLivesItsClipPlusATenthOfGameTime()
    {
        scene.Empty();
        AudioClip clip = SoundBank.Jump();

        AudioSource? source = OneShotSound.PlayWorld(clip, "JumpSound", new Vector3(1f, 2f, 3f), 0.5f, 0.9f, 1.1f, null);

        Assert.True(source!.IsPlaying);
        Assert.InRange(source.Pitch, 0.9f, 1.1f);
        // The two advances bracket the end: at clip length plus 0.05 the object still exists, at
        // plus 0.15 it is gone.
        scene.Host.AdvanceGameTime(clip.Length + 0.05);
        Assert.NotNull(SceneObject.Find("JumpSound"));
        scene.Host.AdvanceGameTime(0.1);
        Assert.Null(SceneObject.Find("JumpSound"));
    }

    [Fact]
    public void AWorldSoundThatEndedLendsItsObjectToTheNextWithoutAllocating()
    {
        scene.Empty();
        AudioClip clip = SoundBank.Jump();
        AudioSource first = OneShotSound.PlayWorld(clip, "JumpSound", Vector3.Zero, 1f, 1f, 1f, null)!;
        AudioSource overlapping = OneShotSound.PlayWorld(clip, "JumpSound", Vector3.Zero, 1f, 1f, 1f, null)!;
        Assert.NotSame(first, overlapping);
        scene.Host.AdvanceGameTime(clip.Length + 0.2);

        // Nothing but the call may sit between the two readings, as an assertion or a string built
        // there would be counted too.
        long before = GC.GetAllocatedBytesForCurrentThread();
        AudioSource next = OneShotSound.PlayWorld(clip, "CoinSound", new Vector3(4f, 0f, 0f), 0.5f, 1f, 1f, null)!;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(ReferenceEquals(next, first) || ReferenceEquals(next, overlapping), "an ended sound's object plays the next one");
        Assert.Equal(0, allocated);
        Assert.True(next.IsPlaying);
        Assert.Equal(("CoinSound", new Vector3(4f, 0f, 0f), 0.5f), (next.SceneObject.Name, next.Transform.Position, next.Volume));
        // One of the two ended objects now bears the new name, and the other is no longer found
        // under the old one.
        Assert.Null(SceneObject.Find("JumpSound"));
    }

    [Fact]
    public void InterfaceSoundsShareTheHolderSurviveASceneChangeAndGoWhenTheyStop()
    {
        scene.Empty();
        AudioClip clip = SoundBank.Click();
        OneShotSound.PlayInterface(clip, null, 0.8f, 1f, 1f, 1f, null);
        OneShotSound.PlayInterface(clip, null, 0.8f, 1f, 1f, 1f, null);
        SceneObject holder = SceneObject.Find(OneShotSound.HolderName)!;
        Assert.Equal(2, holder.Transform.ChildCount);
        Assert.All(holder.GetComponentsInChildren<AudioSource>(), s => Assert.Equal("TempSFX_Click", s.Name));

        // The holder must outlive the scene it was created in, with both sounds still under it.
        SceneManager.Register("Elsewhere", () => { });
        scene.Host.LoadScene("Elsewhere");
        Assert.Equal(2, holder.Transform.ChildCount);

        scene.Host.AdvanceRealTime(clip.Length + 0.1);
        Assert.Equal(0, holder.Transform.ChildCount);
    }

    [Fact]
    public void TheStandaloneInterfaceSoundPlaysThroughAPauseAndGoesAfterItsClipAtItsPitch()
    {
        scene.Empty();
        AudioClip clip = SoundBank.Click();
        var mixer = new AudioMixer("Mixer");
        AudioMixerGroup group = mixer.AddGroup("UI");
        Time.TimeScale = 0f;

        SettingsToggleUI.PlayUISound(null, group, 1f, 1f);
        Assert.Null(SceneObject.Find("TempUISound"));
        SettingsToggleUI.PlayUISound(clip, group, 0.4f, 0.5f);

        SceneObject sound = SceneObject.Find("TempUISound")!;
        Assert.Null(sound.Transform.Parent);
        AudioSource source = sound.GetComponent<AudioSource>()!;
        Assert.True(source.IsPlaying && source.IgnoreListenerPause && !source.PlayOnAwake);
        Assert.Equal((group, 0.4f, 0.5f, 0f), (source.OutputAudioMixerGroup, source.Volume, source.Pitch, source.SpatialBlend));
        // At pitch 0.5 a clip lasts twice its length, so one of 0.1 seconds takes 0.2. The object
        // is still there 0.05 after that and gone at 0.15.
        scene.Host.AdvanceRealTime(clip.Length / 0.5f + 0.05);
        Assert.NotNull(SceneObject.Find("TempUISound"));
        scene.Host.AdvanceRealTime(0.1);
        Assert.Null(SceneObject.Find("TempUISound"));
    }
}
