using System.Collections.Concurrent;
using Blockrail.Engine.Core;

namespace Blockrail.Engine.Simulation;

/// <summary>Which physics callbacks a behaviour class overrides, cached per type, so idle objects cost no dispatch.</summary>
internal static class PhysicsCallbacks
{
    private static readonly ConcurrentDictionary<Type, int> cache = new();

    private static readonly string[] names =
    {
        "OnTriggerEnter", "OnTriggerStay", "OnTriggerExit", "OnCollisionEnter", "OnCollisionStay", "OnCollisionExit",
    };

    /// <summary>Bit of the character hit callback, after the pair event kinds.</summary>
    public const int CharacterHitBit = 1 << 6;

    public static int Of(Type type) => cache.GetOrAdd(type, static t => Compute(t));

    public static int BitOf(PhysicsEventKind kind) => 1 << (int)kind;

    /// <summary>True when any enabled behaviour on the object listens for the given bits.</summary>
    public static bool Listens(SceneObject obj, int bits)
    {
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b && (Of(b.GetType()) & bits) != 0 && b.IsActiveAndEnabled) return true;
        }
        return false;
    }

    private static int Compute(Type type)
    {
        int bits = 0;
        for (int i = 0; i < names.Length; i++)
        {
            if (BehaviourTypeInfo.Overrides(type, names[i])) bits |= 1 << i;
        }
        if (BehaviourTypeInfo.Overrides(type, "OnCharacterBodyHit")) bits |= CharacterHitBit;
        return bits;
    }
}
