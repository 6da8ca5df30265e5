namespace Orvandel.Platform.Input;

/// <summary>A press and release on the same element.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
