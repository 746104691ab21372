namespace Blockrail.Engine.UI.Events;

/// <summary>An interface event with one argument (a new value). A failing listener is logged; the rest still run.</summary>
public sealed class UiEvent<T> : UiEventBase<Action<T>>
{
    /// <summary>Calls every listener with the value.</summary>
    public void Invoke(T value)
    {
        foreach (Action<T> listener in Listeners)
        {
            try
            {
                listener(value);
            }
            catch (Exception e)
            {
                Report(e);
            }
        }
    }
}
