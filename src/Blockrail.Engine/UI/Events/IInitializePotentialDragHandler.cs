namespace Blockrail.Engine.UI.Events;

/// <summary>A press began over a drag handler; a drag may follow.</summary>
public interface IInitializePotentialDragHandler
{
    /// <summary>A press began over a drag handler; a drag may follow.</summary>
    void OnInitializePotentialDrag(PointerEventData eventData);
}
