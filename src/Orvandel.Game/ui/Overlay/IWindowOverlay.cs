using Orvandel.Game.Core.Promises;
using Orvandel.Game.Data.Settings;
using Orvandel.Game.UI.Windows;

namespace Orvandel.Game.UI.Overlay;

/// <summary>The layer above every window: the back button, the options button and the resource panel.</summary>
public interface IWindowOverlay
{
    event Action OnBackButtonClick;

    /// <summary>The tooltip layer; absent in an overlay without one.</summary>
    Widgets.TooltipOverlay? TooltipOverlay { get; }

    /// <summary>Hides everything; settles when the elements have finished hiding.</summary>
    IPromise Hide();

    /// <summary>Hides only what the next window will not show.</summary>
    IPromise Hide(WindowsSettings.Settings next);

    IPromise Show(IWindow window, WindowsSettings.Settings settings);

    /// <summary>Destroys the overlay.</summary>
    void Die();
}
