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
        MethodInfo? m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
