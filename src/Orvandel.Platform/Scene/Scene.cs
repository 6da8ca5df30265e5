using Orvandel.Platform.Logging;
using Orvandel.Platform.Rendering.Particles;
using Orvandel.Platform.Timing;

namespace Orvandel.Platform.Scene;

/// <summary>
/// The hierarchy of scene objects and the frame phases of their components. Added to a
/// <see cref="FrameLoop"/> once; components that join during a frame take part from the next
/// frame on, and destruction happens at the end of the frame in which it was asked for.
/// </summary>
public sealed class Scene : IFrameUpdatable, ILateFrameUpdatable
{
    private readonly List<SceneObject> roots = [];
    private readonly FrameList updatables = new(late: false);
    private readonly FrameList lateUpdatables = new(late: true);
    private readonly List<Component> joining = [];
    private readonly PriorityQueue<Component, double> timedWakes = new();
    private readonly List<SceneObject> destroyQueue = [];
    private long joinCount;
    private readonly FrameLoop loop;

    public Scene(FrameLoop loop)
    {
        this.loop = loop;
        loop.Add(this);
    }

    public ITime Time => loop.Time;

    /// <summary>The global shader parameters that every world material of this scene reads.</summary>
    public Rendering.IShaderGlobals ShaderGlobals { get; } = new Rendering.ShaderGlobals();

    public FrameLoop Loop => loop;

    /// <summary>What there is to draw, kept up to date as components become live and leave.</summary>
    internal Rendering.RendererRegistry Renderers { get; } = new();

    public IReadOnlyList<SceneObject> Roots => roots;

    internal List<SceneObject> RootList => roots;

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var created = new SceneObject(this, name);
        roots.Add(created);
        if (parent is not null)
        {
            created.SetParent(parent);
        }

        return created;
    }

    /// <summary>
    /// Builds a whole subtree from a template under <paramref name="parent"/>. The template
    /// receives the new, still inactive root, so no component sees a half-built tree become
    /// active; the root is activated once the template returns, unless <paramref name="active"/> is false.
    /// </summary>
    public SceneObject Instantiate(string name, Action<SceneObject> template, SceneObject? parent = null, bool active = true)
    {
        var created = CreateObject(name, parent);
        created.SetActive(false);
        template(created);
        created.SetActive(active);
        return created;
    }

    /// <summary>Builds an instance of <paramref name="template"/> and returns its main component.</summary>
    public Component Instantiate(SceneTemplate template, SceneObject? parent = null, bool active = true)
    {
        Component? element = null;
        Instantiate(template.Name, root => element = template.Build(root), parent, active);
        return element!;
    }

    public T Instantiate<T>(SceneTemplate template, SceneObject? parent = null, bool active = true)
        where T : Component
    {
        if (!typeof(T).IsAssignableFrom(template.ElementType))
        {
            throw new ArgumentException($"Template {template.Name} makes {template.ElementType.Name}, not {typeof(T).Name}.", nameof(template));
        }

        return (T)Instantiate(template, parent, active);
    }

    public void Destroy(SceneObject target)
    {
        if (target.IsDestroyed || target.IsDestroying)
        {
            return;
        }

        MarkDestroying(target);
        if (destroyQueue.Count == 0)
        {
            loop.AtEndOfFrame(FlushDestroyed);
        }

        destroyQueue.Add(target);
    }

    /// <summary>Every component of type <typeparamref name="T"/> in the scene, in hierarchy order.</summary>
    public List<T> FindAll<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        foreach (var root in roots.ToArray())
        {
            result.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        }

        return result;
    }

    /// <summary>Components taking part in the regular phase now: live, awake and joined.</summary>
    public int AwakeCount => updatables.Count;

    void IFrameUpdatable.Update()
    {
        // Components that joined since the previous frame take part from this one on; joining
        // mid-frame never yields a late update before the first regular one.
        foreach (var component in joining)
        {
            if (component.IsDestroyed)
            {
                continue;
            }

            component.JoinOrder = joinCount++;
            RefreshPhases(component);
        }

        joining.Clear();
        var now = Time.Time;
        while (timedWakes.TryPeek(out var sleeper, out var at) && at <= now)
        {
            timedWakes.Dequeue();

            // A later sleep or an early wake has replaced this one.
            if (sleeper.IsAsleep && sleeper.WakeAt == at && !sleeper.IsDestroyed)
            {
                sleeper.WakeNow();
                RefreshPhases(sleeper);
            }
        }

        updatables.Prepare();
        var items = updatables.Items;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] is { } component && !component.SceneObject.IsDestroying)
            {
                try
                {
                    ((IFrameUpdatable)component).Update();
                }
                catch (Exception exception)
                {
                    Report(component, exception);
                }
            }
        }
    }

    void ILateFrameUpdatable.LateUpdate()
    {
        lateUpdatables.Prepare();
        var items = lateUpdatables.Items;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] is { } component && !component.SceneObject.IsDestroying)
            {
                try
                {
                    ((ILateFrameUpdatable)component).LateUpdate();
                }
                catch (Exception exception)
                {
                    Report(component, exception);
                }
            }
        }
    }

    /// <summary>Puts a component into the frame phases or takes it out, as its life and sleep say.</summary>
    internal void RefreshPhases(Component component)
    {
        if (component is ParticleEffect effect)
        {
            Renderers.Refresh(effect);
        }

        if (component.JoinOrder < 0)
        {
            return;
        }

        var takesPart = component.WasLive && !component.IsAsleep && !component.IsDestroyed;
        if (component is IFrameUpdatable)
        {
            if (takesPart)
            {
                updatables.Add(component);
            }
            else
            {
                updatables.Remove(component);
            }
        }

        if (component is ILateFrameUpdatable)
        {
            if (takesPart)
            {
                lateUpdatables.Add(component);
            }
            else
            {
                lateUpdatables.Remove(component);
            }
        }
    }

    internal void WakeLater(Component component, double time) => timedWakes.Enqueue(component, time);

    internal void NotifyHierarchyChanged(SceneObject target)
    {
        foreach (var component in target.Components.ToArray())
        {
            NotifyLiveChanged(component, component.WasLive);
        }

        foreach (var child in target.Children.ToArray())
        {
            NotifyHierarchyChanged(child);
        }
    }

    internal void NotifyLiveChanged(Component component, bool wasLive)
    {
        var live = component.IsActiveAndEnabled;
        if (live == wasLive)
        {
            return;
        }

        component.WasLive = live;
        RefreshPhases(component);
        if (live)
        {
            Renderers.Add(component);
            Guard(component, static c => c.OnEnabled());
        }
        else
        {
            Renderers.Remove(component);
            Guard(component, static c => c.OnDisabled());
        }
    }

    internal void Register(Component component)
    {
        if (component is IFrameUpdatable or ILateFrameUpdatable)
        {
            joining.Add(component);
        }

        Guard(component, static c => c.OnCreated());
        NotifyLiveChanged(component, false);
    }

    internal void AddRoot(SceneObject target) => roots.Add(target);

    internal void RemoveRoot(SceneObject target) => roots.Remove(target);

    internal int RootIndexOf(SceneObject target) => roots.IndexOf(target);

    private static void MarkDestroying(SceneObject target)
    {
        target.IsDestroying = true;
        foreach (var child in target.Children)
        {
            MarkDestroying(child);
        }
    }

    private static void Guard(Component component, Action<Component> step)
    {
        try
        {
            step(component);
        }
        catch (Exception exception)
        {
            Report(component, exception);
        }
    }

    private static void Report(Component component, Exception exception) =>
        Log.Error($"Unhandled error in {component.GetType().Name} on {component.SceneObject.Name}: {exception.Message}", exception);

    private void FlushDestroyed()
    {
        // Destroying may queue more (a component destroying a sibling in OnDestroyed).
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            var target = destroyQueue[i];
            if (target.IsDestroyed)
            {
                continue;
            }

            target.DetachFromParentForDestroy();
            DestroyTree(target);
        }

        destroyQueue.Clear();
    }

    private void DestroyTree(SceneObject target)
    {
        foreach (var child in target.Children.ToArray())
        {
            DestroyTree(child);
        }

        foreach (var component in target.Components.ToArray())
        {
            if (component.WasLive)
            {
                component.WasLive = false;
                Renderers.Remove(component);
                Guard(component, static c => c.OnDisabled());
            }

            Guard(component, static c => c.OnDestroyed());
            component.MarkDestroyed();
            updatables.Remove(component);
            lateUpdatables.Remove(component);
        }

        target.MarkDestroyed();
    }
}
