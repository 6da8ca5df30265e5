namespace Orvandel.Platform.Scene;

/// <summary>
/// The components that take part in one frame phase: only those live and awake, in the order
/// they joined the scene. Leaving blanks a slot at once; joining waits for the next frame, when
/// the blanks are closed and the newcomers merged in by their order of joining.
/// </summary>
internal sealed class FrameList
{
    private const int listed = 0;
    private const int pending = -2;
    private const int absent = -1;

    private readonly bool late;
    private List<Component> items = [];
    private List<Component> spare = [];
    private readonly List<Component> joining = [];
    private int blanks;

    public FrameList(bool late) => this.late = late;

    /// <summary>The phase's components; an entry may be null where one left during the frame.</summary>
    public IReadOnlyList<Component?> Items => items!;

    public int Count => items.Count - blanks;

    public void Add(Component component)
    {
        if (Slot(component) != absent)
        {
            return;
        }

        SetSlot(component, pending);
        joining.Add(component);
    }

    public void Remove(Component component)
    {
        var slot = Slot(component);
        if (slot >= listed)
        {
            items[slot] = null!;
            blanks++;
        }

        SetSlot(component, absent);
    }

    /// <summary>Closes the blanks and merges in the components that joined since the last frame.</summary>
    public void Prepare()
    {
        if (blanks == 0 && joining.Count == 0)
        {
            return;
        }

        for (var i = joining.Count - 1; i >= 0; i--)
        {
            if (Slot(joining[i]) != pending)
            {
                joining.RemoveAt(i);
            }
        }

        joining.Sort(static (a, b) => a.JoinOrder.CompareTo(b.JoinOrder));
        spare.Clear();
        var j = 0;
        foreach (var item in items)
        {
            if (item is null)
            {
                continue;
            }

            while (j < joining.Count && joining[j].JoinOrder < item.JoinOrder)
            {
                Place(joining[j++]);
            }

            Place(item);
        }

        while (j < joining.Count)
        {
            Place(joining[j++]);
        }

        joining.Clear();
        (items, spare) = (spare, items);
        spare.Clear();
        blanks = 0;
    }

    private void Place(Component component)
    {
        SetSlot(component, spare.Count);
        spare.Add(component);
    }

    private int Slot(Component component) => late ? component.LateSlot : component.UpdateSlot;

    private void SetSlot(Component component, int slot)
    {
        if (late)
        {
            component.LateSlot = slot;
        }
        else
        {
            component.UpdateSlot = slot;
        }
    }
}
