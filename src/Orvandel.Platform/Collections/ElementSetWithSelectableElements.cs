using Orvandel.Platform.Scene;

namespace Orvandel.Platform.Collections;

/// <summary>An element set with at most one selected element among the shown ones.</summary>
public sealed class ElementSetWithSelectableElements<T> : ElementSet<T>
    where T : Component, ISelectableElement
{
    internal ElementSetWithSelectableElements(SceneTemplate elementTemplate, SceneObject elementsHolder)
        : base(elementTemplate, elementsHolder)
    {
    }

    /// <summary>The first shown element that is selected, or none.</summary>
    public T? SelectedElement
    {
        get
        {
            foreach (var element in ActiveElements)
            {
                if (element.IsSelected)
                {
                    return element;
                }
            }

            return null;
        }
    }

    /// <summary>Selects the element at the index; an index without an element deselects every shown element.</summary>
    public void SetSingleSelected(int index) => SetSingleSelected(GetElement(index));

    /// <summary>Selects <paramref name="element"/> and deselects every other shown element; hidden ones are left as they are.</summary>
    public void SetSingleSelected(T? element)
    {
        element?.SetSelected(true);
        foreach (var other in ActiveElements)
        {
            if (!ReferenceEquals(other, element))
            {
                other.SetSelected(false);
            }
        }
    }
}
