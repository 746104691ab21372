namespace Blockrail.Engine.UI.Events;

/// <summary>A press moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    /// <summary>A press moved past the drag threshold.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
