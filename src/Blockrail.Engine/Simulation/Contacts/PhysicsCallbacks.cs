using System.Collections.Concurrent;
using Blockrail.Engine.Core;
using Blockrail.Engine.Simulation.Bodies;
using Blockrail.Engine.Simulation.Colliders;

namespace Blockrail.Engine.Simulation.Contacts;

/// <summary>Which physics callbacks a behaviour class overrides, cached per type, so idle objects cost no dispatch.</summary>
internal static class PhysicsCallbacks
{
    private static readonly ConcurrentDictionary<Type, int> cache = new();

    private static readonly string[] names =
    {
        "OnTriggerEnter", "OnTriggerStay", "OnTriggerExit", "OnCollisionEnter", "OnCollisionStay", "OnCollisionExit",
    };

    /// <summary>Bits of the three trigger callbacks, one per <see cref="PhysicsEventKind"/>.</summary>
    public const int TriggerBits = 0b000111;

    /// <summary>Bits of the three collision callbacks.</summary>
    public const int CollisionBits = 0b111000;

    /// <summary>Bit of the character hit callback, after the pair event kinds.</summary>
    public const int CharacterHitBit = 1 << 6;

    /// <summary>The callbacks the behaviour's class overrides, remembered on the behaviour.</summary>
    public static int Of(Behaviour b)
    {
        int bits = b.PhysicsCallbackBits;
        if (bits < 0) b.PhysicsCallbackBits = bits = cache.GetOrAdd(b.GetType(), static t => Compute(t));
        return bits;
    }

    public static int BitOf(PhysicsEventKind kind) => 1 << (int)kind;

    /// <summary>
    /// True when a behaviour on the collider's object or its rigid body's object overrides one of the callbacks, enabled
    /// or not. Cached per collider until components come or go, so idle pairs cost a field read.
    /// </summary>
    public static bool MayListen(Collider c, int bits)
    {
        SceneObject own = c.SceneObject;
        int version = own.World.ComponentVersion;
        if (c.ListenerVersion != version)
        {
            Rigidbody? rb = c.Host?.Rigidbody;
            c.ListenerBits = BitsOn(own) | (rb is not null && !ReferenceEquals(rb.SceneObject, own) ? BitsOn(rb.SceneObject) : 0);
            c.ListenerVersion = version;
        }
        return (c.ListenerBits & bits) != 0;
    }

    private static int BitsOn(SceneObject obj)
    {
        int bits = 0;
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b) bits |= Of(b);
        }
        return bits;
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
