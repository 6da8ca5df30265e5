/*
 * Mirrors one inventory at a time as a pool of cards, card i pointing at slot i. Init subscribes
 * Rebuild to the inventory's update event and draws at once; later updates redraw until Release or
 * destruction ends the subscription. Container and makeCard must be set before cards can appear.
 */
using Orvandel.Game.Data.Values;
using Orvandel.Game.Profile;
using Orvandel.Platform.Scene;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Cards;

/// <summary>One card per storage slot of an inventory, rebuilt whenever the inventory changes.</summary>
public sealed class InventoryView : Component
{
    private readonly List<ItemInfoRoot> cards = [];
    private IInventory? inventory;

    public RectTransform? container { get; set; }

    public Func<RectTransform, ItemInfoRoot>? makeCard { get; set; }

    public IReadOnlyList<ItemInfoRoot> Cards => cards;

    public void Init(IInventory shown)
    {
        ArgumentNullException.ThrowIfNull(shown);
        // Showing the same inventory again only redraws, as a second subscription would run
        // Rebuild twice per update. For another one, Release must come before the assignment,
        // because it unsubscribes from whatever the field holds.
        if (!ReferenceEquals(inventory, shown))
        {
            Release();
            inventory = shown;
            shown.OnUpdated += Rebuild;
        }

        Rebuild();
    }

    /// <summary>Stops following the inventory (the window is hidden).</summary>
    public void Release()
    {
        if (inventory is { } old)
        {
            old.OnUpdated -= Rebuild;
            inventory = null;
        }
    }

    protected override void OnDestroyed() => Release();

    private void Rebuild()
    {
        if (inventory is not { } shown || container is not { } holder || makeCard is not { } make)
        {
            return;
        }

        // At most 200 cards are made, whatever the capacity. If it drops from 30 to 20, cards 20
        // to 29 are hidden and kept.
        var capacity = (int)Math.Clamp(shown.GetStorageCapacity(), 0, 200);
        while (cards.Count < capacity)
        {
            cards.Add(make(holder));
        }

        var type = shown.GetInventoryType();
        for (var i = 0; i < cards.Count; i++)
        {
            cards[i].SceneObject.SetActive(i < capacity);
            if (i < capacity)
            {
                cards[i].InitInventorySlot(new InventorySlotPointer(type, i));
            }
        }
    }
}
