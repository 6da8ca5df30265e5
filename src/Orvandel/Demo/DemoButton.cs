/*
 * Pointer events and the Interactable property change three flags, and each change ends in
 * Refresh, which derives one face from them and sets it on the Image of the same scene object.
 * Until SetFaces has been called there are no faces and the image is left as it is.
 */
using Orvandel.Platform.Art;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.Input;
using Orvandel.Platform.Scene;
using Orvandel.Platform.UI;
using ButtonVisualState = Orvandel.Platform.Art.ButtonVisualState;

namespace Orvandel.Demo;

/// <summary>A push button for the demo: swaps its face between the art kit's four states and reports clicks.</summary>
internal sealed class DemoButton : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private Sprite[] faces = [];
    private bool hovered;
    private bool pressed;
    private bool interactable = true;

    public event Action? Clicked;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            Refresh();
        }
    }

    public void SetFaces(ColorRgba color)
    {
        // Refresh uses the state's numeric value as the index, so the enum's values must run from
        // 0 without gaps for the faces to match.
        faces = [.. Enum.GetValues<ButtonVisualState>().Select(state => ArtKit.Button(state, color))];
        Refresh();
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        hovered = true;
        Refresh();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        hovered = false;
        // A pointer that leaves while held and comes back shows Hover, not Pressed, until the next
        // press.
        pressed = false;
        Refresh();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        pressed = true;
        Refresh();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        pressed = false;
        Refresh();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        // Only the click is held back while disabled; hover and press are still tracked, so
        // enabling the button under the pointer shows Hover at once.
        if (interactable)
        {
            Clicked?.Invoke();
        }
    }

    private void Refresh()
    {
        if (faces.Length == 0 || GetComponent<Image>() is not { } image)
        {
            return;
        }

        // The order sets the precedence: a disabled button that is also hovered and pressed shows
        // Disabled.
        var state = !interactable ? ButtonVisualState.Disabled
            : pressed ? ButtonVisualState.Pressed
            : hovered ? ButtonVisualState.Hover
            : ButtonVisualState.Normal;
        image.Sprite = faces[(int)state];
    }
}
