/*
 * Tells whether a cost can be paid from the player's inventories, takes it, and lists what is
 * short. Counting and taking both go through GetWithdrawInventoriesForItem, so they look at the
 * same inventories in the same order. Withdraw checks the whole cost before it takes the first
 * item.
 */
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Values;

namespace Orvandel.Game.Profile;

public sealed partial class ProfileManagerItems
{
    public bool CanWithdraw(Cost cost)
    {
        foreach (var item in cost.Items)
        {
            if (GetWithdrawableCount(item.linkToItem) < item.amount)
            {
                return false;
            }
        }

        return true;
    }

    public void Withdraw(Cost cost)
    {
        if (!CanWithdraw(cost))
        {
            throw new InvalidOperationException("can't withdraw");
        }

        foreach (var item in cost.Items)
        {
            var left = item.amount;
            foreach (var inventory in GetWithdrawInventoriesForItem(item.linkToItem))
            {
                if (left <= 0)
                {
                    break;
                }

                // Each inventory gives what it holds, up to the rest: for a cost of 10 with 4 in
                // the first and 9 in the second, 4 and then 6 are taken.
                var taken = Math.Min(inventory.GetCountByItem(item.linkToItem), left);
                if (taken > 0)
                {
                    inventory.Withdraw(new Cost.Item(item.linkToItem, taken));
                    left -= taken;
                }
            }

            if (left > 0)
            {
                throw new InvalidOperationException("can't withdraw");
            }
        }
    }

    public Cost GetMissingItems(Cost cost)
    {
        var missing = new List<Cost.Item>();
        foreach (var item in cost.Items)
        {
            var shortfall = item.amount - GetWithdrawableCount(item.linkToItem);
            // Covered items are left out, so a payable cost gives an empty result; 10 needed with
            // 7 held gives 3.
            if (shortfall > 0)
            {
                missing.Add(new Cost.Item(item.linkToItem, shortfall));
            }
        }

        return new Cost(missing);
    }

    private long GetWithdrawableCount(LinkToItem linkToItem)
    {
        long held = 0;
        foreach (var inventory in GetWithdrawInventoriesForItem(linkToItem))
        {
            held += inventory.GetCountByItem(linkToItem);
        }

        return held;
    }

    /// <summary>The inventories that pay for the item, in configuration order.</summary>
    private IEnumerable<Inventory> GetWithdrawInventoriesForItem(LinkToItem linkToItem)
    {
        // As an iterator, this looks the item up only once the caller starts looping, and a caller
        // that breaks early visits no further inventories.
        var type = GetItemData(linkToItem).type;
        foreach (var record in Settings.inventories ?? [])
        {
            if (record.autoWithdrawTarget
                && Array.IndexOf(record.allowedItems ?? [], type) >= 0
                && inventories.TryGetValue(record.inventoryType, out var inventory))
            {
                yield return inventory;
            }
        }
    }
}
