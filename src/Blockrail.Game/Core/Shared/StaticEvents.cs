using Blockrail.Engine.Logging;

namespace Blockrail.Game.Core.Shared;

/// <summary>
/// Raises static events listener by listener, so that one failing listener is logged and the others,
/// and the code that raised the event, still run.
/// </summary>
internal static class StaticEvents
{
    /// <summary>Calls every listener of an event without arguments.</summary>
    public static void Raise(Action? handlers)
    {
        if (handlers == null) return;
        foreach (Delegate d in handlers.GetInvocationList())
        {
            try { ((Action)d)(); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    /// <summary>Calls every listener of an event with one argument.</summary>
    public static void Raise<T>(Action<T>? handlers, T value)
    {
        if (handlers == null) return;
        foreach (Delegate d in handlers.GetInvocationList())
        {
            try { ((Action<T>)d)(value); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    /// <summary>Calls every listener of an event with two arguments.</summary>
    public static void Raise<T1, T2>(Action<T1, T2>? handlers, T1 first, T2 second)
    {
        if (handlers == null) return;
        foreach (Delegate d in handlers.GetInvocationList())
        {
            try { ((Action<T1, T2>)d)(first, second); }
            catch (Exception e) { Log.Exception(e); }
        }
    }
}
