namespace Orvandel.Game.Data.Values;

/// <summary>A list of item stacks.</summary>
public struct ItemStates
{
    public List<ItemState>? items;

    public ItemStates(List<ItemState>? items)
    {
        this.items = items;
    }

    public readonly int ItemsCount => items?.Count ?? 0;

    public readonly bool HasValue => items is not null && items.Exists(item => item.HasValue);

    /// <summary>One stack per link total of the cost, none used.</summary>
    public static ItemStates FromCost(Cost cost) => new([.. cost.Items.Select(ItemState.FromCostItem)]);

    public static ItemStates FromItemState(ItemState itemState) => new([itemState]);
}
