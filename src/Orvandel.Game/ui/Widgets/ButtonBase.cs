/*
 * Passes the clicks of one button on as its own event. The property setter is the one place that
 * subscribes or unsubscribes HandleClick, so creation, reassignment and destruction go through it
 * and at most one button is attached at a time.
 */
using Orvandel.Platform.Scene;
using Orvandel.Platform.UI.Controls;

namespace Orvandel.Game.UI.Widgets;

/// <summary>An element that raises <see cref="OnClick"/> when its button is clicked.</summary>
public class ButtonBase : Component
{
    private Button? boundButton;

    public event Action OnClick = static () => { };

    /// <summary>The button whose clicks this element raises; its own button unless set.</summary>
    public Button? button
    {
        get => boundButton;
        set
        {
            if (ReferenceEquals(boundButton, value))
            {
                return;
            }

            if (boundButton is not null)
            {
                boundButton.OnClick -= HandleClick;
            }

            boundButton = value;
            if (boundButton is not null)
            {
                boundButton.OnClick += HandleClick;
            }
        }
    }

    public void SetInteractable(bool interactable)
    {
        if (boundButton is not null)
        {
            boundButton.Interactable = interactable;
        }
    }

    /// <summary>
    /// A button assigned before creation is kept; otherwise the lookup may find none, and then no
    /// click reaches this element.
    /// </summary>
    protected override void OnCreated() => button ??= SceneObject.GetComponent<Button>();

    protected override void OnDestroyed() => button = null;

    protected virtual void HandleClick() => OnClick();
}
