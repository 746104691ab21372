/*
 * Checks the order and robustness of object lifecycles: starting, enabling, destroying, scene
 * loading and the reset of static state. Small private behaviours provoke one situation each, such
 * as spawning from Start or reactivating from OnDisable, and a TestHost steps through the frames.
 * Recorder writes to a static list that the constructor empties before each test. Errors that the
 * engine catches are read from ErrorLog.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;

namespace Blockrail.Engine.Tests.Review;

public sealed class LifecycleReviewTests : IDisposable
{
    private readonly TestHost host = new();
    /// <summary>
    /// Must stay below host: field initialisers run in order, and the log has to subscribe after
    /// the host has reset static state.
    /// </summary>
    private readonly ErrorLog errors = new();
    private static readonly List<string> calls = new();

    public LifecycleReviewTests() => calls.Clear();

    public void Dispose() => host.Dispose();

    private sealed class Recorder : Behaviour
    {
        protected override void Start() => calls.Add("late.Start");
        protected override void Update() => calls.Add("late.Update");
    }

    private sealed class SpawnsInStart : Behaviour
    {
        /// <summary>
        /// The object appears while the engine is already running Start callbacks, so its own Start
        /// and Update must wait for the following frame.
        /// </summary>
        protected override void Start() => new SceneObject("late").AddComponent<Recorder>();
    }

    [Fact]
    public void ComponentCreatedDuringAStartStartsInTheNextFrame()
    {
        new SceneObject("spawner").AddComponent<SpawnsInStart>();
        host.Step();
        Assert.Empty(calls);
        host.Step();
        Assert.Equal(new[] { "late.Start", "late.Update" }, calls);
    }

    /// <summary>A behaviour with a helper that shares a callback's name but not its signature.</summary>
    private sealed class WithUpdateOverload : Behaviour
    {
        public int Updates;
        protected override void Update() => Updates++;
        /// <summary>
        /// Shares only the name with the callback. An engine lookup by name alone would find two
        /// methods.
        /// </summary>
        public void Update(float amount) => Updates += (int)amount;
    }

    private sealed class Plain : Behaviour
    {
        public int Updates;
        protected override void Update() => Updates++;
    }

    [Fact]
    public void OverloadNamedLikeACallbackDoesNotBreakTheFrame()
    {
        var obj = new SceneObject("o");
        var overloaded = obj.AddComponent<WithUpdateOverload>();
        // A second behaviour on the same object shows that the rest of the frame still runs.
        var plain = obj.AddComponent<Plain>();
        host.Step(2);
        Assert.Equal(2, overloaded.Updates);
        Assert.Equal(2, plain.Updates);
    }

    [Fact]
    public void ThrowingSceneLoadedListenerIsLoggedAndTheFrameGoesOn()
    {
        SceneManager.Register("next", () => new SceneObject("fresh"));
        bool secondListenerRan = false;
        // Subscribed first on purpose: a plain multicast call would stop at this exception and not
        // reach the second listener.
        SceneManager.SceneLoaded += _ => throw new InvalidOperationException("listener failed");
        SceneManager.SceneLoaded += _ => secondListenerRan = true;
        SceneManager.LoadScene("next");

        Exception? escaped = Record.Exception(() => host.Step());

        Assert.Null(escaped);
        Assert.True(secondListenerRan);
        Assert.Contains(errors.Lines, e => e.Contains("listener failed"));
    }

    [Fact]
    public void ThrowingSceneBuilderIsLoggedAndTheFrameGoesOn()
    {
        SceneManager.Register("broken", () => throw new InvalidOperationException("builder failed"));
        // This only requests the scene. The builder runs during the step, which is why the step is
        // the call checked for an escaping exception.
        SceneManager.LoadScene("broken");
        Exception? escaped = Record.Exception(() => host.Step());
        Assert.Null(escaped);
        Assert.Contains(errors.Lines, e => e.Contains("builder failed"));
    }

    private sealed class ReopensOnce : Behaviour
    {
        private bool reopened;
        protected override void OnDisable()
        {
            if (reopened) return;
            // Set before SetActive, so that a nested or later OnDisable cannot reactivate the
            // object again.
            reopened = true;
            SceneObject.SetActive(true);
        }
    }

    private sealed class Counter : Behaviour
    {
        public int Enables, Disables, Updates;
        protected override void OnEnable() => Enables++;
        protected override void OnDisable() => Disables++;
        protected override void Update() => Updates++;
    }

    [Fact]
    public void ReactivatingFromOnDisableLeavesTheOtherComponentsEnabled()
    {
        var panel = new SceneObject("panel");
        panel.AddComponent<ReopensOnce>();
        Counter counter = panel.AddComponent<Counter>();
        host.Step();

        panel.SetActive(false);

        Assert.True(panel.ActiveSelf);
        // Every OnDisable a running component gets is matched by an OnEnable while its object stays active.
        Assert.Equal(1, counter.Enables - counter.Disables);
    }

    private sealed class SpawnsOnDestroy : Behaviour
    {
        protected override void OnDestroy() => new SceneObject("debris");
    }

    private sealed class SparksOnDestroy : Behaviour
    {
        public SceneObject? Spark;
        protected override void OnDestroy()
        {
            // The dying object's transform is passed as the parent, so the new child joins a
            // hierarchy that is already being destroyed.
            Spark = new SceneObject("spark", Transform);
            Spark.AddComponent<Counter>();
        }
    }

    [Fact]
    public void ChildCreatedUnderADyingObjectIsDestroyedWithIt()
    {
        var crate = new SceneObject("crate");
        SparksOnDestroy sparks = crate.AddComponent<SparksOnDestroy>();
        host.Step();
        EngineObject.Destroy(crate);
        host.Step();
        Assert.True(crate == null);
        Assert.True(sparks.Spark == null, "the child outlived its destroyed parent");
        // Also looks in the world's own list, since an object that equals null could still be
        // registered there.
        Assert.DoesNotContain(host.World.Objects, o => o.Name == "spark");
    }

    [Fact]
    public void ObjectSpawnedByOnDestroyDuringASceneLoadDoesNotLeakIntoTheNextScene()
    {
        SceneManager.Register("one", () => new SceneObject("breakable").AddComponent<SpawnsOnDestroy>());
        SceneManager.Register("two", () => new SceneObject("fresh"));
        host.LoadScene("one");
        // Lets the breakable object run a frame before its scene is replaced.
        host.Step();
        SceneManager.LoadScene("two");
        // Loading "two" destroys the breakable object, whose OnDestroy creates debris in the
        // middle of the change. The debris belongs to the old scene and must go with it.
        host.Step();
        Assert.Null(SceneObject.Find("debris"));
    }

    [Fact]
    public void LayerNamesAreResetWithStaticState()
    {
        Layers.Define(8, "Pickups");
        // Clears names defined at run time, so both lookup directions must forget layer 8; an
        // unknown name gives -1.
        StaticState.ResetAll();
        Assert.Equal(-1, Layers.NameToLayer("Pickups"));
        Assert.Equal("", Layers.LayerToName(8));
    }

    [Fact]
    public void DataPathIsResetWithStaticState()
    {
        Application.DataPath = Path.Combine(Path.GetTempPath(), "a-test-folder-that-was-deleted");
        StaticState.ResetAll();
        Assert.Equal("", Application.DataPath);
    }
}
