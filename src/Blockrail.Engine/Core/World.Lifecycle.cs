/*
 * Carries components and objects through awake, enable, start, disable and destroy. Registering a
 * component on an active object, or activating an object, leads to AwakeAndEnable, which queues an
 * enabled behaviour that has not started; RunPendingStarts later calls Start and puts it on the
 * callback lists that RunFrame walks. Destroy requests wait in two lists until ApplyDestroys
 * handles them near the end of the frame, while ClearForSceneLoad destroys at once. Callbacks can
 * re-enter these methods, so the awake and enable flags change before the callbacks run.
 */
using Blockrail.Engine.Logging;

namespace Blockrail.Engine.Core;

public sealed partial class World
{
    private readonly List<Behaviour> pendingStarts = new();
    private readonly CallbackList fixedUpdaters = new();
    private readonly CallbackList updaters = new();
    private readonly CallbackList lateUpdaters = new();
    private readonly List<EngineObject> pendingDestroys = new();
    /// <summary>
    /// Due is an absolute game time, not a remaining delay.
    /// </summary>
    private readonly List<(EngineObject Target, double Due)> delayedDestroys = new();
    /// <summary>
    /// Shared by Activate and Deactivate; a nested call clears and refills it, so its contents hold
    /// only until the first callback.
    /// </summary>
    private readonly List<SceneObject> scratchTree = new();

    // Bounds the rounds of destroying what destroy callbacks create.
    private const int MaxDestroyPasses = 10;

    /// <summary>
    /// On a later reactivation Awoken is already set, so only the enable half runs.
    /// </summary>
    private void AwakeAndEnable(Component component)
    {
        if (!component.Awoken)
        {
            // Set before the callbacks, so an activation triggered from inside Awake cannot awake
            // the component twice.
            component.Awoken = true;
            component.InternalAwake();
            if (component is Behaviour ab) Guard(ab, static b => b.CallAwake());
            // Awake may have destroyed the component or switched its object off; enabling it then
            // would be wrong, and a later Activate does it instead.
            if (component.IsDestroyed || !component.SceneObject.ActiveInHierarchy) return;
        }
        if (component is Behaviour behaviour)
        {
            if (behaviour.Enabled) EnableBehaviour(behaviour);
        }
        else if (!component.EnabledCallbackRaised)
        {
            component.EnabledCallbackRaised = true;
            component.InternalEnable();
        }
    }

    internal void EnableBehaviour(Behaviour b)
    {
        if (b.EnabledCallbackRaised) return;
        // Raised first, so a nested enable returns early and a disable from inside OnEnable still
        // gets its OnDisable.
        b.EnabledCallbackRaised = true;
        b.InternalEnable();
        Guard(b, static x => x.CallOnEnable());
        // Start runs once per lifetime, and StartQueued keeps a behaviour toggled off and on
        // before its Start from being queued twice.
        if (!b.Started && !b.StartQueued)
        {
            b.StartQueued = true;
            pendingStarts.Add(b);
        }
    }

    internal void DisableBehaviour(Behaviour b)
    {
        if (!b.EnabledCallbackRaised) return;
        b.EnabledCallbackRaised = false;
        b.InternalDisable();
        Guard(b, static x => x.CallOnDisable());
    }

    internal void Activate(SceneObject root)
    {
        SceneVersion++;
        CollectTree(root, scratchTree);
        using var tree = new RentedCopy<SceneObject>(scratchTree);
        foreach (SceneObject o in tree.Items)
        {
            // Checked per object and again per component, because an earlier callback may have
            // destroyed or deactivated what comes next.
            if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
            using var components = new RentedCopy<Component>(o.Components);
            foreach (Component c in components.Items)
            {
                if (!c.IsDestroyed && o.ActiveInHierarchy) AwakeAndEnable(c);
            }
        }
    }

    /// <summary>
    /// Without destroying, the object must already be inactive when this is called, or its
    /// components are skipped. A dying tree still counts as active, so destroying turns that check
    /// off.
    /// </summary>
    internal void Deactivate(SceneObject root, bool destroying = false)
    {
        SceneVersion++;
        CollectTree(root, scratchTree);
        using var tree = new RentedCopy<SceneObject>(scratchTree);
        foreach (SceneObject o in tree.Items)
        {
            using var components = new RentedCopy<Component>(o.Components);
            foreach (Component c in components.Items)
            {
                // A callback may have switched the object back on; what is active again stays enabled.
                if (!destroying && o.ActiveInHierarchy) break;
                // A component that never awoke was never enabled here, so there is nothing to
                // undo.
                if (c.IsDestroyed || !c.Awoken) continue;
                if (c is Behaviour b)
                {
                    b.StopAllRoutines();
                    DisableBehaviour(b);
                }
                else if (c.EnabledCallbackRaised)
                {
                    c.EnabledCallbackRaised = false;
                    c.InternalDisable();
                }
            }
        }
    }

    /// <summary>
    /// Lists parents before children and siblings in order, inactive objects included; activation
    /// and deactivation callbacks follow this order.
    /// </summary>
    private static void CollectTree(SceneObject root, List<SceneObject> into)
    {
        into.Clear();
        Collect(root.Transform, into);

        static void Collect(Transform t, List<SceneObject> into)
        {
            into.Add(t.SceneObject);
            for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), into);
        }
    }

    internal void RunPendingStarts()
    {
        // Components created by a Start wait for the next frame, like any created during a frame.
        int due = pendingStarts.Count;
        for (int i = 0; i < due; i++)
        {
            Behaviour b = pendingStarts[i];
            // Skipped behaviours keep StartQueued, so the RemoveAll below leaves them in the list
            // and they are tried again next frame.
            if (b.IsDestroyed || !b.IsActiveAndEnabled) continue;
            b.StartQueued = false;
            b.Started = true;
            BehaviourTypeInfo info = BehaviourTypeInfo.Of(b.GetType());
            // Joins the lists only here, so no per-frame callback comes before Start; an exception
            // in Start does not keep the behaviour off them.
            if (info.HasFixedUpdate) fixedUpdaters.Add(b);
            if (info.HasUpdate) updaters.Add(b);
            if (info.HasLateUpdate) lateUpdaters.Add(b);
            Guard(b, static x => x.CallStart());
        }
        pendingStarts.RemoveAll(static b => !b.StartQueued || b.IsDestroyed);
    }

    internal void ScheduleDestroy(EngineObject target, float delaySeconds)
    {
        if (delaySeconds > 0f)
        {
            // At time 10 with a delay of 2.5 the target falls due at 12.5 and goes in the first
            // ApplyDestroys at or after that time. A zero or negative delay takes the path below.
            delayedDestroys.Add((target, Timing.Time.TimeAsDouble + delaySeconds));
            return;
        }
        if (!pendingDestroys.Contains(target)) pendingDestroys.Add(target);
    }

    internal void ApplyDestroys()
    {
        // Walks backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (Timing.Time.TimeAsDouble < delayedDestroys[i].Due) continue;
            EngineObject target = delayedDestroys[i].Target;
            delayedDestroys.RemoveAt(i);
            if (!pendingDestroys.Contains(target)) pendingDestroys.Add(target);
        }
        if (pendingDestroys.Count == 0) return;
        // Destroy callbacks may destroy more objects; those go in the same pass.
        for (int i = 0; i < pendingDestroys.Count; i++) DestroyNow(pendingDestroys[i]);
        pendingDestroys.Clear();
    }

    internal void DestroyNow(EngineObject target)
    {
        // A target may be queued and also die with its parent's tree; the second visit ends here.
        if (target.IsDestroyed) return;
        switch (target)
        {
            case SceneObject obj:
                DestroyObject(obj);
                break;
            case Component c:
                DestroyComponent(c);
                // Removed after its destroy callbacks, which therefore run before the object lets
                // go of it.
                c.SceneObject.RemoveComponent(c);
                break;
        }
        fixedUpdaters.MarkForCompaction();
        updaters.MarkForCompaction();
        lateUpdaters.MarkForCompaction();
    }

    private void DestroyObject(SceneObject root)
    {
        // A list of its own, since Deactivate and nested calls overwrite scratchTree while this
        // one is still needed.
        var tree = new List<SceneObject>();
        CollectTree(root, tree);
        // Disables the whole tree before the first OnDestroy; DestroyComponent catches whatever a
        // callback enabled again.
        if (root.ActiveInHierarchy) Deactivate(root, destroying: true);
        foreach (SceneObject o in tree)
        {
            foreach (Component c in o.Components.ToArray()) DestroyComponent(c);
        }
        // Destroy callbacks may have parented new objects under the dying tree; they go with it.
        var again = new List<SceneObject>();
        var known = new HashSet<SceneObject>(tree, ReferenceEqualityComparer.Instance);
        // With three objects and an OnDestroy that parents a fourth, pass 0 finds and handles the
        // fourth, pass 1 finds nothing new and the loop ends.
        for (int pass = 0; pass < MaxDestroyPasses; pass++)
        {
            CollectTree(root, again);
            bool grew = false;
            foreach (SceneObject o in again)
            {
                if (!known.Add(o)) continue;
                grew = true;
                tree.Add(o);
                foreach (Component c in o.Components.ToArray()) DestroyComponent(c);
            }
            if (!grew) break;
        }
        root.Transform.DetachFromParentForDestroy();
        // Marked only after the callbacks, so the tree's objects do not read as destroyed while
        // those run; the RemoveAll below relies on the mark.
        foreach (SceneObject o in tree)
        {
            o.IsDestroyed = true;
        }
        objects.RemoveAll(static o => o.IsDestroyed);
        HierarchyVersion++;
        SceneVersion++;
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        ComponentVersion++;
        SceneVersion++;
        if (c is Behaviour b)
        {
            b.StopAllRoutines();
            if (b.EnabledCallbackRaised) DisableBehaviour(b);
            // OnDestroy pairs with Awake: a behaviour whose object was never active gets neither.
            // Guard logs a failure, so the cleanup below still happens.
            if (b.Awoken) Guard(b, static x => x.CallOnDestroy());
        }
        else if (c.EnabledCallbackRaised)
        {
            c.EnabledCallbackRaised = false;
            c.InternalDisable();
        }
        // Systems hear of the component before InternalDestroy and before it is marked destroyed.
        foreach (IWorldSystem s in systemSnapshot) s.ComponentDestroyed(c);
        c.InternalDestroy();
        c.IsDestroyed = true;
        // A destroy callback that switched the behaviour back on leaves the flag raised; the frame's callback
        // walks read only this flag, so a destroyed component must never keep it.
        c.EnabledCallbackRaised = false;
        if (c is Behaviour gone) behaviours.Remove(gone);
    }

    /// <summary>Destroys every object that is not kept across loads, now.</summary>
    internal void ClearForSceneLoad()
    {
        // Destroy callbacks may spawn new objects; those must not leak into the next scene either.
        for (int pass = 0; pass < MaxDestroyPasses; pass++)
        {
            List<SceneObject> doomed = RootObjects().FindAll(static r => !r.KeepAcrossLoads);
            if (doomed.Count == 0) break;
            // With a limit of 10, passes 0 to 8 destroy; the tenth only reports what is left.
            if (pass == MaxDestroyPasses - 1)
            {
                Log.Warning($"[World] Objects kept spawning while the scene was cleared; {doomed.Count} left in place.");
                break;
            }
            foreach (SceneObject root in doomed) DestroyNow(root);
        }
        pendingDestroys.Clear();
        // Delayed destroys of objects that survive the load keep their due time.
        delayedDestroys.RemoveAll(static d => d.Target.IsDestroyed);
        CompactLists();
    }

    /// <summary>
    /// RunFrame calls this after its callback walks and after ApplyDestroys, so entries marked by
    /// DestroyNow are handled in the same frame.
    /// </summary>
    private void CompactLists()
    {
        fixedUpdaters.Compact();
        updaters.Compact();
        lateUpdaters.Compact();
    }

    /// <summary>Calls a behaviour callback; an exception is logged and the frame goes on.</summary>
    internal static void Guard(Behaviour b, Action<Behaviour> call)
    {
        try
        {
            call(b);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
