namespace Orvandel.Platform.Scene;

/// <summary>A node of the scene: a name, a place in the hierarchy, a transform and components.</summary>
public sealed class SceneObject
{
    private static readonly SceneObject[] noChildren = [];
    private static readonly Component[] noComponents = [];

    // On a large island most of the hundreds of thousands of objects hold one component and no
    // children. Components are only ever added, a few to an object: an array of exactly their
    // number, replaced on each addition, needs no list object besides it. Children come and go, and
    // a parent may hold tens of thousands: a list, made with the first child.
    private List<SceneObject>? children;
    private Component[] components = noComponents;
    private bool activeSelf = true;

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public Scene Scene { get; }

    public string Name { get; set; }

    public Transform Transform { get; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => (IReadOnlyList<SceneObject>?)children ?? noChildren;

    public IReadOnlyList<Component> Components => components;

    public bool IsDestroyed { get; private set; }

    /// <summary>Marked for destruction; it goes at the end of the current frame.</summary>
    public bool IsDestroying { get; internal set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>
    /// Worked out on each read by walking up the parents, so one inactive ancestor switches off the
    /// whole subtree while each node keeps its own activeSelf.
    /// </summary>
    public bool ActiveInHierarchy => activeSelf && !IsDestroyed && (Parent?.ActiveInHierarchy ?? true);

    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }

        activeSelf = value;
        // Under an inactive ancestor no component changes its liveness here, so no callback runs
        // until that ancestor is activated.
        Scene.NotifyHierarchyChanged(this);
    }

    public void SetParent(SceneObject? parent)
    {
        if (ReferenceEquals(parent, Parent))
        {
            return;
        }

        for (var p = parent; p is not null; p = p.Parent)
        {
            if (ReferenceEquals(p, this))
            {
                throw new InvalidOperationException($"{Name} cannot become a child of its own descendant.");
            }
        }

        if (parent is not null && !ReferenceEquals(parent.Scene, Scene))
        {
            throw new InvalidOperationException("Scene objects cannot move between scenes.");
        }

        if (Parent is null)
        {
            Scene.RemoveRoot(this);
        }
        else
        {
            Parent.RemoveChild(this);
        }

        Parent = parent;
        if (parent is null)
        {
            Scene.AddRoot(this);
        }
        else
        {
            (parent.children ??= new List<SceneObject>(1)).Add(this);
        }

        Transform.Invalidate();
        Scene.NotifyHierarchyChanged(this);
    }

    public int SiblingIndex => Parent is null ? Scene.RootIndexOf(this) : Parent.children!.IndexOf(this);

    /// <summary>Moves this object among its siblings; later siblings draw on top in the interface.</summary>
    public void SetSiblingIndex(int index)
    {
        var list = Parent is null ? Scene.RootList : Parent.children!;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component)
        where T : Component
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        if (component.IsAttached)
        {
            throw new InvalidOperationException($"{component.GetType().Name} is already attached to a scene object.");
        }

        component.Attach(this);
        components = [.. components, component];
        Scene.Register(component);
        return component;
    }

    /// <summary>
    /// Returns the first match in order of attachment, disabled components included; T may also be
    /// an interface.
    /// </summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or its nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>(bool includeSelf = true)
        where T : class
    {
        for (var node = includeSelf ? this : Parent; node is not null; node = node.Parent)
        {
            if (node.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Whether this object is <paramref name="other"/> or lies below it.</summary>
    public bool IsSelfOrDescendantOf(SceneObject other)
    {
        for (var node = this; node is not null; node = node.Parent)
        {
            if (ReferenceEquals(node, other))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or below, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        if (GetComponent<T>() is { } own)
        {
            return own;
        }

        if (children is null)
        {
            return null;
        }

        foreach (var child in children)
        {
            if (child.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object and below, in hierarchy order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        Collect(result, includeInactive);
        return result;
    }

    public SceneObject? FindChild(string name)
    {
        if (children is null)
        {
            return null;
        }

        foreach (var child in children)
        {
            if (child.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>Destroys this object and everything under it at the end of the frame.</summary>
    public void Destroy() => Scene.Destroy(this);

    public override string ToString() => Name;

    internal void MarkDestroyed() => IsDestroyed = true;

    /// <summary>Static renderers on this object are drawn from cached batches that must follow it.</summary>
    internal void NotifyMoved()
    {
        for (var i = 0; i < components.Length; i++)
        {
            if (components[i] is Orvandel.Platform.Rendering.Meshes.MeshRenderer renderer)
            {
                renderer.NotifyMoved();
            }
        }
    }

    internal void DetachFromParentForDestroy()
    {
        if (Parent is null)
        {
            Scene.RemoveRoot(this);
        }
        else
        {
            Parent.RemoveChild(this);
        }
    }

    private void RemoveChild(SceneObject child) => children?.Remove(child);

    private void Collect<T>(List<T> result, bool includeInactive)
        where T : class
    {
        if (IsDestroyed || (!includeInactive && !ActiveInHierarchy))
        {
            return;
        }

        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                result.Add(match);
            }
        }

        if (children is not null)
        {
            foreach (var child in children)
            {
                child.Collect(result, includeInactive);
            }
        }
    }
}
