namespace Blockrail.Engine.UI.Events;

/// <summary>The mouse wheel turned over the object.</summary>
public interface IScrollHandler
{
    /// <summary>The mouse wheel turned over the object.</summary>
    void OnScroll(PointerEventData eventData);
}
