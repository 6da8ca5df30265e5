using Orvandel.Game.Data.Enums;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;

namespace Orvandel.Game.Views.World;

/// <summary>Base of the views of world objects and piles: how a view leaves when its thing is removed.</summary>
public abstract class WorldViewBase : Component, IFrameUpdatable
{
    private float? destroyAt;
    private bool fadeDone;
    private bool removing;

    /// <summary>Runs the fades; set by whoever made the view.</summary>
    public IViewsManager? Views { get; set; }

    public bool IsRemoving => removing;

    /// <summary>
    /// Fades the view out and destroys it once both the fade and any <see cref="CustomDestroyDelay"/>
    /// are over; the delay's listed parts go as soon as the fade ends.
    /// </summary>
    public virtual void DestroyByOperation(OperationType operationType)
    {
        if (removing)
        {
            return;
        }

        removing = true;
        var delay = SceneObject.GetComponentInChildren<CustomDestroyDelay>(includeInactive: true);
        destroyAt = delay is { destroyDelay: > 0f } ? SceneObject.Scene.Time.Time + delay.destroyDelay : null;
        if (Views is null)
        {
            OnFadeDone(delay);
            return;
        }

        Views.Disappear(SceneObject).Done(() => OnFadeDone(delay));
    }

    /// <summary>Whether the view has something to do every frame besides its removal (a pile's hop); without it the view sleeps.</summary>
    protected virtual bool HasFrameWork => false;

    public virtual void Update()
    {
        if (removing && fadeDone && destroyAt is { } at)
        {
            if (SceneObject.Scene.Time.Time >= at)
            {
                destroyAt = null;
                SceneObject.Destroy();
            }
            else if (!HasFrameWork)
            {
                SleepUntil(at);
            }

            return;
        }

        if (!HasFrameWork)
        {
            Sleep();
        }
    }

    private void OnFadeDone(CustomDestroyDelay? delay)
    {
        fadeDone = true;
        if (SceneObject.IsDestroying || SceneObject.IsDestroyed)
        {
            return;
        }

        foreach (var root in delay?.rootsToDestroyWithoutDelay ?? [])
        {
            root.Destroy();
        }

        if (destroyAt is null)
        {
            SceneObject.Destroy();
        }
        else
        {
            Wake();
        }
    }
}
