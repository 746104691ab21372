namespace Blockrail.Engine.UI.Events;

/// <summary>A press that began over the object ended (wherever the pointer is).</summary>
public interface IPointerUpHandler
{
    /// <summary>A press that began over the object ended (wherever the pointer is).</summary>
    void OnPointerUp(PointerEventData eventData);
}
