/*
 * Drives the small looping and one-shot interface animations on a test host whose clock moves only
 * when a test advances it. Each test builds a scene object, adds one effect, advances real or game
 * time to a chosen moment and reads the transform or the effect's own state. Expected values are
 * mostly narrow ranges, because a sample falls on a frame and not on an exact instant. The choice
 * of clock matters: most effects here are driven by real time, while the popup is driven by game
 * time.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Timing;
using Blockrail.Engine.UI;
using Blockrail.Game.Interface.Effects;

namespace Blockrail.Game.Tests.Interface.Effects;

public sealed class AmbientAnimationTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void ABreathingButtonDisabledMidBreathRestsAtOnceAndStartsAgainFromTheMinimum()
    {
        var button = new SceneObject("Play");
        ButtonBreathing breathing = button.AddComponent<ButtonBreathing>();
        // The samples fit a breath of about 3 s: 1.5 s is its widest point, near 1.05, and 3.05 s
        // is just into the next breath, back near 1.
        host.AdvanceRealTime(1.5);
        Assert.InRange(button.Transform.LocalScale.X, 1.04f, 1.05f);

        button.SetActive(false);
        // Read without a step in between, so the rest scale must be restored by the deactivation
        // itself.
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        button.SetActive(true);
        host.Step();

        Assert.True(breathing.isBreathing);
        Assert.InRange(button.Transform.LocalScale.X, 1f, 1.001f);
    }

    [Fact]
    public void ABreathingButtonTakesTheNextBreathOnceOneEnds()
    {
        var button = new SceneObject("Play");
        button.AddComponent<ButtonBreathing>();
        host.AdvanceRealTime(3.05);
        Assert.InRange(button.Transform.LocalScale.X, 1f, 1.001f);

        host.AdvanceRealTime(1.5);

        Assert.InRange(button.Transform.LocalScale.X, 1.04f, 1.05f);
    }

    /// <summary>
    /// The first row shows both limits: a minimum of 0.05 is raised to 0.1, and a maximum of 0.02
    /// is then lifted to 0.11, just above it. The second row is in range and passes unchanged. A
    /// duration of 0 becomes 0.1 in both.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0.02f, 0.1f, 0.11f)]
    [InlineData(0.9f, 1.2f, 0.9f, 1.2f)]
    public void TheScaleRangeKeepsItsBounds(float min, float max, float expectedMin, float expectedMax)
    {
        ButtonBreathing breathing = new SceneObject("Play").AddComponent<ButtonBreathing>();

        breathing.SetScaleRange(min, max);
        breathing.SetBreathingDuration(0f);

        Assert.Equal((expectedMin, expectedMax, 0.1f), (breathing.minScale, breathing.maxScale, breathing.breathingDuration));
    }

    [Fact]
    public void TheSheenSweepsEveryIntervalFromTheStartOfTheLastAndNeverTwiceAtOnce()
    {
        var holder = new SceneObject("Double");
        holder.AddComponent<RectTransform>().SizeDelta = new Vector2(200f, 60f);
        ButtonSheenEffect sheen = holder.AddComponent<ButtonSheenEffect>();
        // The sheen is still hidden at 2.9 s and sweeping at 3.1 s, which brackets an interval of
        // 3 s. By 3.6 s the sweep is over and the sheen rests at its end point.
        host.AdvanceRealTime(2.9);
        Assert.False(sheen.sheenObj!.ActiveSelf);
        host.AdvanceRealTime(0.2);
        Assert.True(sheen.isPlayingSheen);
        Assert.Equal(135f, sheen.localEnd.X);
        host.AdvanceRealTime(0.5);

        Assert.False(sheen.isPlayingSheen);
        Assert.Equal(sheen.localEnd, sheen.sheenRect!.AnchoredPosition);
    }

    [Fact]
    public void AReenabledWiggleStartsFromRestWithTheNegativeTilt()
    {
        var maps = new SceneObject("Maps");
        maps.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        maps.AddComponent<AlternatingJumpWiggle>();
        host.AdvanceRealTime(0.3);
        maps.SetActive(false);
        maps.SetActive(true);
        // The object was moved mid-wiggle, so equality here proves that the rest position comes
        // back without waiting for a frame.
        Assert.Equal(new Vector3(5f, 0f, 0f), maps.Transform.LocalPosition);

        host.AdvanceRealTime(0.2);

        Assert.True(maps.Transform.LocalPosition.Y > 0f);
        // Euler angles are read as 0 to 360 here, so a negative tilt appears above 180: -5 degrees
        // reads as 355.
        Assert.True(Engine.Mathematics.Quat.ToEuler(maps.Transform.LocalRotation).Z > 180f);
    }

    [Fact]
    public void SpinnersAndSparklesMoveWhilePlayIsPaused()
    {
        var coin = new SceneObject("Coin");
        coin.AddComponent<ConstantSpinner>();
        var sparkle = new SceneObject("Sparkle");
        sparkle.AddComponent<SparklePulse>();
        // With the time scale at zero game time stands still, so the movement measured below can
        // come only from real time.
        Time.TimeScale = 0f;

        host.AdvanceRealTime(1.0);

        Assert.InRange(Engine.Mathematics.Quat.ToEuler(coin.Transform.LocalRotation).Z, 4.8f, 5.2f);
        Assert.InRange(sparkle.Transform.LocalScale.X, 1.08f, 1.09f);
    }

    [Fact]
    public void AFadeTriggeredNowFadesAtOnceOnEveryLaterEnabling()
    {
        var toast = new SceneObject("Toast");
        TimedFadeOut fade = toast.AddComponent<TimedFadeOut>();
        fade.TriggerFadeNow();
        host.AdvanceRealTime(1.1);
        Assert.False(toast.ActiveSelf);

        // Triggering leaves the delay at zero, so this plain enabling goes straight into the fade
        // and is over within the same 1.1 s.
        toast.SetActive(true);
        host.AdvanceRealTime(1.1);

        Assert.False(toast.ActiveSelf);
        Assert.Equal(0f, fade.delayBeforeFade);
    }

    [Fact]
    public void APopupWithoutAnOpacityGroupStillFliesAndATriggerRestartsIt()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>();
        var popup = new SceneObject("PlusCoins", canvas.Transform);
        RectTransform rect = popup.AddComponent<RectTransform>();
        rect.AnchoredPosition = new Vector2(10f, 20f);
        KillAnimation kill = popup.AddComponent<KillAnimation>();
        // The popup hides itself during its first frame, so the trigger below must also make it
        // active again.
        host.Step();
        Assert.False(popup.ActiveSelf);

        kill.TriggerKillAnimation();
        host.AdvanceGameTime(0.3);
        Assert.InRange(rect.AnchoredPosition.Y, 45f, 51f);
        kill.TriggerKillAnimation();
        // The flight had climbed to about 48 from 20. A restart must begin at the original
        // position and not at the point reached, or repeated triggers would drift upwards.
        Assert.InRange(rect.AnchoredPosition.Y, 20f, 22f);
        host.AdvanceGameTime(3.0);

        Assert.False(popup.ActiveSelf);
    }
}
