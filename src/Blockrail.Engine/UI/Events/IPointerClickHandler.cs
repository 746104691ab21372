namespace Blockrail.Engine.UI.Events;

/// <summary>A press began and ended over the object without turning into a drag.</summary>
public interface IPointerClickHandler
{
    /// <summary>A press began and ended over the object without turning into a drag.</summary>
    void OnPointerClick(PointerEventData eventData);
}
