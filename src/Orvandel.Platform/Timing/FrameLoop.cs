using Orvandel.Platform.Logging;

namespace Orvandel.Platform.Timing;

/// <summary>
/// Runs one frame at a time: the regular phase of every participant, then the late phase of
/// every participant, then the end-of-frame actions (deferred destruction and the like).
/// Participants added during a frame take part from the next frame on, so a phase never
/// sees a half-registered object.
/// </summary>
public sealed class FrameLoop
{
    private readonly List<IFrameUpdatable> regular = [];
    private readonly List<ILateFrameUpdatable> late = [];
    private readonly List<object> pendingAdd = [];
    private readonly HashSet<object> pendingRemove = new(ReferenceEqualityComparer.Instance);
    private readonly List<Action> endOfFrame = [];

    // How often each participant's error has been seen, so a fault of every frame logs its trace
    // once (and a count now and then) instead of megabytes a second.
    private readonly Dictionary<(Type, string), long> repeatedErrors = [];

    public FrameLoop(FrameClock clock)
    {
        Clock = clock;
    }

    public FrameClock Clock { get; }

    public ITime Time => Clock;

    public bool InFrame { get; private set; }

    /// <summary>Adds an object that implements either phase or both.</summary>
    public void Add(object participant)
    {
        if (participant is not IFrameUpdatable and not ILateFrameUpdatable)
        {
            throw new ArgumentException("A frame participant must implement IFrameUpdatable or ILateFrameUpdatable.", nameof(participant));
        }

        pendingRemove.Remove(participant);
        pendingAdd.Add(participant);
        if (!InFrame)
        {
            ApplyPending();
        }
    }

    public void Remove(object participant)
    {
        pendingAdd.Remove(participant);
        pendingRemove.Add(participant);
        if (!InFrame)
        {
            ApplyPending();
        }
    }

    /// <summary>Runs once after the late phase of the current frame (or the next one, outside a frame).</summary>
    public void AtEndOfFrame(Action action) => endOfFrame.Add(action);

    public void Step(double realSeconds)
    {
        ApplyPending();
        Clock.BeginFrame(realSeconds);
        InFrame = true;
        try
        {
            for (var i = 0; i < regular.Count; i++)
            {
                if (!pendingRemove.Contains(regular[i]))
                {
                    Run(regular[i], static p => ((IFrameUpdatable)p).Update());
                }
            }

            for (var i = 0; i < late.Count; i++)
            {
                if (!pendingRemove.Contains(late[i]))
                {
                    Run(late[i], static p => ((ILateFrameUpdatable)p).LateUpdate());
                }
            }

            // Actions queued by end-of-frame actions run in the same pass.
            for (var i = 0; i < endOfFrame.Count; i++)
            {
                Run(endOfFrame[i], static a => ((Action)a)());
            }

            endOfFrame.Clear();
        }
        finally
        {
            InFrame = false;
            Clock.EndFrame();
            ApplyPending();
        }
    }

    // One participant's fault is logged and the frame goes on, as a game engine does: a single
    // broken view must not take the whole game (and the player's unsaved progress) down with it.
    private void Run(object participant, Action<object> step)
    {
        try
        {
            step(participant);
        }
        catch (Exception exception)
        {
            var key = (participant.GetType(), exception.Message);
            if (repeatedErrors.Count > 1000)
            {
                repeatedErrors.Clear();
            }

            var seen = repeatedErrors.GetValueOrDefault(key) + 1;
            repeatedErrors[key] = seen;
            if (seen == 1)
            {
                Log.Error($"Unhandled error in the frame step of {participant.GetType().Name}: {exception.Message}", exception);
            }
            else if (long.IsPow2(seen) && seen >= 64)
            {
                Log.Error(FormattableString.Invariant($"Unhandled error in the frame step of {participant.GetType().Name} again, {seen} times so far: {exception.Message}"));
            }
        }
    }

    private void ApplyPending()
    {
        if (pendingRemove.Count > 0)
        {
            regular.RemoveAll(p => pendingRemove.Contains(p));
            late.RemoveAll(p => pendingRemove.Contains(p));
            pendingRemove.Clear();
        }

        foreach (var participant in pendingAdd)
        {
            if (participant is IFrameUpdatable r && !regular.Contains(r))
            {
                regular.Add(r);
            }

            if (participant is ILateFrameUpdatable l && !late.Contains(l))
            {
                late.Add(l);
            }
        }

        pendingAdd.Clear();
    }
}
