namespace Orvandel.Platform.Scene;

/// <summary>
/// A recipe for a subtree: it builds the content under a new root object and returns the root's
/// main component, whose type is known before anything is built (element sets and pools check it).
/// </summary>
public sealed class SceneTemplate
{
    private readonly Func<SceneObject, Component> build;

    public SceneTemplate(string name, Type elementType, Func<SceneObject, Component> build)
    {
        if (!typeof(Component).IsAssignableFrom(elementType))
        {
            throw new ArgumentException($"Template {name} must produce a component, not {elementType.Name}.", nameof(elementType));
        }

        Name = name;
        ElementType = elementType;
        this.build = build;
    }

    /// <summary>The name every instance's root object gets.</summary>
    public string Name { get; }

    public Type ElementType { get; }

    public static SceneTemplate Of<T>(string name, Func<SceneObject, T> build)
        where T : Component => new(name, typeof(T), build);

    internal Component Build(SceneObject root)
    {
        var element = build(root);
        if (!ElementType.IsInstanceOfType(element) || !ReferenceEquals(element.SceneObject, root))
        {
            throw new InvalidOperationException($"Template {Name} must return a {ElementType.Name} on the root it was given.");
        }

        return element;
    }
}
