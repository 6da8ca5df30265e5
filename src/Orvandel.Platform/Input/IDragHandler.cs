namespace Orvandel.Platform.Input;

/// <summary>The dragging pointer moved; the element that takes drags keeps the whole gesture.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
