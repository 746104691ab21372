using Blockrail.Engine.Logging;

namespace Blockrail.Engine.Core;

/// <summary>
/// An event wired in scene builders (button clicks, game state hooks). Listeners run in the order added;
/// one that throws is logged and the rest still run. Adding or removing during a call affects the next call.
/// </summary>
public sealed class SceneEvent
{
    private Action[] listeners = Array.Empty<Action>();

    /// <summary>Number of listeners.</summary>
    public int ListenerCount => listeners.Length;

    /// <summary>Adds a listener.</summary>
    public void AddListener(Action listener) => listeners = [.. listeners, listener];

    /// <summary>Removes the first matching listener.</summary>
    public void RemoveListener(Action listener) => listeners = ListenerArrays.Without(listeners, listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => listeners = Array.Empty<Action>();

    /// <summary>Calls every listener.</summary>
    public void Invoke()
    {
        Action[] current = listeners;
        for (int i = 0; i < current.Length; i++)
        {
            try { current[i](); }
            catch (Exception e) { Log.Exception(e); }
        }
    }
}

/// <summary>A <see cref="SceneEvent"/> with one argument.</summary>
public sealed class SceneEvent<T>
{
    private Action<T>[] listeners = Array.Empty<Action<T>>();

    /// <summary>Number of listeners.</summary>
    public int ListenerCount => listeners.Length;

    /// <summary>Adds a listener.</summary>
    public void AddListener(Action<T> listener) => listeners = [.. listeners, listener];

    /// <summary>Removes the first matching listener.</summary>
    public void RemoveListener(Action<T> listener) => listeners = ListenerArrays.Without(listeners, listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => listeners = Array.Empty<Action<T>>();

    /// <summary>Calls every listener with the value.</summary>
    public void Invoke(T value)
    {
        Action<T>[] current = listeners;
        for (int i = 0; i < current.Length; i++)
        {
            try { current[i](value); }
            catch (Exception e) { Log.Exception(e); }
        }
    }
}

internal static class ListenerArrays
{
    public static TDelegate[] Without<TDelegate>(TDelegate[] listeners, TDelegate listener) where TDelegate : Delegate
    {
        int index = Array.FindIndex(listeners, l => l.Equals(listener));
        if (index < 0) return listeners;
        var copy = new TDelegate[listeners.Length - 1];
        Array.Copy(listeners, 0, copy, 0, index);
        Array.Copy(listeners, index + 1, copy, index, listeners.Length - index - 1);
        return copy;
    }
}
