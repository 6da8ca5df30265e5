namespace Orvandel.Platform.Input;

/// <summary>A drag ended over the element; the dragged object is PointerDrag.</summary>
public interface IDropHandler
{
    void OnDrop(PointerEventData eventData);
}
