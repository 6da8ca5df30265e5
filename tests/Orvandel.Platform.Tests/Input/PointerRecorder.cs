/*
 * Implements the whole set of pointer interfaces and sends each callback through Note, which
 * stores the event data and then appends one entry to the list the test passed in, so a test can
 * check both the order of events and the details of the latest one.
 */
using Orvandel.Platform.Input;
using Orvandel.Platform.Scene;

namespace Orvandel.Platform.Tests.Input;

/// <summary>Handles every pointer event and writes "label:Event" into a shared log.</summary>
internal class PointerRecorder(List<string> log, string label) : Component,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IScrollHandler
{
    /// <summary>
    /// Null until the first event arrives. It holds the very object that was passed in, not a copy.
    /// </summary>
    public PointerEventData? Last { get; private set; }

    public void OnPointerDown(PointerEventData eventData) => Note("Down", eventData);

    public void OnPointerUp(PointerEventData eventData) => Note("Up", eventData);

    public void OnPointerClick(PointerEventData eventData) => Note("Click", eventData);

    public void OnBeginDrag(PointerEventData eventData) => Note("BeginDrag", eventData);

    public void OnDrag(PointerEventData eventData) => Note("Drag", eventData);

    public void OnEndDrag(PointerEventData eventData) => Note("EndDrag", eventData);

    public void OnDrop(PointerEventData eventData) => Note("Drop", eventData);

    public void OnScroll(PointerEventData eventData) => Note("Scroll", eventData);

    private void Note(string kind, PointerEventData eventData)
    {
        Last = eventData;
        log.Add(label + ":" + kind);
    }
}
