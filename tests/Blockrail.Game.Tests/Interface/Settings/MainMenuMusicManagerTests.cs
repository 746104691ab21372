/*
 * Follows the menu music through fades, settings changes, advertisements, pauses and clip changes,
 * moving the host's real time and reading the audio source. The builder launches the scene, adds
 * the time controller and activates the music object last, with its clip already set, so playback
 * begins by itself. Tests hold the music for an advertisement by setting a flag on the shared time
 * controller and stepping a frame. Volume checks rest on a full level of 0.7.
 */
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Interface.Settings;
using Blockrail.Game.Tests.Core;

namespace Blockrail.Game.Tests.Interface.Settings;

public sealed class MainMenuMusicManagerTests : IDisposable
{
    private static readonly AudioClip Tune = SoundBank.MenuTune();
    private readonly CoreScene scene = new();
    /// <summary>
    /// Filled in by the builder, so a test must call that before it touches the advertisement flag.
    /// </summary>
    private TimeController time = null!;

    public void Dispose() => scene.Dispose();

    [Fact]
    public void MusicFadesInOverTwoSecondsOfRealTimeAndPlayingAgainOnlyLogs()
    {
        MainMenuMusicManager music = Music();

        scene.Host.AdvanceRealTime(1.0);
        // Halfway through the 2 second fade the volume should be near 0.35, half of 0.7.
        Assert.InRange(music.audioSource!.Volume, 0.3f, 0.4f);
        music.PlayMusic();
        Assert.True(music.isFading);
        // About 2.1 seconds in total. Had the second call restarted the fade, the volume would be
        // only about 0.385 here.
        scene.Host.AdvanceRealTime(1.1);

        Assert.Equal(0.7f, music.audioSource.Volume);
        Assert.True(music.IsMusicPlaying);
        Assert.Contains("[MainMenuMusicManager] PlayMusic ignored, already playing", scene.Logs);
    }

    [Fact]
    public void MusicOffStopsAtOnceAndMusicOnBringsItBackOverOneSecond()
    {
        MainMenuMusicManager music = Music(out SettingsPanel settings);
        scene.Host.AdvanceRealTime(2.5);

        // No time passes before the checks, so switching off cannot go through a fade.
        settings.MusicSlider.Value = 0f;
        Assert.False(music.audioSource!.IsPlaying);
        Assert.Equal(0f, music.audioSource.Volume);
        settings.MusicSlider.Value = 1f;
        Assert.True(music.audioSource.IsPlaying);
        scene.Host.AdvanceRealTime(0.5);
        // Half of the 1 second return gives about 0.35; the 2 second opening fade would be at
        // about 0.175.
        Assert.InRange(music.audioSource.Volume, 0.3f, 0.4f);
        scene.Host.AdvanceRealTime(0.6);

        Assert.Equal(0.7f, music.audioSource.Volume);
    }

    [Fact]
    public void AnAdvertisementHoldsTheMusicWhereItWasAndItFadesBackAfterwards()
    {
        MainMenuMusicManager music = Music();
        scene.Host.AdvanceRealTime(2.5);

        time.showingAd = true;
        scene.Host.Step();
        Assert.False(music.audioSource!.IsPlaying);
        // The position is compared again after a second, which shows that the clip is held and not
        // running on silently.
        float heldAt = music.audioSource.Time;
        scene.Host.AdvanceRealTime(1.0);
        Assert.Equal(heldAt, music.audioSource.Time);
        time.showingAd = false;
        scene.Host.Step();

        Assert.True(music.audioSource.IsPlaying);
        Assert.True(music.isFading);
        Assert.Contains("[MainMenuMusicManager] Music resumed after ad playback", scene.Logs);
    }

    [Fact]
    public void AnAdvertisementDuringAManualPauseLeavesTheMusicPaused()
    {
        MainMenuMusicManager music = Music();
        scene.Host.AdvanceRealTime(2.5);
        music.PauseMusic();

        time.showingAd = true;
        scene.Host.Step();
        time.showingAd = false;
        // The end of the advertisement must not undo a pause the player asked for; only the
        // explicit resume below does.
        scene.Host.Step();

        Assert.False(music.audioSource!.IsPlaying);
        music.ResumeMusic();
        Assert.True(music.IsMusicPlaying);
    }

    [Fact]
    public void ANewClipWhilePlayingStartsAgainAfterTheFadeOutAndAStopInBetweenCallsThatOff()
    {
        MainMenuMusicManager music = Music();
        scene.Host.AdvanceRealTime(2.5);
        AudioClip other = SoundBank.RollingLoop();

        music.SetMusicClip(other);
        // The fade-out lasts a second and the new clip starts a moment later; 1.05 seconds falls
        // in the silent gap between them.
        scene.Host.AdvanceRealTime(1.05);
        Assert.False(music.audioSource!.IsPlaying);
        scene.Host.AdvanceRealTime(0.1);
        Assert.True(music.IsMusicPlaying);
        Assert.Same(other, music.audioSource.Clip);

        music.SetMusicClip(Tune);
        scene.Host.AdvanceRealTime(1.05);
        // Called in that same gap, when nothing is playing but a start is still due, so the stop
        // has to cancel it.
        music.StopMusic();
        scene.Host.AdvanceRealTime(2.0);
        Assert.False(music.audioSource.IsPlaying);
    }

    [Fact]
    public void ASettingsChangeBringsBackNeitherStoppedMusicNorMusicHeldForAnAdvertisement()
    {
        MainMenuMusicManager music = Music(out SettingsPanel settings);
        scene.Host.AdvanceRealTime(2.5);
        music.StopMusic();
        // Gives the fade-out time to end, so the slider is moved on music that is fully stopped.
        scene.Host.AdvanceRealTime(1.5);

        settings.MusicSlider.Value = 0.5f;
        Assert.False(music.audioSource!.IsPlaying);

        music.PlayMusic();
        scene.Host.AdvanceRealTime(2.5);
        time.showingAd = true;
        scene.Host.Step();
        // The music is wanted but held here, so a louder setting must wait until the advertisement
        // ends.
        settings.MusicSlider.Value = 0.8f;
        Assert.False(music.audioSource.IsPlaying);
        time.showingAd = false;
        scene.Host.Step();
        Assert.True(music.audioSource.IsPlaying);
    }

    [Fact]
    public void StoppingSilenceDoesNothingAndToggleThenStarts()
    {
        // Without a clip nothing starts on activation, and the unchanged log count shows that the
        // stop did no work.
        MainMenuMusicManager music = Music(play: false);
        int logs = scene.Logs.Count;

        music.StopMusic();
        Assert.Equal(logs, scene.Logs.Count);
        music.mainMenuMusic = Tune;
        music.ToggleMusic();

        Assert.True(music.IsMusicPlaying);
    }

    private MainMenuMusicManager Music(bool play = true) => Music(out _, play, withSettings: false);

    private MainMenuMusicManager Music(out SettingsPanel settings) => Music(out settings, true, withSettings: true);

    private MainMenuMusicManager Music(out SettingsPanel settings, bool play, bool withSettings)
    {
        scene.Launch();
        time = new SceneObject("TimeController").AddComponent<TimeController>();
        // Stays null when no panel is asked for; the overload that does so discards it.
        settings = null!;
        if (withSettings) settings = new SettingsPanel(scene);
        var holder = new SceneObject("Music", null, active: false);
        MainMenuMusicManager music = holder.AddComponent<MainMenuMusicManager>();
        if (play) music.mainMenuMusic = Tune;
        holder.SetActive(true);
        // One frame lets the start-up finish before a test begins to measure.
        scene.Host.Step();
        return music;
    }
}
