using Orvandel.Platform.Scene;

namespace Orvandel.Platform.Collections;

/// <summary>Reuses inactive instances of one template under one parent instead of making new ones.</summary>
public sealed class Pool<T>
    where T : Component
{
    private readonly List<T> instances = [];

    public Pool(SceneTemplate template, SceneObject parent)
    {
        if (!typeof(T).IsAssignableFrom(template.ElementType))
        {
            throw new ArgumentException($"Template {template.Name} makes {template.ElementType.Name}, not {typeof(T).Name}.", nameof(template));
        }

        Template = template;
        Parent = parent;
    }

    public SceneTemplate Template { get; }

    public SceneObject Parent { get; }

    public IReadOnlyList<T> Instances => instances;

    /// <summary>
    /// The first instance that still exists and is inactive; otherwise a new one, made inactive
    /// under the parent and appended. The caller activates what it gets.
    /// </summary>
    public T GetOrCreate()
    {
        foreach (var instance in instances)
        {
            if (Exists(instance) && !instance.SceneObject.ActiveSelf)
            {
                return instance;
            }
        }

        var made = Parent.Scene.Instantiate<T>(Template, Parent, active: false);
        instances.Add(made);
        return made;
    }

    /// <summary>The instances that exist and are active, in list order.</summary>
    public IEnumerable<T> GetActiveElements()
    {
        foreach (var instance in instances)
        {
            if (Exists(instance) && instance.SceneObject.ActiveSelf)
            {
                yield return instance;
            }
        }
    }

    private static bool Exists(T instance) => !instance.SceneObject.IsDestroyed && !instance.SceneObject.IsDestroying;
}
