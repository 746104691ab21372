/*
 * Checks when routines resume after each kind of wait, and what stops them. A routine started on
 * the runner runs at once up to its first yield, then goes on when the host steps or advances time
 * far enough. The shared Body logs a begin and an end entry around a single wait, so a missing end
 * entry shows a wait that is still pending or a routine that was stopped.
 */
using System.Collections;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Routines;
using Blockrail.Engine.Timing;

namespace Blockrail.Engine.Tests.Core;

public sealed class RoutineTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly Runner runner;

    public RoutineTests()
    {
        runner = new SceneObject("runner").AddComponent<Runner>();
        // Takes the runner through its first frame, so the tests begin with a behaviour that has
        // already started.
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private sealed class Runner : Behaviour
    {
        public readonly List<string> Log = new();
        public bool InFixed;
        protected override void FixedUpdate() => InFixed = true;
    }

    /// <summary>
    /// The part before the yield runs inside StartRoutine; the end entry is added only when the
    /// wait is over.
    /// </summary>
    private IEnumerator Body(object? wait, string label)
    {
        runner.Log.Add(label + ":begin");
        yield return wait;
        runner.Log.Add(label + ":end");
    }

    [Fact]
    public void NullWaitsOneFrame()
    {
        runner.StartRoutine(Body(null, "n"));
        Assert.Equal(new[] { "n:begin" }, runner.Log);
        host.Step();
        Assert.Equal(new[] { "n:begin", "n:end" }, runner.Log);
    }

    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 0.5f)]
    public void SecondsWaitsFollowTheirClock(bool realtime, float scale)
    {
        Time.TimeScale = scale;
        runner.StartRoutine(Body(realtime ? Wait.RealSeconds(1f) : Wait.Seconds(1f), "s"));
        // At scale 0.5 one second of game time takes 2 s of real time. After 0.95 + 0.1 = 1.05 s
        // only the real-time wait is over; after 2.05 s the game-time wait, at 1.025 s, is over
        // too.
        host.AdvanceRealTime(0.95);
        Assert.DoesNotContain("s:end", runner.Log);
        host.AdvanceRealTime(0.1);
        Assert.Equal(realtime, runner.Log.Contains("s:end"));
        host.AdvanceRealTime(1.0);
        Assert.Contains("s:end", runner.Log);
    }

    [Fact]
    public void GameTimeWaitNeverEndsAtTimeScaleZeroButRealTimeDoes()
    {
        Time.TimeScale = 0f;
        runner.StartRoutine(Body(Wait.Seconds(0.1f), "game"));
        runner.StartRoutine(Body(Wait.RealSeconds(0.1f), "real"));
        host.AdvanceRealTime(1);
        Assert.Contains("real:end", runner.Log);
        Assert.DoesNotContain("game:end", runner.Log);
    }

    [Fact]
    public void ConditionWaits()
    {
        bool flag = false;
        runner.StartRoutine(Body(Wait.Until(() => flag), "until"));
        // While waits for its condition to turn false, so with the negated flag both routines must
        // resume on the same change.
        runner.StartRoutine(Body(Wait.While(() => !flag), "while"));
        host.Step(3);
        // Two entries are the two begins; neither routine has resumed.
        Assert.Equal(2, runner.Log.Count);
        flag = true;
        host.Step();
        Assert.Contains("until:end", runner.Log);
        Assert.Contains("while:end", runner.Log);
    }

    [Fact]
    public void FixedStepWaitResumesInsideAFixedStep()
    {
        bool resumedInFixed = false;
        IEnumerator Body()
        {
            // Cleared just before the wait, so finding it true afterwards proves that the runner's
            // FixedUpdate ran first. Time.InFixedStep shows that the routine resumed within the
            // fixed step and not later in the frame.
            runner.InFixed = false;
            yield return Wait.FixedStep;
            resumedInFixed = runner.InFixed && Time.InFixedStep;
        }
        runner.StartRoutine(Body());
        host.Step(1, 0.02);
        Assert.True(resumedInFixed);
    }

    [Fact]
    public void EndOfFrameResumesInTheSameFrame()
    {
        // -1 marks "not resumed yet", as the assertion before the step confirms.
        long frameAtEnd = -1;
        IEnumerator Body()
        {
            yield return Wait.EndOfFrame;
            frameAtEnd = Time.FrameCount;
        }
        host.Step();
        long before = Time.FrameCount;
        runner.StartRoutine(Body());
        Assert.Equal(-1, frameAtEnd);
        host.Step();
        // The routine starts between frames and must resume within the very next one, not a frame
        // later.
        Assert.Equal(before + 1, frameAtEnd);
    }

    [Fact]
    public void NestedRoutinesAndIteratorsRunToCompletionFirst()
    {
        // The first yield hands over a bare iterator, the second a routine already started on its
        // own. Outer must wait for both to finish, and one frame plus 0.2 s fits easily within the
        // 0.5 s advanced.
        IEnumerator Outer()
        {
            yield return Body(null, "inline");
            yield return runner.StartRoutine(Body(Wait.Seconds(0.2f), "started"));
            runner.Log.Add("outer:end");
        }
        runner.StartRoutine(Outer());
        host.AdvanceGameTime(0.5);
        Assert.Equal(new[] { "inline:begin", "inline:end", "started:begin", "started:end", "outer:end" }, runner.Log);
    }

    [Fact]
    public void DeactivationStopsRoutinesButDisablingDoesNot()
    {
        runner.StartRoutine(Body(Wait.Seconds(0.1f), "a"));
        runner.Enabled = false;
        host.AdvanceGameTime(0.2);
        Assert.Contains("a:end", runner.Log);

        runner.Enabled = true;
        runner.StartRoutine(Body(Wait.Seconds(0.1f), "b"));
        // Deactivation ends the routine at once: the object is active again before a frame has
        // run, yet the routine does not come back.
        runner.SceneObject.SetActive(false);
        runner.SceneObject.SetActive(true);
        host.AdvanceGameTime(0.2);
        Assert.DoesNotContain("b:end", runner.Log);
    }

    [Fact]
    public void StopRoutineAndExceptionsEndOnlyThatRoutine()
    {
        IEnumerator Throws()
        {
            yield return null;
            throw new InvalidOperationException("routine failed");
        }
        Routine stopped = runner.StartRoutine(Body(null, "stopped"));
        runner.StartRoutine(Throws());
        // Started after the throwing routine, so it finishes only if that exception is contained.
        runner.StartRoutine(Body(null, "survivor"));
        runner.StopRoutine(stopped);
        host.Step(2);
        Assert.False(stopped.IsRunning);
        Assert.DoesNotContain("stopped:end", runner.Log);
        Assert.Contains("survivor:end", runner.Log);
    }
}
