namespace Blockrail.Engine.UI.Events;

/// <summary>The pointer moved during a drag.</summary>
public interface IDragHandler
{
    /// <summary>The pointer moved during a drag.</summary>
    void OnDrag(PointerEventData eventData);
}
