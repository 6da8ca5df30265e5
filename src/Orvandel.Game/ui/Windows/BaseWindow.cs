/*
 * Drives a window's life: one warm-up, then shows and hides in any number, then destruction.
 * WarmUpFromUIManager has to come first, because it supplies the close request and the animator
 * that later calls use. A show or hide sets Shown at once and queues its steps on actionsGate;
 * OneFrameApart runs them, with Do and Settled turning hooks and animations into promise steps.
 * Shown therefore tells what was last asked for, while initId tells whose data has been applied.
 */
using Orvandel.Game.Core.Promises;
using Orvandel.Game.UI.Splash;
using Orvandel.Game.UI.Stack;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Scene;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Windows;

/// <summary>
/// The window side of the stack protocol. A show runs its hooks one frame apart (init data,
/// <see cref="OnInit"/>, <see cref="OnShowing"/>, activation, the animation, <see cref="OnShown"/>,
/// focus); a hide runs <see cref="OnHiding"/>, the animation, deactivation and
/// <see cref="OnHidden"/>. Shows and hides share one chain, so each waits for the one before,
/// and a step that fails never stops the next request from running.
/// </summary>
public abstract class BaseWindow : Component, IWindow
{
    private readonly TransitionQueue actionsGate = new();
    private Func<IPromise>? closeWindowRequest;
    private int initId = -1;
    private bool unloaded;

    protected BaseWindow(UiContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        Context = context;
    }

    /// <summary>
    /// Starts with an empty handler, so the hooks can raise it without a null check.
    /// </summary>
    public event Action<WindowEventType> OnWindowEvent = static _ => { };

    /// <summary>True from the start of a show until the start of a hide.</summary>
    public bool Shown { get; private set; }

    public IStage? stage { get; private set; }

    public WindowAnimator? windowAnimator { get; private set; }

    protected UiContext Context { get; }

    /// <summary>The id of the stack request whose data the window shows; −1 before the first.</summary>
    protected int InitId => initId;

    public void WarmUpFromUIManager(Func<IPromise> closeWindowRequest, IStage? stage)
    {
        ArgumentNullException.ThrowIfNull(closeWindowRequest);
        this.closeWindowRequest = closeWindowRequest;
        this.stage = stage;
        windowAnimator = SceneObject.GetComponent<WindowAnimator>() ?? SceneObject.AddComponent(new WindowAnimator(Context.AnimationSpeed));
        // Runs last, so an override of OnLoad can already use the stage and the animator.
        OnLoad();
    }

    public IPromise SmoothDestroy()
    {
        var hidden = HideFromUIManager();
        var destroyed = Deferred.GetFromPool();
        // A failed hide still leads to destruction. For a window that is not shown, the hide
        // returns the chain's last promise, so pending transitions end first.
        hidden.Always(() =>
        {
            if (!IsDestroyed && !SceneObject.IsDestroying)
            {
                try
                {
                    OnUnload();
                }
                catch (Exception error)
                {
                    // The error stops here, so the object is still destroyed and the returned
                    // promise still resolves.
                    Log.Error(error.Message, error);
                }

                // Set before Destroy, so that OnDestroyed does not warn about this path.
                unloaded = true;
                SceneObject.Destroy();
            }

            destroyed.Resolve();
        });
        return destroyed;
    }

    public IPromise ShowFromUIManager(int id, bool thisWindowIsFirst, Action<IWindow>? initAction)
    {
        // A window already shown, or still on its way in, takes the new data at once, outside the
        // chain and without an animation.
        if (Shown)
        {
            initAction?.Invoke(this);
            initId = id;
            OnSetInitDataWhileVisible();
            Focus(thisWindowIsFirst);
            return actionsGate.Last;
        }

        Shown = true;
        // A hide still in the chain will deactivate the object after this line, which is why the
        // queued steps activate it again before the animation.
        SceneObject.SetActive(true);
        return actionsGate.Enqueue(() => OneFrameApart(
            Do(() =>
            {
                initAction?.Invoke(this);
                // Stored after initAction has run: if that throws, the id keeps its former value.
                initId = id;
            }),
            Do(OnInit),
            Do(OnShowing),
            Do(() => SceneObject.SetActive(true)),
            () => Settled(Animator.Show()),
            Do(OnShown),
            Do(() => Focus(thisWindowIsFirst))));
    }

    public IPromise HideFromUIManager()
    {
        if (!Shown)
        {
            return actionsGate.Last;
        }

        // Changed before the steps run, so a show requested during the hide queues a full show
        // behind it instead of taking the short path.
        Shown = false;
        return actionsGate.Enqueue(() => OneFrameApart(
            Do(() => SceneObject.SetActive(true)),
            Do(OnHiding),
            () => Settled(Animator.Hide()),
            Do(() => SceneObject.SetActive(false)),
            Do(OnHidden)));
    }

    public virtual void OnWindowCloseCommand() => StackingHide();

    /// <summary>
    /// Compares with the data applied so far: while a show is still queued, this answers for the
    /// request before it.
    /// </summary>
    public bool IsInitializedWith(int id) => initId == id;

    public RectTransform GetRootRectTransform() => SceneObject.GetComponent<RectTransform>()
        ?? throw new InvalidOperationException($"Window {Name} has no rectangle.");

    /// <summary>Asks the stack to close this window.</summary>
    public IPromise StackingHide() =>
        closeWindowRequest?.Invoke() ?? Deferred.Rejected(new InvalidOperationException($"Window {Name} has not been warmed up."));

    /// <summary>
    /// The hooks raise their events here in the base class, so an override that leaves out the base
    /// call silences its event; for OnLoad the object would also stay active.
    /// </summary>
    protected virtual void OnLoad()
    {
        SceneObject.SetActive(false);
        OnWindowEvent(WindowEventType.OnLoad);
    }

    protected virtual void OnInit() => OnWindowEvent(WindowEventType.OnInit);

    protected virtual void OnShowing() => OnWindowEvent(WindowEventType.OnShowing);

    protected virtual void OnShown() => OnWindowEvent(WindowEventType.OnShown);

    protected virtual void OnSetInitDataWhileVisible() => OnWindowEvent(WindowEventType.OnSetInitDataWhileVisible);

    protected virtual void OnFocused() => OnWindowEvent(WindowEventType.OnFocused);

    protected virtual void OnUnfocused() => OnWindowEvent(WindowEventType.OnUnfocused);

    protected virtual void OnHiding() => OnWindowEvent(WindowEventType.OnHiding);

    protected virtual void OnHidden() => OnWindowEvent(WindowEventType.OnHidden);

    protected virtual void OnUnload() => OnWindowEvent(WindowEventType.OnUnload);

    protected override void OnDestroyed()
    {
        if (!unloaded)
        {
            Log.Warning("window is destroying externally without unloading using UI manager");
        }
    }

    private WindowAnimator Animator => windowAnimator
        ?? throw new InvalidOperationException($"Window {Name} has not been warmed up.");

    // An interrupted animation counts as finished: the command that interrupted it takes over.
    private static IPromise Settled(IPromise animation)
    {
        var settled = Deferred.GetFromPool();
        animation.Always(() => settled.Resolve());
        return settled;
    }

    private void Focus(bool focused)
    {
        if (focused)
        {
            OnFocused();
        }
        else
        {
            OnUnfocused();
        }
    }

    /// <summary>
    /// Wraps a synchronous step: nothing runs until the chain calls the result, and the step counts
    /// as finished as soon as it returns.
    /// </summary>
    private static Func<IPromise> Do(Action step) => () =>
    {
        step();
        return Deferred.Resolved();
    };

    private IPromise OneFrameApart(params Func<IPromise>[] steps)
    {
        var done = Deferred.GetFromPool();
        RunFrom(0);
        return done;

        void RunFrom(int index)
        {
            if (index == steps.Length)
            {
                done.Resolve();
                return;
            }

            // The wait comes before each step, the first included, so the seven steps of a show
            // take at least seven frames. A failed step rejects the whole run and the steps after
            // it are skipped.
            Context.Timers.WaitOneFrame().Done(() => Promises.Run(steps[index])
                .Done(() => RunFrom(index + 1))
                .Fail(error => done.Reject(error)));
        }
    }
}
