namespace Orvandel.Platform.Input;

/// <summary>The pointer left the element.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
