/*
 * Checks what happens when a routine is stopped from within its own body. The constructor attaches
 * a Runner and steps the host once before any routine starts. Both bodies first yield null, so the
 * stop comes while the engine is resuming them; the outcome is then read from the error log or the
 * runner's Log.
 */
using System.Collections;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;

namespace Blockrail.Engine.Tests.Review;

public sealed class RoutineReviewTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly ErrorLog errors = new();
    private readonly Runner runner;

    public RoutineReviewTests()
    {
        runner = new SceneObject("runner").AddComponent<Runner>();
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private sealed class Runner : Behaviour
    {
        public readonly List<string> Log = new();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RoutineThatStopsItselfAsItsLastActLogsNoError(bool stopAll)
    {
        // Declared ahead of the body that captures it; StartRoutine has returned the handle by the
        // time the body passes its first yield.
        Routines.Routine? self = null;
        IEnumerator Body()
        {
            yield return null;
            if (stopAll) runner.StopAllRoutines();
            else runner.StopRoutine(self);
        }
        self = runner.StartRoutine(Body());
        host.Step(2);
        Assert.False(self.IsRunning);
        Assert.Empty(errors.Lines);
    }

    [Fact]
    public void RoutineStoppedFromInsideDoesNotRunTheIteratorItYieldsNext()
    {
        IEnumerator Inner()
        {
            runner.Log.Add("inner ran after stop");
            yield break;
        }
        IEnumerator Body()
        {
            yield return null;
            runner.StopAllRoutines();
            // Inner() merely creates the iterator here, so its Log line appears only if the engine
            // goes on to advance it.
            yield return Inner();
        }
        runner.StartRoutine(Body());
        host.Step(3);
        Assert.Empty(runner.Log);
    }
}
