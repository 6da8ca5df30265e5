using System.Numerics;
using Orvandel.Game.Core.Promises;
using Orvandel.Game.Data;
using Orvandel.Game.Feedback;
using Orvandel.Game.Persistence.Options;
using Orvandel.Game.UI.Overlay;
using Orvandel.Game.UI.Windows;

namespace Orvandel.Game.UI.Stack;

/// <summary>
/// The window stack: one ordered list of window requests decides which windows show, what lies
/// between them and the world, and whether the top one may be closed. Every change that shows or
/// hides windows is queued, so a request waits until the one before it has finished animating.
/// </summary>
public interface IUIManager
{
    /// <summary>Raised by every refresh, once the new visibility is decided and before the animations end.</summary>
    event Action OnStackChanged;

    WindowCloseBlockState WindowCloseBlockedState { get; set; }

    /// <summary>The layer above all windows; absent when its template could not be made.</summary>
    IWindowOverlay? WindowOverlay { get; }

    void Init(IEventSystemControl eventSystemControl, IConfigManager configManager, IOptionsManager optionsManager);

    /// <summary>Queues a request without data on top of the stack; settles with the window once shown.</summary>
    IPromise<T> StackingShow<T>()
        where T : class, IWindow;

    IPromise<T> StackingShow<T, I>(I initData)
        where T : class, IWindow<I>;

    /// <summary>Queues the removal of the topmost request of that class; refused while closing is blocked totally.</summary>
    IPromise StackingHide<T>()
        where T : IWindow;

    IPromise StackingHide(Type windowType);

    Type? GetActiveWindowType();

    /// <summary>Empties the stack at once, without a refresh.</summary>
    IUIManager ClearStack();

    IUIManager ClearStackExceptType<T>()
        where T : IWindow;

    /// <summary>Pushes a request without data at once, without a refresh.</summary>
    IUIManager AddToStack<T>()
        where T : IWindow;

    IUIManager RemoveFromStack<T>()
        where T : IWindow;

    /// <summary>Keeps a copy of the requests whose class is remembered in the stack.</summary>
    void PutCurrentStackToMemory();

    /// <summary>Replaces the stack by the kept copy and refreshes at once, outside the queue.</summary>
    IPromise RestoreStackFromMemory();

    bool IsPopupAllowed();

    bool IsFullscreenWindowShown();

    /// <summary>Whether interface elements under the screen point take clicks and drags.</summary>
    void IsPointHandledByUI(Vector2 screenPosition, out bool handlesClick, out bool handlesDrag);
}
