namespace Orvandel.Platform.Input;

/// <summary>A press landed on the element that would take a drag, before any movement (a scroll area stops its glide here).</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
