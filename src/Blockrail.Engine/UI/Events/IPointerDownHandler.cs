namespace Blockrail.Engine.UI.Events;

/// <summary>A press began over the object.</summary>
public interface IPointerDownHandler
{
    /// <summary>A press began over the object.</summary>
    void OnPointerDown(PointerEventData eventData);
}
