using Blockrail.Engine.Core;

namespace Blockrail.Game.Avatar.Controls;

/// <summary>A scene component looked up once, on first need, unless one was assigned.</summary>
internal struct OneTimeLookup<T> where T : Component
{
    private T? cached;
    private bool tried;

    /// <summary>The assigned component, else the one found by the first call (null when the scene had none).</summary>
    public T? Get(T? assigned)
    {
        if (assigned != null) return assigned;
        if (!tried)
        {
            tried = true;
            cached = EngineObject.FindObjectOfType<T>();
        }
        return cached;
    }
}
