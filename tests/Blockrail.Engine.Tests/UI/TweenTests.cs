/*
 * Checks the easing curves and the life of a tween: running, stopping, resetting, completing,
 * pausing with the game and ending with its target. Tweens are started through static factory
 * methods and advance when the host moves game time or real time forward. The returned handle
 * controls a tween, and the tests also use handles after their tween has ended, when they must
 * have no effect.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.Timing;
using Blockrail.Engine.UI;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Tweening;

namespace Blockrail.Engine.Tests.UI;

public sealed class TweenTests : IDisposable
{
    private readonly TestHost host = new();
    /// <summary>
    /// Field initializers run in textual order, so the host exists before this object is created.
    /// </summary>
    private readonly Transform target = new SceneObject("Target").Transform;

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.OutCubic, 1f, 1f)]
    [InlineData(Ease.OutElastic, 0f, 0f)]
    public void EasingCurvesHitTheirKnownValues(Ease ease, float t, float expected)
        => Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Theory]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutElastic)]
    public void PopUpCurvesOvershootAndSettle(Ease ease)
    {
        // Samples the curve at 101 points, 0.01 apart, to find its highest value.
        float peak = Enumerable.Range(0, 101).Max(i => Easing.Evaluate(ease, i / 100f));
        Assert.True(peak > 1.05f);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
    }

    [Fact]
    public void ATweenMovesOverItsDurationThenCompletesOnce()
    {
        int done = 0;
        TweenHandle tween = Tweens.LocalPosition(target, new Vector3(10, 0, 0), 0.5f).SetEase(Ease.Linear).OnComplete(() => done++);
        host.AdvanceGameTime(0.25);
        Assert.Equal(5f, target.LocalPosition.X, 1);
        Assert.True(tween.IsActive);
        // Game time reaches 0.75 for a tween of 0.5, so the value must stop exactly at the target
        // instead of running past it, and the callback must fire once.
        host.AdvanceGameTime(0.5);
        Assert.Equal(new Vector3(10, 0, 0), target.LocalPosition);
        Assert.Equal(1, done);
        Assert.False(tween.IsActive);
        // The tween is over, so resetting through its old handle must not move the target back to
        // the start.
        tween.Reset();
        Assert.Equal(new Vector3(10, 0, 0), target.LocalPosition);
    }

    [Fact]
    public void StopKeepsTheValueResetRestoresItCompleteJumpsToTheEnd()
    {
        TweenHandle scale = Tweens.LocalScale(target, new Vector3(3), 1f).SetEase(Ease.Linear);
        host.AdvanceGameTime(0.5);
        scale.Stop();
        Vector3 stopped = target.LocalScale;
        host.AdvanceGameTime(0.5);
        Assert.Equal(stopped, target.LocalScale);

        TweenHandle again = Tweens.LocalScale(target, new Vector3(5), 1f);
        host.AdvanceGameTime(0.3);
        again.Reset();
        // A reset returns to the value this tween began with, which is where the stopped one left
        // the scale, not the original scale of 1.
        Assert.Equal(stopped, target.LocalScale);

        bool completed = false;
        // No time passes here: completing sets the final value and runs the callback within the
        // call.
        Tweens.LocalEulerAngles(target, new Vector3(0, 0, 350), 1f).OnComplete(() => completed = true).Complete();
        Assert.True(completed);
        Assert.Equal(350f, target.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void UnscaledTweensRunWhileTheGameIsPausedAndDelaysWait()
    {
        Canvas canvas = UiScene.Canvas();
        CanvasGroup group = canvas.SceneObject.AddComponent<CanvasGroup>();
        Image image = UiScene.Image("I", canvas, 0, 0, 10, 10);
        Image paused = UiScene.Image("P", canvas, 0, 0, 10, 10);
        Time.TimeScale = 0f;
        Tweens.Alpha(group, 0f, 0.2f).SetUnscaledTime();
        Tweens.Color(paused, new Color(1, 0, 0), 0.2f);
        Tweens.Alpha(image, 0f, 0.1f).SetUnscaledTime().SetDelay(0.5f);
        // With the time scale at 0, the unscaled fade of 0.2 is done after 0.3 real seconds, the
        // scaled colour tween has not moved, and the delayed fade is still inside its wait of 0.5.
        host.AdvanceRealTime(0.3);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(Color.White, paused.Color);
        Assert.Equal(1f, image.Color.A);
        // The total is now 0.65, past the delay and duration of 0.5 + 0.1.
        host.AdvanceRealTime(0.35);
        Assert.Equal(0f, image.Color.A);
    }

    [Fact]
    public void TweensOfDestroyedTargetsEndQuietlyAndFinishedOnesArePooled()
    {
        var doomed = new SceneObject("Doomed");
        Tweens.LocalPosition(doomed.Transform, Vector3.One, 1f);
        EngineObject.Destroy(doomed);
        // The tween had a full second to run, so a count of zero after two frames comes from its
        // target being destroyed.
        host.Step(2);
        TweenSystem system = host.World.GetSystem<TweenSystem>();
        Assert.Equal(0, system.RunningCount);

        float seen = 0f;
        TweenHandle first = Tweens.Value(0f, 1f, 0.05f, v => seen = v);
        host.AdvanceGameTime(0.1);
        Assert.Equal(1f, seen);
        TweenHandle second = Tweens.Value(0f, 2f, 1f, v => seen = v);
        // The first tween has finished and its object may now serve the second, so the old handle
        // must recognise that it is stale and leave the new tween running.
        first.Stop();
        Assert.True(second.IsActive);
    }
}
