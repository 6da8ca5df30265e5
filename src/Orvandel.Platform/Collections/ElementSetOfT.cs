using Orvandel.Platform.Scene;

namespace Orvandel.Platform.Collections;

/// <summary>
/// A reusable list of elements made from one template under one holder: <see cref="Init"/> shows
/// and initialises as many as needed and hides the rest, so lists are rebuilt without new objects.
/// </summary>
public class ElementSet<T>
    where T : Component
{
    private readonly List<T> elementsList = [];

    internal ElementSet(SceneTemplate elementTemplate, SceneObject elementsHolder)
    {
        ElementTemplate = elementTemplate;
        ElementsHolder = elementsHolder;
    }

    public SceneTemplate ElementTemplate { get; }

    public SceneObject ElementsHolder { get; }

    /// <summary>Every element made so far, shown or hidden, in order.</summary>
    public IReadOnlyList<T> Elements => elementsList;

    /// <summary>The shown elements, in list order.</summary>
    public IEnumerable<T> ActiveElements
    {
        get
        {
            foreach (var element in elementsList)
            {
                if (IsShown(element))
                {
                    yield return element;
                }
            }
        }
    }

    public void Init(int count, Action<T, int>? initializer = null)
    {
        while (elementsList.Count < count)
        {
            AddNew();
        }

        for (var i = 0; i < count; i++)
        {
            elementsList[i].SceneObject.SetActive(true);
            initializer?.Invoke(elementsList[i], i);
        }

        for (var i = Math.Max(count, 0); i < elementsList.Count; i++)
        {
            elementsList[i].SceneObject.SetActive(false);
        }
    }

    public void Clear() => Init(0);

    public T? GetElement(int index) => index >= 0 && index < elementsList.Count ? elementsList[index] : null;

    /// <summary>Makes a new, hidden element from the template under the holder and appends it.</summary>
    public T AddNew()
    {
        var element = ElementsHolder.Scene.Instantiate<T>(ElementTemplate, ElementsHolder, active: false);
        elementsList.Add(element);
        return element;
    }

    /// <summary>Replaces the list by every element of type <typeparamref name="T"/> below the holder, hidden ones included, in hierarchy order.</summary>
    public void AddAllChildElementsToTheList()
    {
        elementsList.Clear();
        foreach (var child in ElementsHolder.Children)
        {
            elementsList.AddRange(child.GetComponentsInChildren<T>(includeInactive: true));
        }
    }

    protected static bool IsShown(T element) => element.SceneObject.ActiveSelf && !element.SceneObject.IsDestroyed;
}
