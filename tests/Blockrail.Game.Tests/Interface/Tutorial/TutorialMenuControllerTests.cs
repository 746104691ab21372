/*
 * Follows the tutorial overlay through its life: shown at start, faded by time or by a key, and
 * brought back when the player stays idle. Overlay builds the controller with a desktop and a
 * touch group and runs the first frame. Tests then advance game time and tap keys, and read the
 * desktop group's active state and opacity. Because the timers run on game time, pausing play must
 * stop them.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.Timing;
using Blockrail.Engine.UI;
using Blockrail.Game.Interface.Tutorial;

namespace Blockrail.Game.Tests.Interface.Tutorial;

public sealed class TutorialMenuControllerTests : IDisposable
{
    private readonly TestHost host = new();
    private SceneObject desktop = null!;

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheOverlayFadesOutThreeSecondsAfterPlayBeginsOverOneSecond()
    {
        Overlay();

        // The checks fall at about 2.9, 3.5 and 4.1 seconds: just before the fade, halfway through
        // it, and after its end at 4, when the object is switched off.
        host.AdvanceGameTime(2.9);
        Assert.Equal(1f, Alpha());
        host.AdvanceGameTime(0.6);
        Assert.InRange(Alpha(), 0.3f, 0.7f);
        host.AdvanceGameTime(0.6);

        Assert.False(desktop.ActiveSelf);
    }

    [Theory]
    [InlineData(0f, 1.0, true)]
    [InlineData(4f, 2.0, false)]
    [InlineData(4f, 4.1, true)]
    public void AKeyFadesTheOverlayAtOnceOnceItHasBeenSeenLongEnough(float forcedShowTime, double pressAt, bool fadedByKey)
    {
        TutorialMenuController tutorial = Overlay(t => t.forcedShowTime = forcedShowTime);
        host.AdvanceGameTime(pressAt);

        host.Tap(KeyCode.W);
        // 1.1 seconds cover the one-second fade. In the first row that ends at 2.1, before the
        // timed fade would begin at 3, so only the key can have hidden the overlay.
        host.AdvanceGameTime(1.1);

        Assert.Equal(!fadedByKey, desktop.ActiveSelf);
        Assert.Equal(!fadedByKey, tutorial.initialTutorialInProgress);
    }

    [Fact]
    public void AnIdlePlayerGetsTheHintBackAfterFiveSecondsEarlyAndFiveMinutesLater()
    {
        TutorialMenuController tutorial = Overlay();
        host.Tap(KeyCode.Space);
        host.AdvanceGameTime(1.2);
        Assert.False(desktop.ActiveSelf);

        host.AdvanceGameTime(5.0);
        Assert.True(tutorial.inactivityHintVisible);
        Assert.True(desktop.ActiveSelf);
        host.Tap(KeyCode.A);
        host.AdvanceGameTime(1.1);
        Assert.False(desktop.ActiveSelf);

        // This minute takes the player out of the early phase with its five-second wait. The tap
        // restarts the idle timer: 100 seconds then show nothing, and 201 more make 301, just past
        // the five minutes.
        host.AdvanceGameTime(60.0);
        host.Tap(KeyCode.A);
        host.AdvanceGameTime(100.0);
        Assert.False(desktop.ActiveSelf);
        host.AdvanceGameTime(201.0);
        Assert.True(desktop.ActiveSelf);
    }

    [Fact]
    public void WhilePlayIsPausedNoTimerMoves()
    {
        TutorialMenuController tutorial = Overlay();
        Time.TimeScale = 0f;

        // 30 real seconds are far more than the 4 that showing and fading need, so an overlay
        // driven by real time would be gone.
        host.AdvanceRealTime(30.0);

        Assert.True(desktop.ActiveSelf);
        Assert.Equal(1f, Alpha());
        Assert.True(tutorial.initialTutorialInProgress);
    }

    [Fact]
    public void WithoutAnOverlayTheStartPhaseEndsAtOnce()
    {
        var holder = new SceneObject("Tutorial");
        TutorialMenuController tutorial = holder.AddComponent<TutorialMenuController>();

        Assert.False(tutorial.initialTutorialInProgress);
    }

    /// <summary>
    /// Overlay adds no CanvasGroup, so this relies on the controller having put one on the desktop
    /// object by the first frame.
    /// </summary>
    private float Alpha() => desktop.GetComponent<CanvasGroup>()!.Alpha;

    /// <summary>
    /// The groups and the caller's settings are assigned while the holder is inactive, because the
    /// controller decides about its start phase when it wakes; without a group that phase ends at
    /// once.
    /// </summary>
    private TutorialMenuController Overlay(Action<TutorialMenuController>? configure = null)
    {
        var holder = new SceneObject("Tutorial", null, active: false);
        TutorialMenuController tutorial = holder.AddComponent<TutorialMenuController>();
        desktop = new SceneObject("Desktop", holder.Transform, active: false);
        tutorial.pcTutorialGroup = desktop;
        tutorial.mobileTutorialGroup = new SceneObject("Touch", holder.Transform, active: false);
        configure?.Invoke(tutorial);
        holder.SetActive(true);
        host.Step();
        return tutorial;
    }
}
