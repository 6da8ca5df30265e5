using Orvandel.Game.Scenario;
using Orvandel.Game.UI.Stack;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;

namespace Orvandel.Game.UI.Windows;

/// <summary>
/// Watches a window and, at the moments its switches name, offers what may follow it: the
/// level-up first, then a special offer, then a request for a rating, stopping at the first the
/// scenario opens.
/// </summary>
public sealed class OpenWindowAfterOpenWindow : Component, IFrameUpdatable
{
    /// <summary>Seconds between two tries of the continuous check.</summary>
    public const double ContinuousCheckInterval = 1.0;

    private BaseWindow? watched;
    private IScenarioLevelActions? scenario;
    private bool focused;
    private double nextCheckUnscaledTime;

    public bool tryShowOnFocused { get; set; }

    public bool tryShowOnShown { get; set; }

    public bool tryShowOnHiding { get; set; }

    public bool tryShowContinously { get; set; }

    /// <summary>
    /// The continuous check runs only while the watched window has the focus, so a level reached
    /// while the player works in another window is offered on coming back, not over that window.
    /// </summary>
    public bool continuouslyOnlyWhileFocused { get; set; }

    public bool tryShowLevelUp { get; set; }

    public bool tryShowSpecialOffer { get; set; }

    public bool tryShowRateUs { get; set; }

    public BaseWindow? window => watched;

    /// <param name="window">The window whose events lead to a try.</param>
    /// <param name="levelActions">Asked to open what follows.</param>
    public void Bind(BaseWindow window, IScenarioLevelActions levelActions)
    {
        ArgumentNullException.ThrowIfNull(window);
        ArgumentNullException.ThrowIfNull(levelActions);
        Unbind();
        watched = window;
        scenario = levelActions;
        window.OnWindowEvent += HandleWindowEvent;
    }

    public void Update()
    {
        if (!tryShowContinously || watched is not { Shown: true } || (continuouslyOnlyWhileFocused && !focused))
        {
            return;
        }

        var now = SceneObject.Scene.Time.UnscaledTime;
        if (now > nextCheckUnscaledTime)
        {
            nextCheckUnscaledTime = now + ContinuousCheckInterval;
            TryShow();
        }
    }

    /// <summary>Asks the scenario in order; true when one of the offers was opened.</summary>
    public bool TryShow()
    {
        if (scenario is not { } actions)
        {
            return false;
        }

        return (tryShowLevelUp && actions.TryShowLevelUp())
            || (tryShowSpecialOffer && actions.TryShowSpecialOffer())
            || (tryShowRateUs && actions.TryShowRateUs());
    }

    protected override void OnDestroyed() => Unbind();

    private void Unbind()
    {
        if (watched is { } previous)
        {
            previous.OnWindowEvent -= HandleWindowEvent;
        }

        watched = null;
    }

    private void HandleWindowEvent(WindowEventType type)
    {
        switch (type)
        {
            case WindowEventType.OnShown when tryShowOnShown:
                TryShow();
                break;
            case WindowEventType.OnHiding:
                focused = false;
                if (tryShowOnHiding)
                {
                    TryShow();
                }

                break;
            case WindowEventType.OnFocused:
                focused = true;
                if (tryShowOnFocused)
                {
                    TryShow();
                }

                break;
            case WindowEventType.OnUnfocused or WindowEventType.OnHidden or WindowEventType.OnUnload:
                focused = false;
                break;
            default:
                break;
        }
    }
}
