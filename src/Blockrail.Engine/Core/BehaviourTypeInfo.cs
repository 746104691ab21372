using System.Collections.Concurrent;
using System.Reflection;

namespace Blockrail.Engine.Core;

/// <summary>Which callbacks a behaviour class overrides, and its execution order; cached per type.</summary>
internal sealed class BehaviourTypeInfo
{
    private static readonly ConcurrentDictionary<Type, BehaviourTypeInfo> cache = new();

    private BehaviourTypeInfo(Type type)
    {
        Order = type.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0;
        HasFixedUpdate = Overrides(type, "FixedUpdate");
        HasUpdate = Overrides(type, "Update");
        HasLateUpdate = Overrides(type, "LateUpdate");
        HasApplicationEvents = Overrides(type, "OnApplicationFocus") || Overrides(type, "OnApplicationPause")
                               || Overrides(type, "OnApplicationQuit");
    }

    public int Order { get; }
    public bool HasFixedUpdate { get; }
    public bool HasUpdate { get; }
    public bool HasLateUpdate { get; }
    public bool HasApplicationEvents { get; }

    public static BehaviourTypeInfo Of(Type type) => cache.GetOrAdd(type, static t => new BehaviourTypeInfo(t));

    /// <summary>True when the type overrides the named Behaviour callback.</summary>
    internal static bool Overrides(Type type, string method)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
        // Look the callback up by its own signature, so a helper overload with the same name is not mistaken for it.
        MethodInfo callback = typeof(Behaviour).GetMethod(method, flags)!;
        Type[] parameters = Array.ConvertAll(callback.GetParameters(), p => p.ParameterType);
        MethodInfo? m = type.GetMethod(method, flags, binder: null, parameters, modifiers: null);
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
