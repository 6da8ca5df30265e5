/*
 * Stands in for the window overlay in stack tests: shows and hides are written to Calls as text
 * and answered with a resolved promise, so a caller has no overlay animation to wait for.
 */
using Orvandel.Game.Core.Promises;
using Orvandel.Game.Data.Settings;
using Orvandel.Game.UI.Overlay;
using Orvandel.Game.UI.Widgets;
using Orvandel.Game.UI.Windows;
using Orvandel.Platform.Scene;

namespace Orvandel.Game.Tests.UI.Stack;

internal sealed class RecordingOverlay : Component, IWindowOverlay
{
    /// <summary>
    /// Starts with an empty handler, so PressBack can raise it with no subscriber.
    /// </summary>
    public event Action OnBackButtonClick = static () => { };

    public List<string> Calls { get; } = [];

    public bool Dead { get; private set; }

    public TooltipOverlay? TooltipOverlay => null;

    public void PressBack() => OnBackButtonClick();

    public IPromise Hide()
    {
        Calls.Add("Hide");
        return Deferred.Resolved();
    }

    public IPromise Hide(WindowsSettings.Settings next)
    {
        // Tells this overload apart from the plain "Hide" in Calls.
        Calls.Add("Hide " + next.windowType);
        return Deferred.Resolved();
    }

    public IPromise Show(IWindow window, WindowsSettings.Settings settings)
    {
        Calls.Add("Show " + window.GetType().Name);
        return Deferred.Resolved();
    }

    public void Die()
    {
        Dead = true;
        SceneObject.Destroy();
    }
}
