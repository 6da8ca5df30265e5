using Orvandel.Platform.Scene;
using Orvandel.Platform.UI;
using Orvandel.Platform.UI.Controls;

namespace Orvandel.Game.UI.Widgets;

/// <summary>
/// One choice of a list: its button reports the click with the choice itself, and it shows its
/// selected or its unselected look, never both.
/// </summary>
public sealed class ButtonSelectable : Component
{
    private Button? boundButton;

    public event Action<ButtonSelectable> OnClick = static _ => { };

    /// <summary>The button whose clicks choose this; its own button unless set.</summary>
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

    public Label? buttonText { get; set; }

    /// <summary>Shown while selected.</summary>
    public SceneObject? selectedRoot { get; set; }

    /// <summary>Shown while not selected.</summary>
    public SceneObject? unselectedRoot { get; set; }

    public bool IsSelected { get; private set; }

    public void SetSelected(bool selected)
    {
        IsSelected = selected;
        selectedRoot?.SetActive(selected);
        unselectedRoot?.SetActive(!selected);
    }

    public void SetInteractable(bool interactable)
    {
        if (boundButton is not null)
        {
            boundButton.Interactable = interactable;
        }
    }

    public void SetText(string text)
    {
        if (buttonText is not null)
        {
            buttonText.Text = text;
        }
    }

    protected override void OnCreated() => button ??= SceneObject.GetComponent<Button>();

    protected override void OnDestroyed() => button = null;

    private void HandleClick() => OnClick(this);
}
