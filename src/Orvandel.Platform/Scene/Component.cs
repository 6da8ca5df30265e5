namespace Orvandel.Platform.Scene;

/// <summary>
/// Behaviour attached to a scene object. A component that also implements
/// <see cref="Timing.IFrameUpdatable"/> or <see cref="Timing.ILateFrameUpdatable"/> takes part in
/// that phase of every frame while it is enabled and its object is active in the hierarchy.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private SceneObject? owner;

    public SceneObject SceneObject => owner ?? throw new InvalidOperationException("The component is not attached to a scene object.");

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            var wasLive = IsActiveAndEnabled;
            enabled = value;
            owner?.Scene.NotifyLiveChanged(this, wasLive);
        }
    }

    public bool IsActiveAndEnabled => enabled && owner is { ActiveInHierarchy: true, IsDestroyed: false };

    public bool IsDestroyed { get; private set; }

    internal bool WasLive { get; set; }

    /// <summary>Out of the frame phases until woken; see <see cref="Sleep"/>.</summary>
    public bool IsAsleep { get; private set; }

    /// <summary>Scene time at which a timed sleep ends (NaN when none is set).</summary>
    internal double WakeAt { get; private set; } = double.NaN;

    /// <summary>When it joined the scene's frame phases: the phases run components in this order.</summary>
    internal long JoinOrder { get; set; } = -1;

    internal int UpdateSlot { get; set; } = -1;

    internal int LateSlot { get; set; } = -1;

    internal bool IsAttached => owner is not null;

    internal void Attach(SceneObject target) => owner = target;

    internal void WakeNow()
    {
        IsAsleep = false;
        WakeAt = double.NaN;
    }

    /// <summary>
    /// Takes this component out of the frame phases, so it costs nothing a frame until
    /// <see cref="Wake"/> brings it back (from an event it listens to, for example). Being put
    /// to sleep and woken again keeps its place in the order of the phases.
    /// </summary>
    protected void Sleep()
    {
        IsAsleep = true;
        WakeAt = double.NaN;
        owner?.Scene.RefreshPhases(this);
    }

    /// <summary>
    /// Sleeps until the scene's time reaches <paramref name="time"/>: the component then takes part
    /// again from the first frame whose time is at or past it, as if it had checked every frame.
    /// </summary>
    protected void SleepUntil(double time)
    {
        IsAsleep = true;
        WakeAt = time;
        owner?.Scene.RefreshPhases(this);
        owner?.Scene.WakeLater(this, time);
    }

    /// <summary>Brings a sleeping component back into the frame phases from the next frame on.</summary>
    protected void Wake()
    {
        if (!IsAsleep)
        {
            return;
        }

        WakeNow();
        owner?.Scene.RefreshPhases(this);
    }

    internal void MarkDestroyed() => IsDestroyed = true;

    /// <summary>Called once, right after the component is attached.</summary>
    protected internal virtual void OnCreated()
    {
    }

    /// <summary>Called whenever the component becomes enabled and active in the hierarchy.</summary>
    protected internal virtual void OnEnabled()
    {
    }

    /// <summary>Called whenever the component stops being enabled and active in the hierarchy.</summary>
    protected internal virtual void OnDisabled()
    {
    }

    /// <summary>Called once, at the end of the frame in which the component or its object was destroyed.</summary>
    protected internal virtual void OnDestroyed()
    {
    }

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();
}
