using Orvandel.Platform.Scene;
using Orvandel.Platform.UI.Controls;

namespace Orvandel.Game.UI.Widgets;

/// <summary>
/// A hint that invites a press on a button (a pulsing ring, a pointing hand): it goes away once the
/// button has been pressed.
/// </summary>
public sealed class PressMotivator : Component
{
    private Button? boundButton;

    /// <summary>The button the hint points at.</summary>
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
                boundButton.OnClick -= Hide;
            }

            boundButton = value;
            if (boundButton is not null)
            {
                boundButton.OnClick += Hide;
            }
        }
    }

    protected override void OnDestroyed() => button = null;

    private void Hide() => SceneObject.SetActive(false);
}
