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

    internal bool IsAttached => owner is not null;

    internal void Attach(SceneObject target) => owner = target;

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
