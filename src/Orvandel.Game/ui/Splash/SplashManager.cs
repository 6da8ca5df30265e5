/*
 * Runs full-screen fades one after another and calls a caller's action while the cover is closed.
 * ApplyBackground turns a window background into a SplashMode and passes it to Show, which appends
 * closing, half-way action and opening to transitionQueue. Show also records the mode the queue
 * will end in, and the next call compares against that mode, not against the alpha on screen.
 * AnimateCover moves the alpha over time through Apply.
 */
using Orvandel.Game.Core;
using Orvandel.Game.Core.Promises;
using Orvandel.Game.Data.Enums;
using Orvandel.Platform.Logging;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Splash;

/// <summary>
/// The full-screen fade between the world and the windows. The window stack hides its switches
/// behind it: the fade closes, the switch happens at the half-way point, the fade opens again
/// unless the new background wants the cover.
/// </summary>
public sealed class SplashManager
{
    private readonly CanvasGroup coverGroup;
    private readonly ITimers timers;
    private IPromise transitionQueue = Deferred.Resolved();

    public SplashManager(CanvasGroup coverGroup, ITimers timers)
    {
        this.coverGroup = coverGroup;
        this.timers = timers;
        coverGroup.Alpha = 1f;
        coverGroup.SceneObject.SetActive(true);
    }

    /// <summary>The mode the queued fades end in.</summary>
    public SplashMode transitionQueueFinalState { get; private set; } = SplashMode.Cover;

    /// <summary>
    /// Show opens the fade for every mode except Cover, so an unsupported background, after its
    /// logged error, leaves the screen covered.
    /// </summary>
    public static SplashMode ModeFor(WindowBackgroundType backgroundType)
    {
        switch (backgroundType)
        {
            case WindowBackgroundType.NothingIsVisible:
            case WindowBackgroundType.Skip:
                return SplashMode.Nothing;
            case WindowBackgroundType.TintedRaycastBlocker:
            case WindowBackgroundType.TransparentRaycastBlocker:
            case WindowBackgroundType.Hud:
            case WindowBackgroundType.HudNonInteractable:
                return SplashMode.World;
            case WindowBackgroundType.WindowStage:
                return SplashMode.WindowStage;
            case WindowBackgroundType.Empty:
            case WindowBackgroundType.DefaultCover:
                return SplashMode.Cover;
            default:
                Log.Error($"WindowBackgroundType {backgroundType} not supported in CameraController");
                return SplashMode.Cover;
        }
    }

    public IPromise ApplyBackground(WindowBackgroundType backgroundType, Action? onHalfWay, float animationSpeed, bool stageChanged) =>
        Show(ModeFor(backgroundType), animationSpeed, onHalfWay, stageChanged);

    public IPromise Show(SplashMode mode, float speed, Action? onHalfWay, bool stageChanged)
    {
        // Same end mode and same stage need no new fade: the action waits for the fades already
        // queued, and the caller gets their promise.
        if (mode == transitionQueueFinalState && !stageChanged)
        {
            transitionQueue.Always(() => RunHalfWay(onHalfWay));
            return transitionQueue;
        }

        // Decided at request time from the mode the queue will end in. From Cover to World the
        // closing half is skipped; from World to WindowStage both halves run. A changed stage
        // forces the closing half.
        var fadeIn = transitionQueueFinalState != SplashMode.Cover || stageChanged;
        var step = Deferred.GetFromPool();
        transitionQueue.Always(() =>
        {
            var closed = fadeIn ? AnimateCover(1f, speed) : Deferred.Resolved();
            closed.Always(() =>
            {
                RunHalfWay(onHalfWay);
                var opened = mode != SplashMode.Cover ? AnimateCover(0f, speed) : Deferred.Resolved();
                opened.Always(() => step.Resolve());
            });
        });
        // Both fields move on together, so the next Show waits for this step and compares with the
        // mode it ends in.
        transitionQueueFinalState = mode;
        transitionQueue = step;
        return step;
    }

    // The switch behind the fade must not stop the fade from opening again.
    private static void RunHalfWay(Action? onHalfWay)
    {
        try
        {
            onHalfWay?.Invoke();
        }
        catch (Exception error)
        {
            Log.Error(error.Message, error);
        }
    }

    /// <summary>
    /// Speed counts fades per second, so 2 takes 0.5 s. Opening has target 0 and starts at 1, so
    /// progress 0.25 gives alpha 0.75. A zero, negative or NaN speed gives no usable duration, so
    /// the cover jumps to the target.
    /// </summary>
    private IPromise AnimateCover(float target, float speed)
    {
        var start = 1f - target;
        Apply(start);
        if (speed <= 0f || float.IsNaN(speed))
        {
            Apply(target);
            return Deferred.Resolved();
        }

        // The last Apply lands exactly on the target, whatever progress value was reported last.
        return timers.WaitUnscaled(1f / speed, progress => Apply(start + ((target - start) * progress)))
            .Always(() => Apply(target));
    }

    private void Apply(float alpha)
    {
        coverGroup.Alpha = alpha;
        coverGroup.SceneObject.SetActive(alpha > 0.01f);
    }
}
