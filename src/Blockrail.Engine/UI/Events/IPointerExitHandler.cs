namespace Blockrail.Engine.UI.Events;

/// <summary>The pointer left the object and its children.</summary>
public interface IPointerExitHandler
{
    /// <summary>The pointer left the object and its children.</summary>
    void OnPointerExit(PointerEventData eventData);
}
