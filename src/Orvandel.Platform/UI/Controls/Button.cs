/*
 * Turns pointer events into a hover flag, a held flag and click notifications, and shows the
 * result as a tint on a graphic. The enter, exit, down and up handlers record a flag and call
 * ApplyVisualState, which derives the state afresh and writes the matching colour to StateTint.
 * LateUpdate repeats that step, since interactability can change without a pointer event. Clicks
 * take their own path: OnPointerClick and Click test IsInteractable at that moment before raising
 * OnClick.
 */
using Orvandel.Platform.Graphics;
using Orvandel.Platform.Input;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;

namespace Orvandel.Platform.UI.Controls;

/// <summary>
/// A clickable element: tints its target graphic while hovered, pressed or not interactable, and
/// raises <see cref="OnClick"/> for a left-button click while interactable (its own switch and
/// every canvas group above it).
/// </summary>
public class Button : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, ILateFrameUpdatable
{
    public event Action? OnClick;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the state; the object's own graphic unless set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ColorRgba NormalColor { get; set; } = ColorRgba.White;

    public ColorRgba HighlightedColor { get; set; } = new(245, 245, 245);

    public ColorRgba PressedColor { get; set; } = new(200, 200, 200);

    public ColorRgba DisabledColor { get; set; } = new(200, 200, 200, 128);

    public bool IsHovered { get; private set; }

    public bool IsPointerDown { get; private set; }

    /// <summary>
    /// Tested in order, so a button that is not interactable shows Disabled even while held.
    /// Pressed needs the pointer over the button as well: dragging off while holding gives Normal,
    /// and coming back gives Pressed again.
    /// </summary>
    public ButtonVisualState VisualState =>
        !IsInteractable() ? ButtonVisualState.Disabled
        : IsPointerDown && IsHovered ? ButtonVisualState.Pressed
        : IsHovered ? ButtonVisualState.Highlighted
        : ButtonVisualState.Normal;

    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.IsInteractableInHierarchy(SceneObject);

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsHovered = true;
        ApplyVisualState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsHovered = false;
        ApplyVisualState();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
        {
            IsPointerDown = true;
            ApplyVisualState();
        }
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
        {
            IsPointerDown = false;
            ApplyVisualState();
        }
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left && IsInteractable())
        {
            OnClick?.Invoke();
        }
    }

    /// <summary>Raises <see cref="OnClick"/> as a click would, if interactable.</summary>
    public void Click()
    {
        if (IsInteractable())
        {
            OnClick?.Invoke();
        }
    }

    void ILateFrameUpdatable.LateUpdate() => ApplyVisualState();

    /// <summary>
    /// A graphic assigned before this runs is kept; with neither, the target stays null and tinting
    /// is skipped.
    /// </summary>
    protected internal override void OnCreated() => TargetGraphic ??= SceneObject.GetComponent<Graphic>();

    /// <summary>
    /// Clears both flags so that a re-enabled button does not come back looking hovered or held.
    /// NormalColor is written directly, as going through VisualState could give the disabled tint.
    /// </summary>
    protected internal override void OnDisabled()
    {
        IsHovered = false;
        IsPointerDown = false;
        if (TargetGraphic is { } graphic)
        {
            graphic.StateTint = NormalColor;
        }
    }

    protected void ApplyVisualState()
    {
        if (TargetGraphic is not { } graphic)
        {
            return;
        }

        graphic.StateTint = VisualState switch
        {
            ButtonVisualState.Disabled => DisabledColor,
            ButtonVisualState.Pressed => PressedColor,
            ButtonVisualState.Highlighted => HighlightedColor,
            _ => NormalColor,
        };
    }
}
