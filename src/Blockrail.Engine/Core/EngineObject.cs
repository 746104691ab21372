namespace Blockrail.Engine.Core;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to <c>null</c>
/// through the overloaded operators, so callers can keep plain references and test them.
/// </summary>
public abstract class EngineObject
{
    private static int nextInstanceId = 1;

    /// <summary>A process-unique id, stable for the object's lifetime.</summary>
    public int InstanceId { get; } = Interlocked.Increment(ref nextInstanceId);

    /// <summary>True once the object has been destroyed at the end of a frame.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The object's name; a component reports its owner's name.</summary>
    public abstract string Name { get; set; }

    /// <summary>Destroys the object at the end of the current frame.</summary>
    public static void Destroy(EngineObject? target) => Destroy(target, 0f);

    /// <summary>Destroys the object after <paramref name="delaySeconds"/> of game time.</summary>
    public static void Destroy(EngineObject? target, float delaySeconds)
    {
        if (target == null) return;
        World.Current.ScheduleDestroy(target!, delaySeconds);
    }

    /// <summary>Destroys the object now. Meant for teardown code outside the frame.</summary>
    public static void DestroyImmediate(EngineObject? target)
    {
        if (target == null) return;
        World.Current.DestroyNow(target!);
    }

    /// <summary>Keeps a scene object (and its children) alive when another scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject? target)
    {
        if (target == null) return;
        SceneObject owner = target is Component c ? c.SceneObject : (SceneObject)target;
        owner.Transform.Root.SceneObject.KeepAcrossLoads = true;
    }

    /// <summary>First active component of type <typeparamref name="T"/> in the scene.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
        => World.Current.FindFirst<T>(includeInactive);

    /// <summary>Every component of type <typeparamref name="T"/> in the scene.</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
        => World.Current.FindAll<T>(includeInactive);

    /// <inheritdoc />
    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && IsDestroyed;

    /// <inheritdoc />
    public override int GetHashCode() => InstanceId;

    /// <summary>Equality that treats destroyed objects as null.</summary>
    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a.IsDestroyed;
        bool bNull = b is null || b.IsDestroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    /// <summary>Inequality that treats destroyed objects as null.</summary>
    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    /// <summary>True when the reference is set and not destroyed.</summary>
    public static bool IsAlive(EngineObject? o) => o is not null && !o.IsDestroyed;
}
