namespace Orvandel.Platform.Input;

/// <summary>The pointer that went down on the element moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
