using Orvandel.Game.Core.Promises;

namespace Orvandel.Game.Core;

/// <summary>Turns time and conditions into promises, stepped by the frame loop.</summary>
public interface ITimers
{
    /// <summary>Raised at the end of every frame step with the game time in seconds.</summary>
    event Action<float> OnTimeUpdate;

    /// <summary>Raised right after <see cref="OnTimeUpdate"/> with the real time since start in seconds.</summary>
    event Action<float> OnTimeUnscaledUpdate;

    /// <summary>
    /// Resolves once game time has advanced by <paramref name="seconds"/>; the progress callback,
    /// if any, gets 0…1 every frame meanwhile and exactly 1 at completion.
    /// </summary>
    IPromise Wait(float seconds, Action<float>? progressCallback = null);

    /// <summary>The same as <see cref="Wait"/> on the real-time clock, which pausing does not stop.</summary>
    IPromise WaitUnscaled(float seconds, Action<float>? progressCallback = null);

    /// <summary>Resolves at the first frame step that sees a millisecond of real time pass.</summary>
    IPromise WaitOneFrame();

    /// <summary>Resolves at the first frame step at which the condition holds; never tested inside this call.</summary>
    IPromise WaitForTrue(Func<bool> condition);

    /// <summary>Hands an action over from any thread, to run on the main thread at the start of the next frame step.</summary>
    void WaitForMainThread(Action action);
}
