/*
 * Checks when behaviours receive their callbacks across activation, destruction, scene loads and
 * changes made in the middle of an update walk. Recorder behaviours append a label and a callback
 * name to one shared static list, and host.Step() runs a frame, after which the list is compared
 * with the exact expected sequence. Many tests step once and clear the list first, so that Awake,
 * OnEnable and Start are out of the way. Other small behaviours throw, spawn objects or run a
 * supplied action to disturb the walk.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Logging;

namespace Blockrail.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly TestHost host = new();
    /// <summary>
    /// One list for all recorders, so it keeps the order of calls across objects. It outlives a
    /// test instance, hence the clearing in the constructor; xUnit runs the tests of one class one
    /// after another, so they can share it.
    /// </summary>
    private static readonly List<string> calls = new();

    public LifecycleTests() => calls.Clear();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// On an active object Awake and OnEnable run inside AddComponent, before the caller can set
    /// Label, and are recorded as ".Awake" and ".OnEnable". Tests that need the label there create
    /// the object inactive.
    /// </summary>
    private class Recorder : Behaviour
    {
        public string Label = "";
        protected override void Awake() => calls.Add(Label + ".Awake");
        protected override void OnEnable() => calls.Add(Label + ".OnEnable");
        protected override void Start() => calls.Add(Label + ".Start");
        protected override void Update() => calls.Add(Label + ".Update");
        protected override void OnDisable() => calls.Add(Label + ".OnDisable");
        protected override void OnDestroy() => calls.Add(Label + ".OnDestroy");
    }

    private sealed class Spawner : Behaviour
    {
        public bool Spawned;
        protected override void Update()
        {
            // Spawns once; without this guard another child would appear in the second step and
            // add its own entries.
            if (Spawned) return;
            Spawned = true;
            var child = new SceneObject("late").AddComponent<Recorder>();
            child.Label = "late";
        }
    }

    [Fact]
    public void ObjectCreatedInactiveAwakesOnFirstActivation()
    {
        var obj = new SceneObject("a", null, active: false);
        var r = obj.AddComponent<Recorder>();
        r.Label = "a";
        Assert.Empty(calls);

        // Activation runs Awake and OnEnable at once, without waiting for a frame; Start comes
        // with the next step.
        obj.SetActive(true);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, calls);

        host.Step();
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update" }, calls);

        obj.SetActive(false);
        obj.SetActive(true);
        // Awake and Start belong to the first activation only, so a later one brings just
        // OnEnable.
        Assert.Equal(new[] { "a.OnDisable", "a.OnEnable" }, calls.Skip(4));
    }

    [Fact]
    public void ComponentCreatedDuringUpdateStartsNextFrame()
    {
        new SceneObject("spawner").AddComponent<Spawner>();
        host.Step();
        // The child was made during this frame's Update, so it is awake and enabled but has
        // neither started nor updated.
        Assert.Equal(new[] { ".Awake", ".OnEnable" }, calls);
        host.Step();
        Assert.Equal(new[] { ".Awake", ".OnEnable", "late.Start", "late.Update" }, calls);
    }

    [Fact]
    public void DestroyTakesEffectAtEndOfFrameAndComparesEqualToNull()
    {
        var obj = new SceneObject("d");
        var r = obj.AddComponent<Recorder>();
        r.Label = "d";
        var child = new SceneObject("child", obj.Transform);
        host.Step();
        calls.Clear();

        EngineObject.Destroy(obj);
        // Destroy only schedules the removal: until the frame ends the object compares as alive,
        // and its recorder still gets one more Update.
        Assert.True(obj != null);
        Assert.False(obj.IsDestroyed);

        host.Step();
        Assert.Equal(new[] { "d.Update", "d.OnDisable", "d.OnDestroy" }, calls);
        // The variables still hold references; it is the type's own == that reports a destroyed
        // object as null. Assert.Null would look at the reference and fail here, but it suits
        // Find, which returns a real null. The child goes with its parent.
        Assert.True(obj == null);
        Assert.True(r == null);
        Assert.True(child == null);
        Assert.Null(SceneObject.Find("d"));
    }

    [Fact]
    public void DelayedDestroyWaitsForGameTime()
    {
        var obj = new SceneObject("later");
        EngineObject.Destroy(obj, 0.5f);
        // 0.45 s is short of the 0.5 s delay; the next 0.1 s brings the total to 0.55 s and passes
        // it.
        host.AdvanceGameTime(0.45);
        Assert.True(obj != null);
        host.AdvanceGameTime(0.1);
        Assert.True(obj == null);
    }

    [Fact]
    public void DisabledBehaviourDoesNotStartUntilEnabled()
    {
        var obj = new SceneObject("x", null, active: false);
        var r = obj.AddComponent<Recorder>();
        r.Label = "x";
        // Disabled before the object is first activated: Awake follows the object and still runs,
        // while OnEnable and Start wait for the behaviour to be enabled.
        r.Enabled = false;
        obj.SetActive(true);
        host.Step(2);
        Assert.Equal(new[] { "x.Awake" }, calls);
        r.Enabled = true;
        host.Step();
        Assert.Equal(new[] { "x.Awake", "x.OnEnable", "x.Start", "x.Update" }, calls);
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void ExceptionInOneCallbackDoesNotStopOthers()
    {
        var errors = new List<string>();
        Log.MessageLogged += (level, text) => { if (level == LogLevel.Error) errors.Add(text); };
        new SceneObject("t").AddComponent<Thrower>();
        // Added after the thrower, so its Update comes later in the walk and is reached only if
        // the exception is caught.
        var r = new SceneObject("after").AddComponent<Recorder>();
        r.Label = "after";
        host.Step();
        Assert.Contains("after.Update", calls);
        // The logged text must carry both the exception's message and the class and callback that
        // failed.
        Assert.Contains(errors, e => e.Contains("boom") && e.Contains("Thrower.Update"));
    }

    [Fact]
    public void EachFailureIsLoggedAndTheWalkGoesOnWithTheNextBehaviourOnce()
    {
        int errors = 0;
        Log.MessageLogged += (level, _) => { if (level == LogLevel.Error) errors++; };
        // The throwers stand next to each other and at the end of the walk, places where resuming
        // after a failure could skip or repeat a neighbour. Three throwers over two steps make the
        // 6 errors, and a and b must appear exactly once per step.
        var o = new SceneObject("o");
        o.AddComponent<Recorder>().Label = "a";
        o.AddComponent<Thrower>();
        o.AddComponent<Thrower>();
        o.AddComponent<Recorder>().Label = "b";
        o.AddComponent<Thrower>();
        host.Step();
        calls.Clear();
        errors = 0;
        host.Step(2);
        Assert.Equal(new[] { "a.Update", "b.Update", "a.Update", "b.Update" }, calls);
        Assert.Equal(6, errors);
    }

    private sealed class Reviver : Behaviour
    {
        public int Updates;
        protected override void Update() => Updates++;

        /// <summary>
        /// Switching off and on again while being destroyed tries to put the behaviour back among
        /// those that get updates.
        /// </summary>
        protected override void OnDestroy()
        {
            Enabled = false;
            Enabled = true;
        }
    }

    [Fact]
    public void ABehaviourSwitchedBackOnByItsOwnDestroyCallbackGetsNoMoreUpdates()
    {
        var reviver = new SceneObject("r").AddComponent<Reviver>();
        // Keeps another behaviour in the walk after the reviver has gone, so the later steps still
        // have something to update.
        new SceneObject("keeps the list alive").AddComponent<Recorder>();
        host.Step();
        EngineObject.Destroy(reviver);
        host.Step(3);
        // One update comes from the step before Destroy and one from the step after it, since
        // removal waits for the end of that frame; the last two steps must add none.
        Assert.Equal(2, reviver.Updates);
    }

    [Fact]
    public void ASceneLoadedFromInsideUpdateEndsTheWalkForWhatItDestroyed()
    {
        int frames = 0;
        SceneManager.Register("first", () =>
        {
            new SceneObject("loader").AddComponent<Switcher>().OnUpdate = () =>
            {
                // The first step only counts, so the load happens in the second, while the walk
                // has yet to reach "gone" and "kept".
                if (++frames == 2) host.LoadScene("second");
            };
            new SceneObject("gone").AddComponent<Recorder>().Label = "gone";
        });
        SceneManager.Register("second", () => new SceneObject("next").AddComponent<Recorder>().Label = "next");
        var kept = new SceneObject("kept");
        EngineObject.DontDestroyOnLoad(kept);
        // Late has execution order 10, which puts this behaviour after the loader and "gone"
        // although it was created first.
        kept.AddComponent<Late>().Label = "kept";
        host.LoadScene("first");
        host.Step();
        calls.Clear();
        host.Step();
        // "gone" is destroyed before its turn and gets no Update. The unlabelled pair is the new
        // scene's recorder, which waits for the next frame to start, while "kept" survives the
        // load and still gets its turn in the same walk.
        Assert.Equal(new[] { "gone.OnDisable", "gone.OnDestroy", ".Awake", ".OnEnable", "kept.Update" }, calls);
        calls.Clear();
        host.Step();
        Assert.Equal(new[] { "next.Start", "next.Update", "kept.Update" }, calls);
    }

    private sealed class Switcher : Behaviour
    {
        public Action? OnUpdate;
        protected override void Update() => OnUpdate?.Invoke();
    }

    [Theory]
    [InlineData("component")]
    [InlineData("object")]
    [InlineData("parent")]
    [InlineData("reparent")]
    public void ABehaviourSwitchedOffByAnEarlierOneGetsNoUpdateUntilSwitchedBackOn(string how)
    {
        var parent = new SceneObject("parent");
        var hidden = new SceneObject("hidden", null, active: false);
        var obj = new SceneObject("o", parent.Transform);
        // The switcher's component is added before the recorder's, so its Update runs first and
        // can change r before r's turn in the same frame.
        var switcher = new SceneObject("switcher").AddComponent<Switcher>();
        var r = obj.AddComponent<Recorder>();
        r.Label = "r";
        host.Step();
        // Four ways to switch r off: directly, through its object, through the parent, or by
        // moving the object under an inactive parent.
        void Set(bool on)
        {
            switch (how)
            {
                case "component": r.Enabled = on; break;
                case "object": obj.SetActive(on); break;
                case "parent": parent.SetActive(on); break;
                default: obj.Transform.SetParent(on ? parent.Transform : hidden.Transform); break;
            }
        }
        switcher.OnUpdate = () => Set(false);
        calls.Clear();
        host.Step(2);
        // Set(false) runs in both steps, but the second changes nothing, so OnDisable is recorded
        // once. The missing "r.Update" shows that the switch works within the frame it is made in.
        Assert.Equal(new[] { "r.OnDisable" }, calls);

        switcher.OnUpdate = () => Set(true);
        calls.Clear();
        host.Step();
        // Switched on before its turn, r is updated in that same frame; having started earlier, it
        // gets no second Start.
        Assert.Equal(new[] { "r.OnEnable", "r.Update" }, calls);
    }

    /// <summary>
    /// Lower numbers run earlier. Classes without the attribute fall between -10 and 10, and among
    /// themselves keep the order in which they were added.
    /// </summary>
    [ExecutionOrder(-10)]
    private sealed class Early : Recorder;

    [ExecutionOrder(10)]
    private sealed class Late : Recorder;

    [Fact]
    public void ExecutionOrderMovesClassesAndKeepsCreationOrderOtherwise()
    {
        var o = new SceneObject("o");
        o.AddComponent<Late>().Label = "late";
        o.AddComponent<Recorder>().Label = "first";
        o.AddComponent<Early>().Label = "early";
        o.AddComponent<Recorder>().Label = "second";
        host.Step();
        calls.Clear();
        host.Step();
        Assert.Equal(new[] { "early.Update", "first.Update", "second.Update", "late.Update" }, calls);
    }

    [Fact]
    public void SwitchingOffABehaviourStopsOnlyItAfterTheListGrewAtTheFrontAndLostEntries()
    {
        var o = new SceneObject("o");
        var a = o.AddComponent<Recorder>();
        a.Label = "a";
        o.AddComponent<Recorder>().Label = "b";
        var c = o.AddComponent<Recorder>();
        c.Label = "c";
        host.Step();
        EngineObject.Destroy(a);
        // Destroying a takes out an entry before c, and Early goes in at the front, so the places
        // of b and c in the order shift. Disabling c afterwards must still hit c and not a
        // neighbour.
        o.AddComponent<Early>().Label = "early";
        host.Step();
        c.Enabled = false;
        // Cleared after c is disabled, so its OnDisable is not in the expected list.
        calls.Clear();
        host.Step();
        c.Enabled = true;
        host.Step();
        Assert.Equal(new[] { "early.Update", "b.Update", "c.OnEnable", "early.Update", "b.Update", "c.Update" }, calls);
    }

    [Fact]
    public void FindingSkipsInactiveUnlessAsked()
    {
        var parent = new SceneObject("parent");
        var hidden = new SceneObject("hidden", parent.Transform);
        hidden.AddComponent<Recorder>();
        // Only the child is inactive, so the searches must judge the object that holds the
        // component, not the parent where they start.
        hidden.SetActive(false);
        Assert.Null(EngineObject.FindObjectOfType<Recorder>());
        Assert.NotNull(EngineObject.FindObjectOfType<Recorder>(includeInactive: true));
        Assert.Null(parent.GetComponentInChildren<Recorder>());
        Assert.NotNull(parent.GetComponentInChildren<Recorder>(includeInactive: true));
        // Looking up a child by name through its Transform takes no account of activity.
        Assert.Same(hidden.Transform, parent.Transform.Find("hidden"));
    }

    [Fact]
    public void SceneLoadKeepsOnlyObjectsMarkedToSurvive()
    {
        SceneObject? kept = null, dropped = null;
        SceneManager.Register("one", () =>
        {
            kept = new SceneObject("kept");
            EngineObject.DontDestroyOnLoad(kept);
            dropped = new SceneObject("dropped");
        });
        SceneManager.Register("two", () => new SceneObject("fresh"));
        host.LoadScene("one");
        // The load is requested between frames and must have taken effect once the next step is
        // over.
        SceneManager.LoadScene("two");
        host.Step();
        Assert.True(kept != null);
        Assert.True(dropped == null);
        Assert.NotNull(SceneObject.Find("fresh"));
        Assert.Equal("two", SceneManager.ActiveSceneName);
    }
}
