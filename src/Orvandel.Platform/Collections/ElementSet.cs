using Orvandel.Platform.Logging;
using Orvandel.Platform.Scene;

namespace Orvandel.Platform.Collections;

/// <summary>
/// Placed in a window with the template of its elements; hands out a typed view that keeps the
/// reusable list of elements made under this component's object.
/// </summary>
public sealed class ElementSet : Component
{
    private object? typed;

    /// <summary>The template every element is made from.</summary>
    public SceneTemplate? Element { get; set; }

    public ElementSet<T>? Typed<T>()
        where T : Component
    {
        if (typed is ElementSet<T> existing)
        {
            return existing;
        }

        if (!CheckTemplate<T>())
        {
            return null;
        }

        var made = new ElementSet<T>(Element!, SceneObject);
        typed = made;
        return made;
    }

    public ElementSetWithSelectableElements<T>? TypedWithSelectableElements<T>()
        where T : Component, ISelectableElement
    {
        if (typed is ElementSetWithSelectableElements<T> existing)
        {
            return existing;
        }

        if (!CheckTemplate<T>())
        {
            return null;
        }

        var made = new ElementSetWithSelectableElements<T>(Element!, SceneObject);
        typed = made;
        return made;
    }

    private bool CheckTemplate<T>()
    {
        if (Element is null)
        {
            Log.Error("ElementSet " + SceneObject.Name + " can't init without starting element set");
            return false;
        }

        if (!typeof(T).IsAssignableFrom(Element.ElementType))
        {
            Log.Error("ElementSet " + SceneObject.Name + " can't init with incorrect element type");
            return false;
        }

        return true;
    }
}
