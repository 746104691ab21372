namespace Blockrail.Engine.UI.Events;

/// <summary>The press of a drag ended.</summary>
public interface IEndDragHandler
{
    /// <summary>The press of a drag ended.</summary>
    void OnEndDrag(PointerEventData eventData);
}
