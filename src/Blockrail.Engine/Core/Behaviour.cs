using System.Collections;
using Blockrail.Engine.Routines;

namespace Blockrail.Engine.Core;

/// <summary>
/// A component with an enabled flag and lifecycle callbacks: Awake, OnEnable, Start, FixedUpdate,
/// Update, LateUpdate, OnDisable, OnDestroy and the application events. It can run routines.
/// </summary>
public abstract partial class Behaviour : Component
{
    private bool enabled = true;
    private readonly List<Routine> routines = new();

    /// <summary>Whether the behaviour runs. Toggling it raises OnEnable/OnDisable while the object is active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            bool was = IsActiveAndEnabled;
            enabled = value;
            if (!Awoken || IsDestroyed) return;
            SceneObject.World.BumpSceneVersion();
            bool now = IsActiveAndEnabled;
            if (was == now) return;
            if (now) SceneObject.World.EnableBehaviour(this);
            else SceneObject.World.DisableBehaviour(this);
        }
    }

    /// <summary>True when enabled and the object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    internal override bool IsEnabledFlag => enabled;

    internal bool Started { get; set; }
    internal bool StartQueued { get; set; }
    internal bool InUpdateLists { get; set; }

    /// <summary>Runs once, when the object is first active.</summary>
    protected virtual void Awake() { }

    /// <summary>Runs at each activation.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Runs once before the first Update.</summary>
    protected virtual void Start() { }

    /// <summary>Runs at each fixed step, before the physics step.</summary>
    protected virtual void FixedUpdate() { }

    /// <summary>Runs once per frame.</summary>
    protected virtual void Update() { }

    /// <summary>Runs once per frame after Update and the routines.</summary>
    protected virtual void LateUpdate() { }

    /// <summary>Runs at each deactivation.</summary>
    protected virtual void OnDisable() { }

    /// <summary>Runs once when destroyed (only if Awake ran).</summary>
    protected virtual void OnDestroy() { }

    /// <summary>The window gained (true) or lost (false) focus.</summary>
    protected virtual void OnApplicationFocus(bool hasFocus) { }

    /// <summary>The application was paused (true) or resumed (false).</summary>
    protected virtual void OnApplicationPause(bool paused) { }

    /// <summary>The application is about to quit.</summary>
    protected virtual void OnApplicationQuit() { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallApplicationFocus(bool focus) => OnApplicationFocus(focus);
    internal void CallApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void CallApplicationQuit() => OnApplicationQuit();

    /// <summary>Starts a routine; it runs to its first yield now.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        if (IsDestroyed || !SceneObject.ActiveInHierarchy)
        {
            Logging.Log.Warning($"[{GetType().Name}] Cannot start a routine on '{Name}' while it is inactive.");
            return Routine.Finished;
        }
        var r = new Routine(this, routine);
        routines.Add(r);
        SceneObject.World.Routines.Start(r);
        return r;
    }

    /// <summary>Stops a routine started by this behaviour.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is null || routine.Owner != this) return;
        routine.Stop();
    }

    /// <summary>Stops every routine started by this behaviour.</summary>
    public void StopAllRoutines()
    {
        for (int i = routines.Count - 1; i >= 0; i--) routines[i].Stop();
        routines.Clear();
    }

    internal void ForgetRoutine(Routine routine) => routines.Remove(routine);

    /// <summary>Runs an action after a delay in game time, unless the object is deactivated first.</summary>
    public Routine Invoke(Action action, float delaySeconds) => StartRoutine(InvokeAfter(action, delaySeconds));

    private static IEnumerator InvokeAfter(Action action, float delaySeconds)
    {
        yield return Wait.Seconds(delaySeconds);
        action();
    }
}
