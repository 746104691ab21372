namespace Blockrail.Engine.UI.Events;

/// <summary>
/// Listeners of an interface event, kept in an array that is replaced on change, so raising allocates nothing and
/// a listener may add or remove listeners while the event is being raised.
/// </summary>
public abstract class UiEventBase<TListener> where TListener : Delegate
{
    private TListener[] listeners = [];

    /// <summary>Number of listeners.</summary>
    public int ListenerCount => listeners.Length;

    /// <summary>The listeners in the order they were added.</summary>
    protected TListener[] Listeners => listeners;

    /// <summary>Adds a listener (a listener added twice runs twice).</summary>
    public void AddListener(TListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var grown = new TListener[listeners.Length + 1];
        listeners.CopyTo(grown, 0);
        grown[^1] = listener;
        listeners = grown;
    }

    /// <summary>Removes the last registration of a listener.</summary>
    public void RemoveListener(TListener listener)
    {
        int i = Array.LastIndexOf(listeners, listener);
        if (i < 0) return;
        var shrunk = new TListener[listeners.Length - 1];
        Array.Copy(listeners, 0, shrunk, 0, i);
        Array.Copy(listeners, i + 1, shrunk, i, listeners.Length - i - 1);
        listeners = shrunk;
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => listeners = [];

    /// <summary>Logs a listener's exception so the other listeners still run.</summary>
    protected static void Report(Exception e) => Logging.Log.Exception(e);
}
