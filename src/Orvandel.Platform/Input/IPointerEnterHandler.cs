namespace Orvandel.Platform.Input;

/// <summary>The pointer came over the element.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
