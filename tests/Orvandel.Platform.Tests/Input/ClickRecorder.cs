/*
 * Records down, up, click and drop as "label:Event" in a list the test owns, and leaves out the
 * drag interfaces so that a drag starting on it falls to an ancestor that has them.
 */
using Orvandel.Platform.Input;
using Orvandel.Platform.Scene;

namespace Orvandel.Platform.Tests.Input;

/// <summary>Takes presses and clicks but no drags.</summary>
internal sealed class ClickRecorder(List<string> log, string label) : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IDropHandler
{
    public void OnPointerDown(PointerEventData eventData) => log.Add(label + ":Down");

    public void OnPointerUp(PointerEventData eventData) => log.Add(label + ":Up");

    public void OnPointerClick(PointerEventData eventData) => log.Add(label + ":Click");

    public void OnDrop(PointerEventData eventData) => log.Add(label + ":Drop");
}
