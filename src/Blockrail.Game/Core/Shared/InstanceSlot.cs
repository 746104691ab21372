using Blockrail.Engine.Core;

namespace Blockrail.Game.Core.Shared;

/// <summary>
/// The static instance of a scene singleton whose first instance wins: a later one is refused when it
/// claims the slot. The slot is emptied between runs.
/// </summary>
internal sealed class InstanceSlot<T> where T : Component
{
    private T? current;

    /// <summary>An empty slot.</summary>
    public InstanceSlot() => StaticState.Register(() => current = null);

    /// <summary>The instance, or null.</summary>
    public T? Current => current;

    /// <summary>Takes the slot when it is free; false when another live instance holds it.</summary>
    public bool Claim(T candidate)
    {
        if (current != null && current != candidate) return false;
        current = candidate;
        return true;
    }

    /// <summary>Frees the slot when the given instance holds it.</summary>
    public void Release(T leaving)
    {
        if (current == leaving) current = null;
    }

    /// <summary>Keeps a found instance when the slot is empty.</summary>
    public T? Adopt(T? found)
    {
        if (current == null) current = found;
        return current;
    }
}
