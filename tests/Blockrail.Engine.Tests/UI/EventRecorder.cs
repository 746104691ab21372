/*
 * Appends one string to Log for each pointer callback, in the order the callbacks arrive, so a
 * test can compare a whole event sequence with one assertion. The event data itself is ignored.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Events;

namespace Blockrail.Engine.Tests.UI;

/// <summary>Records every pointer event it receives as "name:Event".</summary>
public sealed class EventRecorder : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// Settable so that several recorders can write to one list, which keeps the order of events
    /// across objects. Entries logged before a swap stay in the old list.
    /// </summary>
    public List<string> Log { get; set; } = new();

    public void OnPointerEnter(PointerEventData eventData) => Add("Enter");
    public void OnPointerExit(PointerEventData eventData) => Add("Exit");
    public void OnPointerDown(PointerEventData eventData) => Add("Down");
    public void OnPointerUp(PointerEventData eventData) => Add("Up");
    public void OnPointerClick(PointerEventData eventData) => Add("Click");
    public void OnBeginDrag(PointerEventData eventData) => Add("BeginDrag");
    public void OnDrag(PointerEventData eventData) => Add("Drag");
    public void OnEndDrag(PointerEventData eventData) => Add("EndDrag");
    public void OnScroll(PointerEventData eventData) => Add("Scroll");

    private void Add(string what) => Log.Add(Name + ":" + what);
}
