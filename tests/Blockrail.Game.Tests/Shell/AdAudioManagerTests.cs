/*
 * Checks how the ad audio manager combines several reasons for silence into one muted state, and
 * how it stays a single instance across scene loads. CoreScene supplies the host and is disposed
 * after each test.
 */
using Blockrail.Engine.Core;
using Blockrail.Game.Services.Advertising;
using Blockrail.Game.Services;
using Blockrail.Game.Tests.Core;
using static Blockrail.Game.Services.Advertising.AdAudioManager;

namespace Blockrail.Game.Tests.Shell;

public sealed class AdAudioManagerTests : IDisposable
{
    private readonly CoreScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void OnlyTheFirstReasonInAndTheLastReasonOutAreAnnounced()
    {
        scene.Empty();
        AdAudioManager audio = new SceneObject("audio").AddComponent<AdAudioManager>();
        var events = new List<string>();
        audio.onSoundDisable += () => events.Add("off");
        audio.onSoundEnable += () => events.Add("on");

        audio.Unmute();
        audio.Mute(MuteReason.Ad);
        // Ad is given twice but released once below, so reasons must be held as a set and not
        // counted.
        audio.Mute(MuteReason.Ad);
        audio.Mute(MuteReason.Focus);
        audio.Unmute(MuteReason.Ad);
        Assert.True(audio.IsMuted);
        audio.Unmute(MuteReason.Focus);
        audio.Unmute(MuteReason.Focus);

        Assert.Equal(new[] { "off", "on" }, events);
        Assert.False(audio.IsMuted);
    }

    [Fact]
    public void ASecondManagerInALaterSceneRemovesItselfAndTheFirstSurvivesTheLoad()
    {
        scene.Empty();
        var parent = new SceneObject("parent");
        // The manager starts under a parent so that the null parent asserted after the load proves
        // it detached itself.
        AdAudioManager first = new SceneObject("first", parent.Transform).AddComponent<AdAudioManager>();
        SceneManager.Register("Next", () => new SceneObject("second").AddComponent<AdAudioManager>());

        scene.Host.LoadScene("Next");
        scene.Host.Step();

        Assert.Same(first, AdAudioManager.Instance);
        Assert.Null(first.Transform.Parent);
        Assert.Null(SceneObject.Find("second"));
    }
}
