using Blockrail.Engine.Routines;

namespace Blockrail.Engine.Core;

/// <summary>
/// The live scene: every object and component, the callback lists, routines and engine systems.
/// Objects join <see cref="Current"/> when created; a host makes a fresh world per run or test.
/// </summary>
public sealed partial class World
{
    private static World? current;
    private readonly List<SceneObject> objects = new();
    private readonly List<Behaviour> behaviours = new();
    private readonly List<IWorldSystem> systems = new();

    // Hooks run over this copy, so a system created inside a hook (a first tween started by a click) joins
    // from the next hook on instead of breaking the loop.
    private IWorldSystem[] systemSnapshot = [];
    private long nextSerial;

    /// <summary>The world new objects join.</summary>
    public static World Current
    {
        get => current ??= new World();
        internal set => current = value;
    }

    /// <summary>Makes a fresh, empty world current.</summary>
    public static World CreateCurrent()
    {
        current?.Routines.Clear();
        current?.DisposeSystems();
        current = new World();
        return current;
    }

    internal RoutineScheduler Routines { get; } = new();

    /// <summary>Bumped when the order of children changes; drawing and layout caches compare it.</summary>
    public int HierarchyVersion { get; internal set; }

    /// <summary>Bumped whenever a component is added or destroyed; systems compare it to refresh cached lookups.</summary>
    public int ComponentVersion { get; private set; }

    /// <summary>
    /// Bumped whenever what a scene search can find changes: an object or component created or destroyed, an object
    /// activated or deactivated, a behaviour enabled or disabled. A cached miss stays valid while it is unchanged.
    /// </summary>
    public int SceneVersion { get; private set; }

    internal void BumpSceneVersion() => SceneVersion++;

    /// <summary>Transforms followed by physics that moved since physics last looked, so it syncs only those.</summary>
    internal List<Transform> MovedPhysicsTransforms { get; } = new();

    /// <summary>Every object not yet destroyed, in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => objects;

    /// <summary>Number of behaviours alive.</summary>
    public int BehaviourCount => behaviours.Count;

    /// <summary>Engine systems in order.</summary>
    public IReadOnlyList<IWorldSystem> Systems => systems;

    /// <summary>The system of type T, created and added on first use.</summary>
    public T GetSystem<T>() where T : class, IWorldSystem, new()
    {
        T? found = FindSystem<T>();
        if (found != null) return found;
        var created = new T();
        AddSystem(created);
        return created;
    }

    /// <summary>The system of type T, or null.</summary>
    public T? FindSystem<T>() where T : class, IWorldSystem
    {
        foreach (IWorldSystem s in systems)
        {
            if (s is T t) return t;
        }
        return null;
    }

    // Systems such as physics own native buffers that must not outlive their world.
    private void DisposeSystems()
    {
        foreach (IWorldSystem s in systems)
        {
            if (s is IDisposable d) d.Dispose();
        }
        systems.Clear();
        systemSnapshot = [];
    }

    /// <summary>Adds an engine system.</summary>
    public void AddSystem(IWorldSystem system)
    {
        int i = 0;
        while (i < systems.Count && systems[i].SystemOrder <= system.SystemOrder) i++;
        systems.Insert(i, system);
        systemSnapshot = systems.ToArray();
    }

    internal void Register(SceneObject obj)
    {
        objects.Add(obj);
        HierarchyVersion++;
        SceneVersion++;
    }

    internal void RegisterComponent(Component component)
    {
        ComponentVersion++;
        SceneVersion++;
        component.CreationSerial = nextSerial++;
        if (component is Behaviour b) behaviours.Add(b);
        if (component.SceneObject.ActiveInHierarchy)
        {
            AwakeAndEnable(component);
        }
    }

    /// <summary>First active (or any, with includeInactive) object with the name.</summary>
    internal SceneObject? FindObject(string name)
    {
        foreach (SceneObject o in objects)
        {
            if (!o.IsDestroyed && o.Name == name && o.ActiveInHierarchy) return o;
        }
        return null;
    }

    internal SceneObject? FindObjectWithTag(string tag)
    {
        foreach (SceneObject o in objects)
        {
            if (!o.IsDestroyed && o.Tag == tag && o.ActiveInHierarchy) return o;
        }
        return null;
    }

    internal List<SceneObject> FindObjectsWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (SceneObject o in objects)
        {
            if (!o.IsDestroyed && o.Tag == tag && o.ActiveInHierarchy) list.Add(o);
        }
        return list;
    }

    internal T? FindFirst<T>(bool includeInactive) where T : class
    {
        foreach (SceneObject o in objects)
        {
            if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy)) continue;
            // By index: a foreach over the read-only list would box its enumerator for every object searched.
            IReadOnlyList<Component> components = o.Components;
            for (int i = 0; i < components.Count; i++)
            {
                Component c = components[i];
                if (c is T t && !c.IsDestroyed && (includeInactive || c.IsEnabledFlag)) return t;
            }
        }
        return null;
    }

    internal List<T> FindAll<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (SceneObject o in objects)
        {
            if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy)) continue;
            IReadOnlyList<Component> components = o.Components;
            for (int i = 0; i < components.Count; i++)
            {
                Component c = components[i];
                if (c is T t && !c.IsDestroyed && (includeInactive || c.IsEnabledFlag)) list.Add(t);
            }
        }
        return list;
    }

    /// <summary>The objects with no parent, in creation order.</summary>
    public List<SceneObject> RootObjects()
    {
        var list = new List<SceneObject>();
        foreach (SceneObject o in objects)
        {
            if (!o.IsDestroyed && o.Transform.Parent == null) list.Add(o);
        }
        return list;
    }
}
