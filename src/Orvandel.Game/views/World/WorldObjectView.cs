using Orvandel.Game.Core.Promises;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.State;
using Orvandel.Game.Views.Helpers;
using Orvandel.Game.Views.Models;
using Orvandel.Platform.Scene;

namespace Orvandel.Game.Views.World;

/// <summary>
/// The view of one world object: parts shown by level, the level-up with the camera and fades,
/// and the events its effect components follow.
/// </summary>
public sealed class WorldObjectView : WorldViewBase
{
    private static readonly IWorldObjectViewListener[] noListeners = [];

    private int levelChangeVersion;

    // A new array on every change, so a raise goes through the listeners it started with.
    private IWorldObjectViewListener[] listeners = noListeners;

    /// <summary>Raised after every update with the state and the operation that made it.</summary>
    public event Action<WorldObjectState, OperationType> OnStateUpdated = static (_, _) => { };

    /// <summary>Raised when the object was removed, with the operation that removed it.</summary>
    public event Action<OperationType> OnDestroyedByOperation = static _ => { };

    public List<RootInfo> roots { get; } = [];

    /// <summary>Camera points, one per level index; a missing entry means no presentation for that level.</summary>
    public List<SceneObject?> presentationPoints { get; } = [];

    public IPresentationCamera? Camera { get; set; }

    /// <summary>Adds a listener that hears every update and the removal, before the events' subscribers.</summary>
    public void AddListener(IWorldObjectViewListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners = [.. listeners, listener];
    }

    public void RemoveListener(IWorldObjectViewListener listener)
    {
        var index = Array.IndexOf(listeners, listener);
        if (index >= 0)
        {
            listeners = listeners.Length == 1 ? noListeners : [.. listeners[..index], .. listeners[(index + 1)..]];
        }
    }

    public WorldObjectState State { get; private set; }

    /// <summary>The level whose parts show (or are being brought in).</summary>
    public int ActiveLevel { get; private set; } = -1;

    public void UpdateState(WorldObjectState state, OperationType operationType)
    {
        State = state;
        if (state.levelIndex != ActiveLevel)
        {
            SetActiveLevel(state.levelIndex, operationType == OperationType.Building);
        }

        foreach (var listener in listeners)
        {
            listener.OnViewStateUpdated(state, operationType);
        }

        OnStateUpdated(state, operationType);
    }

    /// <returns>A promise resolved when the new parts are fully in.</returns>
    public IPromise SetActiveLevel(int levelIndex, bool playLevelUpAnimation)
    {
        ActiveLevel = levelIndex;
        var version = ++levelChangeVersion;
        var before = new bool[roots.Count];
        for (var i = 0; i < roots.Count; i++)
        {
            before[i] = roots[i].IsVisibleAt(levelIndex - 1);
            roots[i].viewRoot.SetActive(before[i]);
        }

        if (!playLevelUpAnimation)
        {
            return ShowLevel(levelIndex, before, animate: false);
        }

        var point = levelIndex >= 0 && levelIndex < presentationPoints.Count ? presentationPoints[levelIndex] : null;
        var presented = point is not null && Camera is not null ? Camera.StartPresentation(point.Transform) : Deferred.Resolved();
        var finished = Deferred.GetFromPool();
        presented.Always(() =>
        {
            // A newer level change took over in the meantime; it owns the parts now.
            var shown = version == levelChangeVersion && !IsRemoving ? ShowLevel(levelIndex, before, animate: true) : Deferred.Resolved();
            shown.Always(() =>
            {
                Camera?.EndPresentation();
                finished.Resolve();
            });
        });
        return finished;
    }

    public override void DestroyByOperation(OperationType operationType)
    {
        base.DestroyByOperation(operationType);
        foreach (var root in roots)
        {
            root.viewRoot.SetActive(false);
        }

        foreach (var listener in listeners)
        {
            listener.OnViewDestroyedByOperation(operationType);
        }

        OnDestroyedByOperation(operationType);
    }

    private IPromise ShowLevel(int levelIndex, bool[] before, bool animate)
    {
        var animations = new List<IPromise>();
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            var visible = root.IsVisibleAt(levelIndex);
            if (visible == before[i])
            {
                continue;
            }

            root.viewRoot.SetActive(visible);
            if (!visible || !animate)
            {
                continue;
            }

            foreach (var animator in root.viewRoot.GetComponentsInChildren<TransformAnimator>())
            {
                animations.Add(animator.Play());
            }

            if (Views is not null)
            {
                animations.Add(Views.Appear(root.viewRoot));
            }
        }

        return animations.Count == 0 ? Deferred.Resolved() : Deferred.All(animations);
    }
}
