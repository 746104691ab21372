/*
 * Checks what decides whether time runs: play, application focus and advertisements each have a
 * say, and Time.TimeScale is 1 only when all three allow it. The tests start a ShellRig, then send
 * events in, partly by calling the pause controller and partly by raising the host's focus and
 * pause signals. Afterwards they read the time scale, the mute reasons, the log or the speedrun
 * timer.
 */
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Timing;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Core;
using Blockrail.Game.World.CartRun;
using Blockrail.Game.World;
using static Blockrail.Game.Services.Advertising.AdAudioManager;

namespace Blockrail.Game.Tests.Shell;

public sealed class PauseAuthorityTests : IDisposable
{
    private readonly ShellRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The eight rows are all combinations of the three flags, and just one, running and focused
    /// without an advertisement, gives scale 1. Muting does not depend on the first flag: a game
    /// that is not running but has focus stays audible.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, 0f)]
    [InlineData(true, true, false, 1f)]
    [InlineData(true, false, false, 0f)]
    [InlineData(true, true, true, 0f)]
    [InlineData(true, false, true, 0f)]
    [InlineData(false, false, false, 0f)]
    [InlineData(false, true, true, 0f)]
    [InlineData(false, false, true, 0f)]
    public void TimeRunsOnlyWhilePlayingFocusedAndWithoutAnAdvertisement(bool running, bool focused, bool ad, float scale)
    {
        rig.Started();
        if (running) rig.Pause.OnGameStart();
        if (!focused) rig.Pause.OnFocusOut();
        if (ad) rig.Pause.OnAdStart();

        Assert.Equal(scale, Time.TimeScale);
        Assert.Equal(ad, Muted(MuteReason.Ad));
        Assert.Equal(!focused, Muted(MuteReason.Focus));
        Assert.Equal(ad || !focused, rig.Audio.IsMuted);
        Assert.Equal(ad || !focused, AudioListener.Pause);
    }

    [Fact]
    public void TimeStandsStillFromStartUpUntilTheFirstResume()
    {
        rig.Started();
        Assert.Equal(0f, Time.TimeScale);
        Assert.Contains("[TimeController] Start", rig.Logs);

        rig.Game.GameResume();

        Assert.Equal(1f, Time.TimeScale);
        Assert.True(rig.Pause.gameIsRunning);
    }

    [Fact]
    public void AnAdvertisementDuringAPauseKeepsTimeStillAndItsEndLeavesItStill()
    {
        rig.Started();
        rig.Pause.OnAdStart();
        // The second start is a repeat and must add nothing: one log entry, and a single end lifts
        // the mute.
        rig.Pause.OnAdStart();
        Assert.Equal(1, rig.Count("[TimeController] OnAdStart"));
        Assert.True(Muted(MuteReason.Ad));

        rig.Pause.OnAdEnded();

        Assert.False(Muted(MuteReason.Ad));
        // Play was never resumed here, so time stays at 0 though the advertisement is over.
        Assert.Equal(0f, Time.TimeScale);
        Assert.Contains("[TimeController] OnAdEnded", rig.Logs);
    }

    [Fact]
    public void AnAdvertisementEndingWithoutFocusRereadsItAndRegainingFocusRestoresPlay()
    {
        rig.Started();
        rig.Game.GameResume();
        rig.Pause.OnAdStart();
        // Focus goes while the advertisement still runs, so its end leaves one reason to hold time
        // and sound until focus returns.
        rig.Host.World.RaiseApplicationFocus(false);

        rig.Pause.OnAdEnded();
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(Muted(MuteReason.Focus));
        Assert.False(Muted(MuteReason.Ad));

        rig.Host.World.RaiseApplicationFocus(true);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(rig.Audio.IsMuted);
    }

    [Fact]
    public void AnAdvertisementEndWithoutAStartIsLoggedAndReapplied()
    {
        rig.Started();
        rig.Game.GameResume();

        rig.Pause.OnAdEnded();

        Assert.Contains("[TimeController] OnAdEnded (no active ad)", rig.Logs);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void FocusArrivesByEveryRoadButOnlyTheFirstOfAPairActs()
    {
        rig.Core.PageUrl = "https://yandex.com/games/app/1";
        rig.Started();
        var relayed = new List<bool>();
        FocusHandler.self!.onFocusChanged.AddListener(relayed.Add);
        rig.Game.GameResume();

        rig.Host.World.RaiseApplicationFocus(false);
        Assert.Equal(0f, Time.TimeScale);
        // A pause signal of false means the application is active again, so it counts as focus
        // regained although no focus signal came.
        rig.Host.World.RaiseApplicationPause(false);
        Assert.Equal(1f, Time.TimeScale);

        Assert.Equal(1, rig.Count("[TimeController] OnFocusOut"));
        Assert.Equal(1, rig.Count("[TimeController] OnFocusIn"));
        // Listeners hear the loss twice, yet the controller logs one focus-out: a repeated state
        // is passed on but not acted on again.
        Assert.Equal(new[] { false, false, true }, relayed);
    }

    [Fact]
    public void RegainingFocusResumesTheSpeedrunOnlyWhilePlaying()
    {
        rig.Launch(() => new SceneObject("SpeedrunTimer").AddComponent<SpeedrunTimer>());
        rig.Host.Step(2);
        SpeedrunTimer timer = SpeedrunTimer.self!;
        timer.SetActiveMapIndex(0);
        timer.mapStates[0].started = true;
        rig.Game.GameResume();
        Assert.True(Running());

        rig.Host.World.RaiseApplicationFocus(false);
        Assert.False(Running());
        rig.Host.World.RaiseApplicationFocus(true);
        Assert.True(Running());

        // The pause comes first, so regaining focus must not set the timer going; the resume that
        // follows does.
        rig.Game.GamePause();
        rig.Host.World.RaiseApplicationFocus(false);
        rig.Host.World.RaiseApplicationFocus(true);
        Assert.False(Running());

        rig.Game.GameResume();
        Assert.True(Running());

        bool Running() => timer.mapStates[0].running;
    }

    private bool Muted(MuteReason reason) => rig.Audio.ActiveMuteReasons.Contains(reason);
}
