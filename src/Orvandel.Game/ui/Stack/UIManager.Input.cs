/*
 * Connects pointer, keys and language changes to the window stack. Escape, the overlay's back
 * button and a click on the cover each find the top window and give it the close command, under
 * different conditions. Escape goes through transitionQueue, while the other two act at once. A
 * language change replaces the overlay at once, then queues the destruction of all windows and a
 * refresh that makes the needed ones again.
 */
using System.Numerics;
using Orvandel.Game.Core.Promises;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.UI.Overlay;
using Orvandel.Platform.Input;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Scene;

namespace Orvandel.Game.UI.Stack;

public sealed partial class UIManager
{
    /// <summary>
    /// Reused by each point test to save a new list; it is emptied after use so that no scene
    /// objects stay referenced.
    /// </summary>
    private readonly List<SceneObject> raycastResults = [];

    public void IsPointHandledByUI(Vector2 screenPosition, out bool handlesClick, out bool handlesDrag)
    {
        // A fullscreen window takes everything, so no raycast is needed.
        if (IsFullscreenWindowShown())
        {
            handlesClick = true;
            handlesDrag = true;
            return;
        }

        handlesClick = false;
        handlesDrag = false;
        EventSystemControl.RaycastAll(screenPosition, raycastResults);
        foreach (var hit in raycastResults)
        {
            // A drag handler settles both answers and ends the search. A click handler settles
            // only one, so the loop goes on: a hit further down may still take drags.
            if (EventSystem.FindHandler<IDragHandler>(hit) is not null)
            {
                handlesClick = true;
                handlesDrag = true;
                break;
            }

            if (EventSystem.FindHandler<IPointerClickHandler>(hit) is not null)
            {
                handlesClick = true;
            }
        }

        raycastResults.Clear();
    }

    /// <summary>The back key closes the top window once the queue is idle, unless input or closing is blocked or a dialog above holds the keys.</summary>
    private void Update()
    {
        // The control is null until Init has run, so keys pressed earlier are ignored.
        if (eventSystemControl is null || !context.Input.WasKeyPressed(Key.Escape) || eventSystemControl.BlockedState.Value || !context.ShortcutsAllowed)
        {
            return;
        }

        // The step resolves without waiting for the close. If the command queues a hide, that hide
        // can start only after this step has settled, so waiting for it here would stall the
        // queue.
        transitionQueue.Enqueue(() =>
        {
            HandleEscapeButton();
            return Deferred.Resolved();
        });
    }

    private void HandleEscapeButton()
    {
        // Input, shortcuts and the top window may have changed while earlier transitions ran, so
        // the conditions are checked again when the step's turn comes.
        if (EventSystemControl.BlockedState.Value || !context.ShortcutsAllowed || WindowCloseBlockedState == WindowCloseBlockState.ByEscape || GetActiveWindowType() is not { } top)
        {
            return;
        }

        FindWindow(top)?.OnWindowCloseCommand();
    }

    private void HandleBackButton()
    {
        if (GetActiveWindowType() is { } top && TryGetOrCreateWindowInstance(top, out var window, out _))
        {
            window.OnWindowCloseCommand();
        }
    }

    private void HandleCoverClick()
    {
        // A click beside the window closes it only if that window's own settings allow it.
        if (GetActiveWindowType() is { } top && windowsSettings.Get(top).tapAnywhereToClose
            && TryGetOrCreateWindowInstance(top, out var window, out _))
        {
            window.OnWindowCloseCommand();
        }
    }

    /// <summary>Makes the overlay and wires it; the same on start and after every language change.</summary>
    private void CreateWindowOverlay()
    {
        var name = string.IsNullOrEmpty(windowsSettings.windowOverlayTemplate) ? DefaultWindowOverlayTemplate : windowsSettings.windowOverlayTemplate;
        if (assetLoader.LoadWindowTemplate(name) is not { } template)
        {
            // WindowOverlay stays null on failure, and the refresh then works without an overlay.
            return;
        }

        var made = template(overlayParent.SceneObject);
        if (made.GetComponent<IWindowOverlay>() is not { } overlay)
        {
            Log.Error("window overlay interface not found");
            made.Destroy();
            return;
        }

        overlay.OnBackButtonClick += HandleBackButton;
        WindowOverlay = overlay;
        if (made.GetComponent<Platform.UI.RectTransform>() is { } rect)
        {
            safeAreaAdjuster.AddAdjustPanel(rect);
        }
    }

    // New texts everywhere: the overlay and every window are made again from their templates.
    private void HandleLanguageChanged(Language language)
    {
        if (WindowOverlay is { } old)
        {
            // The handler is detached before the old overlay dies, so its button can no longer
            // close windows.
            old.OnBackButtonClick -= HandleBackButton;
            old.Die();
            WindowOverlay = null;
        }

        CreateWindowOverlay();
        transitionQueue.Enqueue(DestroyAllWindows);
        stagesManager.DestroyAllStages();
        // Queued behind the destruction, so it finds no old windows and builds them from the
        // templates. Passing true makes the top request run its init action again.
        transitionQueue.Enqueue(() => RefreshStackVisibility(openingNewWindow: true));
    }

    private IPromise DestroyAllWindows()
    {
        var done = Deferred.GetFromPool();
        DestroyNext();
        return done;

        // Takes windows from the end, one at a time: with A, B and C, C goes first and B starts
        // once C has settled. Each leaves the list before it is destroyed, so a failing one is not
        // retried and the rest still follow. One more frame passes before the promise resolves.
        void DestroyNext()
        {
            if (windows.Count == 0)
            {
                context.Timers.WaitOneFrame().Done(() => done.Resolve());
                return;
            }

            var last = windows[^1];
            windows.RemoveAt(windows.Count - 1);
            Promises.Run(last.SmoothDestroy).Always(DestroyNext);
        }
    }
}
