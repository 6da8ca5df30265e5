namespace Orvandel.Platform.Input;

/// <summary>The pointer that went down on the element was released, wherever it is now.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
