using Orvandel.Game.Core.Promises;
using Orvandel.Platform.Timing;

namespace Orvandel.Game.Core;

/// <summary>
/// The one frame-driven waiting service. Whoever creates it adds it to the frame loop; it
/// becomes <see cref="Instance"/> on creation.
/// </summary>
public sealed class Timers : ITimers, IFrameUpdatable
{
    private const float oneFrameSeconds = 0.001f;

    // Per logical flow, like the module root, so that games built side by side (tests do) each
    // see their own; the process-wide one serves code that runs outside any such flow.
    private static readonly AsyncLocal<ITimers?> flowInstance = new();
    private static ITimers? processInstance;

    private readonly ITime time;
    private readonly List<Awaiter> awaiters = [];
    private readonly Queue<Action> mainThreadActionsQueue = new();
    private readonly Lock mainThreadActionsLock = new();

    public Timers(ITime time)
    {
        ArgumentNullException.ThrowIfNull(time);
        this.time = time;
        flowInstance.Value = this;
        processInstance = this;
    }

    public event Action<float> OnTimeUpdate = static _ => { };

    public event Action<float> OnTimeUnscaledUpdate = static _ => { };

    /// <summary>The running instance, set when it is created.</summary>
    public static ITimers Instance =>
        flowInstance.Value ?? processInstance ?? throw new InvalidOperationException("No Timers has been created yet.");

    public IPromise Wait(float seconds, Action<float>? progressCallback = null) =>
        Start(seconds, time.Time + seconds, unscaledTime: false, additionalCondition: null, progressCallback);

    public IPromise WaitUnscaled(float seconds, Action<float>? progressCallback = null) =>
        Start(seconds, time.UnscaledTime + seconds, unscaledTime: true, additionalCondition: null, progressCallback);

    public IPromise WaitOneFrame() => WaitUnscaled(oneFrameSeconds);

    public IPromise WaitForTrue(Func<bool> condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return Start(0f, time.UnscaledTime, unscaledTime: true, condition, progressCallback: null);
    }

    public void WaitForMainThread(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (mainThreadActionsLock)
        {
            mainThreadActionsQueue.Enqueue(action);
        }
    }

    public void Update()
    {
        RunMainThreadActions();
        WalkAwaiters();
        OnTimeUpdate(time.Time);
        OnTimeUnscaledUpdate(time.UnscaledTime);
    }

    // The lock is held while the actions run: the main thread may take it again to hand over
    // more (those run in this same pass), other threads wait until the queue is drained.
    private void RunMainThreadActions()
    {
        lock (mainThreadActionsLock)
        {
            while (mainThreadActionsQueue.TryDequeue(out var action))
            {
                action();
            }
        }
    }

    // Done callbacks run inside the walk; a wait they start is appended and visited in this walk.
    private void WalkAwaiters()
    {
        var i = 0;
        while (i < awaiters.Count)
        {
            var awaiter = awaiters[i];
            var now = awaiter.unscaledTime ? time.UnscaledTime : time.Time;
            if (awaiter.finishTime <= now)
            {
                if (awaiter.additionalCondition is null || awaiter.additionalCondition())
                {
                    awaiters.RemoveAt(i);
                    awaiter.progressCallback?.Invoke(1f);
                    awaiter.resolver.Resolve();
                    continue;
                }
            }
            else if (awaiter.progressCallback is not null)
            {
                var started = awaiter.finishTime - awaiter.duration;
                awaiter.progressCallback(Math.Clamp((now - started) / awaiter.duration, 0f, 1f));
            }

            i++;
        }
    }

    private Deferred Start(float duration, float finishTime, bool unscaledTime, Func<bool>? additionalCondition, Action<float>? progressCallback)
    {
        var resolver = Deferred.GetFromPool();
        awaiters.Add(new Awaiter(duration, finishTime, unscaledTime, additionalCondition, progressCallback, resolver));
        return resolver;
    }

    private sealed record Awaiter(
        float duration,
        float finishTime,
        bool unscaledTime,
        Func<bool>? additionalCondition,
        Action<float>? progressCallback,
        Deferred resolver);
}
