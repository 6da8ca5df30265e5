/*
 * Keeps window requests in a list whose index 0 is the top and turns changes to it into visible
 * windows through RefreshStackVisibility. StackingShow and StackingHide edit the list inside a
 * transitionQueue job, so the edit happens when the job runs. ClearStack, ClearStackExceptType,
 * AddToStack and RemoveFromStack edit it at once and refresh nothing themselves, so the screen
 * catches up on a later refresh. The constructor builds the scene layers; Init then supplies the
 * event system, the configuration and the window settings.
 */
using Orvandel.Game.Core.Promises;
using Orvandel.Game.Data;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Settings;
using Orvandel.Game.Feedback;
using Orvandel.Game.Persistence.Options;
using Orvandel.Game.UI.Overlay;
using Orvandel.Game.UI.Splash;
using Orvandel.Game.UI.Windows;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.Logging;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Stack;

/// <summary>
/// Owns every window, the cover between the upper and the lower windows, the window overlay,
/// the fade layer, the stages and the safe area. Drawing order, back to front: the fade layer,
/// the windows below the cover, the cover, the windows above it, the overlays.
/// </summary>
public sealed partial class UIManager : IUIManager
{
    public const string DefaultWindowOverlayTemplate = "WindowOverlay";

    private readonly UiContext context;
    /// <summary>
    /// The same type may occur more than once, since StackingShow and AddToStack insert without
    /// looking for an existing entry.
    /// </summary>
    private readonly List<WindowStackItem> windowsStack = [];
    /// <summary>
    /// Restoring copies from this list without emptying it, so one snapshot can be restored
    /// repeatedly.
    /// </summary>
    private readonly List<WindowStackItem> windowsStackMemory = [];
    private readonly List<IWindow> windows = [];
    private readonly TransitionQueue transitionQueue = new();
    private readonly RectTransform windowsParentBelowCover;
    private readonly RectTransform windowsParentAboveCover;
    private readonly RectTransform overlayParent;
    private readonly WindowCover windowCover;
    private readonly AssetLoader assetLoader;
    private readonly SplashManager splashManager;
    private readonly StagesManager stagesManager;
    private readonly SafeAreaAdjuster safeAreaAdjuster;
    private WindowsSettings windowsSettings = new();
    private IEventSystemControl? eventSystemControl;
    private IConfigManager? configManager;

    public UIManager(UiSystem ui, UiResources resources, UiContext context)
    {
        ArgumentNullException.ThrowIfNull(ui);
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentNullException.ThrowIfNull(context);
        this.context = context;
        // The context receives delegates rather than values, so each call reads the stack and the
        // block state as they are at that moment.
        context.IsRequestOnStack = id => windowsStack.Exists(item => item.id == id);
        context.IsClosingBlocked = () => WindowCloseBlockedState == WindowCloseBlockState.Total;
        assetLoader = new AssetLoader(resources);
        Canvas = ui.CreateCanvas("Windows", sortOrder: 0);
        Canvas.ReferenceResolution = UiLook.ReferenceResolution;
        var root = Canvas.Rect;

        // These siblings are created in drawing order, back to front, so moving one of the blocks
        // would change what covers what.
        var fade = Stretched(root, "Fade layer");
        fade.SceneObject.AddComponent<Image>().Color = UiLook.Backdrop;
        splashManager = new SplashManager(fade.SceneObject.AddComponent<CanvasGroup>(), context.Timers);

        windowsParentBelowCover = Stretched(root, "Windows below cover");
        var cover = Stretched(root, "Window cover");
        // The image must sit on the same object as WindowCover, which looks it up there and throws
        // when it is missing.
        cover.SceneObject.AddComponent<Image>().Color = ColorRgba.Transparent;
        windowCover = cover.SceneObject.AddComponent<WindowCover>();
        windowCover.OnCoverClick += HandleCoverClick;
        // SetMode activates the cover, and its Update switches it off again once the tint has
        // faded and taps are not wanted.
        cover.SceneObject.SetActive(false);
        windowsParentAboveCover = Stretched(root, "Windows above cover");
        overlayParent = Stretched(root, "Overlays");

        var stages = ui.Scene.CreateObject("Stages");
        stagesManager = new StagesManager(stages, assetLoader);
        safeAreaAdjuster = root.SceneObject.AddComponent<SafeAreaAdjuster>();
        safeAreaAdjuster.canvasScaler = Canvas;
        safeAreaAdjuster.minScreenSize = UiLook.ReferenceResolution;
        root.SceneObject.AddComponent<FrameHook>().OnUpdate = Update;
    }

    public event Action OnStackChanged = static () => { };

    /// <summary>Raised when every animation of a refresh has settled, whatever the outcome.</summary>
    public event Action OnAnimationsCompleted = static () => { };

    /// <summary>
    /// Total makes StackingHide reject at once and the context's IsClosingBlocked answer true;
    /// ByEscape does neither.
    /// </summary>
    public WindowCloseBlockState WindowCloseBlockedState { get; set; } = WindowCloseBlockState.None;

    public IWindowOverlay? WindowOverlay { get; private set; }

    /// <summary>The canvas the windows are drawn on.</summary>
    public Canvas Canvas { get; }

    public StagesManager StagesManager => stagesManager;

    public SplashManager SplashManager => splashManager;

    public WindowCover WindowCover => windowCover;

    /// <summary>The requests, top first.</summary>
    public IReadOnlyList<WindowStackItem> WindowsStack => windowsStack;

    /// <summary>
    /// Turns use before Init into a clear exception instead of a null reference further on.
    /// </summary>
    private IEventSystemControl EventSystemControl => eventSystemControl
        ?? throw new InvalidOperationException("The window stack has not been initialised.");

    /// <summary>
    /// Call it once, since each call adds another language subscription. The order matters: the
    /// loader needs the configuration before it loads the settings, and the settings are in place
    /// before the overlay is made.
    /// </summary>
    public void Init(IEventSystemControl eventSystemControl, IConfigManager configManager, IOptionsManager optionsManager)
    {
        ArgumentNullException.ThrowIfNull(eventSystemControl);
        ArgumentNullException.ThrowIfNull(configManager);
        ArgumentNullException.ThrowIfNull(optionsManager);
        this.eventSystemControl = eventSystemControl;
        this.configManager = configManager;
        assetLoader.Init(configManager);
        windowsSettings = assetLoader.LoadAsset<WindowsSettings>() ?? new WindowsSettings();
        CreateWindowOverlay();
        optionsManager.Language.OnValueChanged += HandleLanguageChanged;
    }

    public IPromise<T> StackingShow<T>()
        where T : class, IWindow => StackingShow<T>(new WindowStackItem(typeof(T)));

    /// <summary>
    /// The data travels inside the request's initAction, so it reaches the window only when that
    /// action is applied.
    /// </summary>
    public IPromise<T> StackingShow<T, I>(I initData)
        where T : class, IWindow<I> => StackingShow<T>(WindowStackItem.WithData<T, I>(initData));

    public IPromise StackingHide<T>()
        where T : IWindow => StackingHide(typeof(T));

    /// <summary>
    /// Removes only the topmost request of the type, because the search starts at index 0: hiding A
    /// in [A, B, A] leaves [B, A]. When there is no such request the refresh still runs, and the
    /// promise follows its outcome.
    /// </summary>
    public IPromise StackingHide(Type windowType)
    {
        ArgumentNullException.ThrowIfNull(windowType);
        // Checked when the method is called, not when the job runs, so a hide already queued still
        // removes its request after a switch to Total.
        if (WindowCloseBlockedState == WindowCloseBlockState.Total)
        {
            return Deferred.Rejected(new InvalidOperationException("Windows closing blocked"));
        }

        return transitionQueue.Enqueue(() =>
        {
            var index = windowsStack.FindIndex(item => item.type == windowType);
            if (index >= 0)
            {
                windowsStack.RemoveAt(index);
            }

            return RefreshStackVisibility(openingNewWindow: false);
        });
    }

    /// <summary>
    /// Reads the requests, not the windows on screen, so during a transition the two can differ.
    /// </summary>
    public Type? GetActiveWindowType() => windowsStack.Count > 0 ? windowsStack[0].type : null;

    /// <summary>
    /// Returns this so that edits can be chained, as in ClearStack().AddToStack&lt;T&gt;(). A show
    /// job that runs afterwards still inserts its request.
    /// </summary>
    public IUIManager ClearStack()
    {
        windowsStack.Clear();
        return this;
    }

    public IUIManager ClearStackExceptType<T>()
        where T : IWindow
    {
        windowsStack.RemoveAll(item => item.type != typeof(T));
        return this;
    }

    public IUIManager AddToStack<T>()
        where T : IWindow
    {
        windowsStack.Insert(0, new WindowStackItem(typeof(T)));
        return this;
    }

    /// <summary>
    /// Removes every request of exactly this type, unlike StackingHide, which takes one.
    /// </summary>
    public IUIManager RemoveFromStack<T>()
        where T : IWindow
    {
        windowsStack.RemoveAll(item => item.type == typeof(T));
        return this;
    }

    /// <summary>
    /// Replaces the earlier snapshot and keeps the order: [A, B, C] with rememberInStack off for B
    /// is stored as [A, C]. The request objects themselves are stored, so their ids and
    /// initialisation data come back on restore.
    /// </summary>
    public void PutCurrentStackToMemory()
    {
        windowsStackMemory.Clear();
        windowsStackMemory.AddRange(windowsStack.Where(item => windowsSettings.Get(item.type).rememberInStack));
        Log.Info($"<color=yellow>{windowsStackMemory.Count} windows placed to memory</color>");
    }

    /// <summary>
    /// Requests outside the snapshot are dropped, and an empty snapshot leaves an empty stack. The
    /// refresh is started directly, not as a transitionQueue job.
    /// </summary>
    public IPromise RestoreStackFromMemory()
    {
        windowsStack.Clear();
        windowsStack.AddRange(windowsStackMemory);
        Log.Info($"<color=yellow>{windowsStack.Count} windows restored from memory</color>");
        return RefreshStackVisibility(openingNewWindow: true);
    }

    /// <summary>
    /// An empty stack has no top window and gives false.
    /// </summary>
    public bool IsPopupAllowed() => GetActiveWindowType() is { } top && windowsSettings.Get(top).allowPopups;

    /// <summary>
    /// Walks from the top down until a background type decides. Types not listed are looked
    /// through, so such a window above a Hud one gives false even if a DefaultCover window lies
    /// lower. An empty stack gives false.
    /// </summary>
    public bool IsFullscreenWindowShown()
    {
        foreach (var item in windowsStack)
        {
            switch (windowsSettings.Get(item.type).windowBackgroundType)
            {
                case WindowBackgroundType.NothingIsVisible:
                case WindowBackgroundType.DefaultCover:
                case WindowBackgroundType.WindowStage:
                    return true;
                case WindowBackgroundType.Hud:
                    return false;
                default:
                    break;
            }
        }

        return false;
    }

    /// <summary>The made window of exactly that class, if any.</summary>
    public IWindow? FindWindow(Type windowType) => windows.Find(window => window.GetType() == windowType);

    private static RectTransform Stretched(RectTransform parent, string name)
    {
        var rect = parent.CreateChild(name);
        rect.Stretch();
        return rect;
    }

    /// <summary>
    /// Turns the untyped end of the refresh into a promise of the window. The lookup waits for that
    /// end and matches the exact class, so a successful refresh without an instance of T still
    /// rejects.
    /// </summary>
    private IPromise<T> StackingShow<T>(WindowStackItem item)
        where T : class, IWindow
    {
        var end = transitionQueue.Enqueue(() =>
        {
            windowsStack.Insert(0, item);
            return RefreshStackVisibility(openingNewWindow: true);
        });
        var shown = Deferred<T>.GetFromPool();
        end.Done(() =>
        {
            if (FindWindow(typeof(T)) is T window)
            {
                shown.Resolve(window);
            }
            else
            {
                shown.Reject(new InvalidOperationException($"Window {typeof(T).Name} is not shown"));
            }
        }).Fail(error =>
        {
            Log.Error(error.Message);
            shown.Reject(error);
        });
        return shown;
    }

    /// <summary>
    /// The configuration given to Init wins; before Init the context supplies the speed.
    /// </summary>
    private float AnimationSpeed => configManager?.GameSettings.userInterface.animationSpeed ?? context.AnimationSpeed;
}
