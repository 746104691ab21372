namespace Blockrail.Engine.UI.Events;

/// <summary>The pointer moved over the object or one of its children.</summary>
public interface IPointerEnterHandler
{
    /// <summary>The pointer moved over the object or one of its children.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
