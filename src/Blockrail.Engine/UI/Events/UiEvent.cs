namespace Blockrail.Engine.UI.Events;

/// <summary>An interface event without arguments (a button's click). A failing listener is logged; the rest still run.</summary>
public sealed class UiEvent : UiEventBase<Action>
{
    /// <summary>Calls every listener.</summary>
    public void Invoke()
    {
        foreach (Action listener in Listeners)
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                Report(e);
            }
        }
    }
}
