namespace Orvandel.Platform.Input;

/// <summary>A pointer went down on the element.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
