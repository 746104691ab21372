/*
 * Checks when routines resume, which clock delayed destruction follows, and which behaviours
 * receive application events. A Probe behaviour starts routines from inside a chosen callback and
 * logs the events it gets, while the TestHost moves frames and time forward. The routine bodies
 * are local functions that record counters into captured variables, so a test can compare the
 * moment before a wait with the moment after it.
 */
using System.Collections;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Routines;
using Blockrail.Engine.Timing;

namespace Blockrail.Engine.Tests.Review;

/// <summary>
/// Behaviours the existing tests leave open: each of these passes on main and fails when the rule it names is
/// broken in the engine, where every existing test still passes.
/// </summary>
public sealed class CoverageGapTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    private sealed class Probe : Behaviour
    {
        public readonly List<string> Log = new();
        /// <summary>
        /// Holds a factory and not a running enumerator, so the routine is created inside the
        /// callback under test. It is cleared after use, which makes it run once.
        /// </summary>
        public Func<IEnumerator>? StartInUpdate;
        public Func<IEnumerator>? StartInFixedUpdate;
        public int FixedUpdates;

        protected override void Update()
        {
            if (StartInUpdate is null) return;
            StartRoutine(StartInUpdate());
            StartInUpdate = null;
        }

        protected override void FixedUpdate()
        {
            FixedUpdates++;
            if (StartInFixedUpdate is null) return;
            StartRoutine(StartInFixedUpdate());
            StartInFixedUpdate = null;
        }

        protected override void OnApplicationFocus(bool hasFocus) => Log.Add("focus:" + hasFocus);
        protected override void OnApplicationQuit() => Log.Add("quit");
    }

    [Fact]
    public void EndOfFrameWaitStartedInUpdateResumesInThatFrame()
    {
        Probe probe = new SceneObject("p").AddComponent<Probe>();
        host.Step();
        // A frame count is not negative, so a routine that starts but does not resume leaves -1
        // here and fails the comparison.
        long startedIn = -1, resumedIn = -1;
        IEnumerator Body()
        {
            startedIn = Time.FrameCount;
            yield return Wait.EndOfFrame;
            resumedIn = Time.FrameCount;
        }
        probe.StartInUpdate = Body;
        host.Step();
        Assert.Equal(startedIn, resumedIn);
    }

    [Fact]
    public void FixedStepWaitYieldedInFixedUpdateResumesInThatStep()
    {
        Probe probe = new SceneObject("p").AddComponent<Probe>();
        host.Step();
        int startedAt = -1, resumedAt = -1;
        IEnumerator Body()
        {
            startedAt = probe.FixedUpdates;
            yield return Wait.FixedStep;
            resumedAt = probe.FixedUpdates;
        }
        probe.StartInFixedUpdate = Body;
        // Further steps follow the one that starts the routine, so a late resume would record a
        // higher count.
        host.Step(3, Time.FixedStep);
        // Both variables begin at -1 and would be equal if the routine had not run at all.
        Assert.True(startedAt > 0);
        Assert.Equal(startedAt, resumedAt);
    }

    [Fact]
    public void DelayedDestroyCountsGameTimeNotRealTime()
    {
        var obj = new SceneObject("later");
        Time.TimeScale = 0.5f;
        EngineObject.Destroy(obj, 0.5f);
        // At half speed, 0.7 s of real time is 0.35 s of game time, short of the 0.5 s delay. A
        // real-time countdown would already have ended. The next 0.4 s brings game time to 0.55 s.
        host.AdvanceRealTime(0.7);
        Assert.True(obj != null, "destroyed after 0.35 s of game time");
        host.AdvanceRealTime(0.4);
        // The variable still holds its reference; the engine's own comparison makes a destroyed
        // object equal to null.
        Assert.True(obj == null);
    }

    [Fact]
    public void ApplicationEventsSkipInactiveAndDisabledBehaviours()
    {
        Probe active = new SceneObject("active").AddComponent<Probe>();
        Probe disabled = new SceneObject("disabled").AddComponent<Probe>();
        disabled.Enabled = false;
        var hiddenObject = new SceneObject("hidden");
        Probe hidden = hiddenObject.AddComponent<Probe>();
        // The component itself stays enabled here, so this covers the inactive object apart from
        // the disabled component above.
        hiddenObject.SetActive(false);
        host.Step();

        host.World.RaiseApplicationFocus(false);
        host.Quit();

        Assert.Equal(new[] { "focus:False", "quit" }, active.Log);
        Assert.Empty(disabled.Log);
        Assert.Empty(hidden.Log);
    }

    [Fact]
    public void RoutineStartedOnAnInactiveObjectRunsNothing()
    {
        var obj = new SceneObject("off");
        Probe probe = obj.AddComponent<Probe>();
        obj.SetActive(false);
        IEnumerator Body()
        {
            probe.Log.Add("ran");
            yield break;
        }
        Routine r = probe.StartRoutine(Body());
        Assert.False(r.IsRunning);
        // A body that finished at once would also report that it is not running, so the empty log
        // is what proves it was not entered.
        Assert.Empty(probe.Log);
    }
}
