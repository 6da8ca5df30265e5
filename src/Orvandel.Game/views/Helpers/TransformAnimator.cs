/*
 * Blends its object between two poses over time. Play records the start time and wakes the
 * component; Update turns elapsed time into a fraction and applies it. A null start time means
 * idle, so Update goes back to sleep.
 */
using System.Numerics;
using Orvandel.Game.Core.Promises;
using Orvandel.Platform.Rendering;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;

namespace Orvandel.Game.Views.Helpers;

/// <summary>Moves its object from one pose to another: position and scale linearly, rotation spherically.</summary>
public sealed class TransformAnimator : Component, IFrameUpdatable
{
    private Deferred? done;

    public TransformState from { get; set; }

    public TransformState to { get; set; }

    public float duration { get; set; } = 0.5f;

    public float? startTime { get; private set; }

    /// <summary>Jumps to <see cref="from"/> and resolves after <see cref="duration"/> seconds.</summary>
    public IPromise Play()
    {
        // Replaying resolves the earlier run's promise first, so its waiters are not left pending.
        done?.Resolve();
        done = Deferred.GetFromPool();
        startTime = SceneObject.Scene.Time.Time;
        Apply(0f);
        Wake();
        return done;
    }

    public void Update()
    {
        if (startTime is not { } start)
        {
            Sleep();
            return;
        }

        // A zero or negative duration finishes on the first update and never divides by zero.
        var t = duration > 0f ? (SceneObject.Scene.Time.Time - start) / duration : 1f;
        if (t < 1f)
        {
            Apply(t);
            return;
        }

        Apply(1f);
        startTime = null;
        // State is cleared before resolving, so a callback that calls Play again does not have its
        // new run wiped.
        var finished = done;
        done = null;
        finished?.Resolve();
    }

    private void Apply(float t)
    {
        Transform.LocalPosition = Vector3.Lerp(from.position, to.position, t);
        Transform.LocalScale = Vector3.Lerp(from.scale, to.scale, t);
        Transform.LocalRotation = Quaternion.Slerp(EulerAngles.ToRotation(from.rotation), EulerAngles.ToRotation(to.rotation), t);
    }
}
