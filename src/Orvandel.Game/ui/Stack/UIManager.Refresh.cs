/*
 * Turns the window stack into what is on screen. RefreshStackVisibility blocks input and calls
 * Walk, which goes from the top request downwards, makes missing windows, places them around the
 * cover and stops at the first background that closes off the view. Shows wait for the shared
 * promise ready, which the splash resolves half-way through its fade; hides start at once. When
 * every transition has settled, FinishRefresh releases the input.
 */
using Orvandel.Game.Core.Promises;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Settings;
using Orvandel.Game.UI.Windows;
using Orvandel.Platform.Logging;

namespace Orvandel.Game.UI.Stack;

public sealed partial class UIManager
{
    /// <summary>
    /// These three collections are reused by every refresh, and Walk clears them before filling
    /// them.
    /// </summary>
    private readonly List<IWindow> hideCandidates = [];
    private readonly List<IPromise> transitionPromises = [];
    private readonly HashSet<Type> processedWindowTypes = [];

    /// <summary>
    /// Decides from the stack which windows show, where the cover lies and what the fade layer
    /// leaves visible, and starts every animation. Input stays blocked until all of them have
    /// settled; the first failure is reported only then.
    /// </summary>
    private IPromise RefreshStackVisibility(bool openingNewWindow)
    {
        var control = EventSystemControl;
        // Matched by the Release in FinishRefresh, which runs when all transitions have settled
        // or, if Walk throws, from the catch.
        control.Block(EventSystemClient.UIManager);
        var ready = Deferred.GetFromPool();
        try
        {
            var transitions = Walk(openingNewWindow, ready);
            var all = Promises.AllSettled(transitions);
            all.Always(FinishRefresh);
            return all;
        }
        catch (Exception error)
        {
            Log.Error(error.Message, error);
            // Shows queued before the exception still wait for ready; resolving it lets them start
            // instead of hanging. The state check avoids settling it twice.
            if (ready.CurrentState == BaseDeferred.States.Pending)
            {
                ready.Resolve();
            }

            FinishRefresh();
            return Deferred.Rejected(error);
        }
    }

    private void FinishRefresh()
    {
        EventSystemControl.Release(EventSystemClient.UIManager);
        OnAnimationsCompleted();
    }

    private List<IPromise> Walk(bool openingNewWindow, Deferred ready)
    {
        hideCandidates.Clear();
        // Starts with all existing windows; each one the walk reaches is taken out, and what
        // remains gets hidden.
        hideCandidates.AddRange(windows);
        transitionPromises.Clear();
        processedWindowTypes.Clear();
        var newActiveStage = string.Empty;
        windowCover.SetMode(false, false);
        SortWindowsByPriority();

        var coverEnabled = false;
        var lastBackground = WindowBackgroundType.Empty;
        for (var index = 0; index < windowsStack.Count; index++)
        {
            var item = windowsStack[index];
            // Each class has one window, so the topmost request of a class decides and lower ones
            // are skipped but stay in the stack.
            if (!processedWindowTypes.Add(item.type))
            {
                continue;
            }

            var thisWindowIsFirst = index == 0;
            if (!TryGetOrCreateWindowInstance(item.type, out var window, out var error))
            {
                // The request goes: a window that cannot be made must not leave the player
                // behind a cover with nothing on it.
                transitionPromises.Add(Deferred.Rejected(error));
                // Stepping back lets the loop visit the item that moved up. In A, B, C with B
                // failing at index 1, C moves to index 1 and is next. If the top one fails, its
                // successor has index 0 and counts as first.
                windowsStack.RemoveAt(index);
                index--;
                continue;
            }

            var root = window.GetRootRectTransform().SceneObject;
            // Placed before its own background is applied, so a window lies above the cover it
            // asks for, and windows further down the stack go below it. Sibling index 0 puts each
            // one behind those already placed under the same parent.
            root.SetParent((coverEnabled ? windowsParentBelowCover : windowsParentAboveCover).SceneObject);
            root.SetSiblingIndex(0);

            // The init action runs for a request the window has not been initialized with, or
            // again for the top one when a window is being opened. Otherwise null is passed, and a
            // window merely uncovered is not initialized again.
            var initAction = !window.IsInitializedWith(item.id) || (thisWindowIsFirst && openingNewWindow) ? item.initAction : null;
            transitionPromises.Add(WhenReady(ready, () => window.ShowFromUIManager(item.id, thisWindowIsFirst, initAction)));
            hideCandidates.RemoveAll(candidate => candidate.GetType() == item.type);

            var settings = windowsSettings.Get(item.type);
            // The lowest window reached decides the splash mode. With a TintedRaycastBlocker popup
            // above a Hud window, the popup switches the cover on, the Hud window goes below it
            // and ends the walk, and the mode becomes World. An empty stack keeps Empty, which
            // means Cover.
            lastBackground = settings.windowBackgroundType;
            if (ApplyBackground(settings, ref coverEnabled, ref newActiveStage))
            {
                break;
            }
        }

        // Looked up after the walk, since sorting or dropping failed requests may have changed the
        // top.
        if (GetActiveWindowType() is { } top && FindWindow(top) is { } topWindow && WindowOverlay is { } overlay)
        {
            var topSettings = windowsSettings.Get(top);
            overlay.Hide(topSettings);
            transitionPromises.Add(WhenReady(ready, () => overlay.Show(topWindow, topSettings)));
        }
        else if (WindowOverlay is { } emptyOverlay)
        {
            transitionPromises.Add(emptyOverlay.Hide());
        }

        // Going from one stage to another keeps the mode WindowStage, so without this flag the
        // splash would see no change and skip the fade.
        var stageChanged = !string.Equals(stagesManager.ActiveStage, newActiveStage, StringComparison.Ordinal);
        ready.Done(() => stagesManager.SetActiveStage(newActiveStage));
        // Resolving ready half-way starts the waiting shows and the stage switch, so they are
        // attached before this call.
        transitionPromises.Add(splashManager.ApplyBackground(lastBackground, () => ready.Resolve(), AnimationSpeed, stageChanged));

        for (var i = hideCandidates.Count - 1; i >= 0; i--)
        {
            transitionPromises.Add(Promises.Run(hideCandidates[i].HideFromUIManager));
        }

        hideCandidates.Clear();
        OnStackChanged();
        // A copy, because the next refresh clears the shared list.
        return [.. transitionPromises];
    }

    /// <summary>Applies the cover of a background; true when the walk stops at this window.</summary>
    private bool ApplyBackground(WindowsSettings.Settings settings, ref bool coverEnabled, ref string newActiveStage)
    {
        // The walk goes on below raycast blockers and below backgrounds without a case, such as
        // Empty or Skip. Hud ends it without a cover, so that window is not shut off by its own
        // background. HudNonInteractable ends it with an untinted cover.
        switch (settings.windowBackgroundType)
        {
            case WindowBackgroundType.NothingIsVisible:
                EnableCover(ref coverEnabled, tint: false);
                return true;
            case WindowBackgroundType.TintedRaycastBlocker:
                EnableCover(ref coverEnabled, tint: true);
                return false;
            case WindowBackgroundType.TransparentRaycastBlocker:
                EnableCover(ref coverEnabled, tint: false);
                return false;
            case WindowBackgroundType.Hud:
                return true;
            case WindowBackgroundType.HudNonInteractable:
            case WindowBackgroundType.DefaultCover:
                EnableCover(ref coverEnabled, tint: false);
                return true;
            case WindowBackgroundType.WindowStage:
                newActiveStage = settings.stageName ?? string.Empty;
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// The topmost window that needs a cover sets its tint; a TintedRaycastBlocker below a
    /// transparent one leaves it untinted.
    /// </summary>
    private void EnableCover(ref bool coverEnabled, bool tint)
    {
        if (!coverEnabled)
        {
            coverEnabled = true;
            windowCover.SetMode(true, tint);
        }
    }

    /// <summary>
    /// Only the success of ready is passed on. If ready were never resolved, the returned promise
    /// would stay pending and input would stay blocked. An exception thrown by start becomes a
    /// rejection.
    /// </summary>
    private static IPromise WhenReady(IPromise ready, Func<IPromise> start)
    {
        var started = Deferred.GetFromPool();
        ready.Done(() => Promises.Follow(Promises.Run(start), started));
        return started;
    }

    // Windows that must lie above all others rise to the top; each group keeps its order.
    private void SortWindowsByPriority()
    {
        bool swapped;
        do
        {
            swapped = false;
            for (var i = 1; i < windowsStack.Count; i++)
            {
                // Swaps neighbours only when the lower one alone has priority, which keeps the
                // order inside each group and ends the loop. With B and D on top of others, A, B,
                // C, D becomes B, D, A, C.
                if (!windowsSettings.Get(windowsStack[i - 1].type).onTopOfOthers && windowsSettings.Get(windowsStack[i].type).onTopOfOthers)
                {
                    (windowsStack[i - 1], windowsStack[i]) = (windowsStack[i], windowsStack[i - 1]);
                    swapped = true;
                }
            }
        }
        while (swapped);
    }

    /// <summary>
    /// On true only window is set, on false only error; the other one is null.
    /// </summary>
    private bool TryGetOrCreateWindowInstance(Type windowType, out IWindow window, out Exception error)
    {
        error = null!;
        if (FindWindow(windowType) is { } existing)
        {
            window = existing;
            return true;
        }

        window = null!;
        if (assetLoader.LoadWindowTemplate(windowType) is not { } template)
        {
            error = new InvalidOperationException($"Window template for {windowType.Name} can't be loaded");
            return false;
        }

        var building = System.Diagnostics.Stopwatch.StartNew();
        var made = template(windowsParentBelowCover.SceneObject);
        // The class must match exactly, because the walk pairs windows with requests by their
        // exact type.
        if (made.GetComponent<IWindow>() is not { } instance || instance.GetType() != windowType)
        {
            made.Destroy();
            error = new InvalidOperationException($"Window template for {windowType.Name} can't be loaded: it makes no {windowType.Name}");
            return false;
        }

        made.Name = windowType.Name;
        windows.Add(instance);
        var settings = windowsSettings.Get(windowType);
        if (settings.useSafeAreaAdjuster)
        {
            safeAreaAdjuster.AddAdjustPanel(instance.GetRootRectTransform());
        }

        var stage = stagesManager.GetOrCreateStage(settings.stageName, out var stageError);
        // Tests the error and not the stage, since a window without a stage name rightly gets a
        // null stage.
        if (stageError is not null)
        {
            // Without its warm-up the window could never work; it goes, so the next request
            // makes it afresh.
            windows.Remove(instance);
            instance.SmoothDestroy();
            error = new InvalidOperationException(stageError);
            return false;
        }

        // The window receives its own close action, which queues the removal of its request
        // instead of hiding it directly.
        instance.WarmUpFromUIManager(() => StackingHide(windowType), stage);
        Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Window {windowType.Name} made in {building.Elapsed.TotalMilliseconds:F1} ms"));
        window = instance;
        return true;
    }
}
