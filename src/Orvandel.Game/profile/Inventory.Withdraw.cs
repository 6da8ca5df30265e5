using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Values;

namespace Orvandel.Game.Profile;

public sealed partial class Inventory
{
    /// <summary>Takes an amount out, visiting slots in map order. Wear leaves with a removed tool stack.</summary>
    /// <exception cref="InvalidOperationException">"can't withdraw" when less is held than asked.</exception>
    public void Withdraw(Cost.Item itemToWithdraw)
    {
        var link = itemToWithdraw.linkToItem;
        if (GetCountByItem(link) < itemToWithdraw.amount)
        {
            throw new InvalidOperationException("can't withdraw");
        }

        SnapshotSlotIndices();
        var toTake = itemToWithdraw.amount;
        foreach (var index in slotIndicesCache)
        {
            if (!contents.TryGetValue(index, out var slot) || slot.itemState.linkToItem != link)
            {
                continue;
            }

            if (toTake < slot.itemState.amount)
            {
                contents[index] = new SlotItemState(index, new ItemState(link, slot.itemState.amount - toTake, slot.itemState.usagesCount));
                toTake = 0;
                break;
            }

            contents.Remove(index);
            toTake -= slot.itemState.amount;
            if (toTake == 0)
            {
                break;
            }
        }

        if (toTake != 0)
        {
            throw new InvalidOperationException("something went wrong!");
        }

        TryShrink();
        OnUpdated();
    }

    /// <summary>
    /// Wears the first stack of the tool by the given usages. Reaching the durability breaks one
    /// tool; the surplus usages carry over to the next tool of the stack.
    /// </summary>
    /// <exception cref="InvalidOperationException">When the tool is not held, or the item is no tool.</exception>
    public void UseTool(Cost.Item toolToUse)
    {
        var link = toolToUse.linkToItem;
        if (GetCountByItem(link) == 0)
        {
            throw new InvalidOperationException("can't use tool (tool not found)");
        }

        var data = GetItemData(link);
        if (data.type != ItemType.Tool)
        {
            throw new InvalidOperationException("use tool method called for non-tool item");
        }

        SnapshotSlotIndices();
        foreach (var index in slotIndicesCache)
        {
            var slot = contents[index];
            if (slot.itemState.linkToItem != link)
            {
                continue;
            }

            var wear = slot.itemState.usagesCount + toolToUse.amount;
            var maxDurability = data.tool.maxDurability;
            if (wear < maxDurability)
            {
                contents[index] = new SlotItemState(index, new ItemState(link, slot.itemState.amount, wear));
            }
            else if (slot.itemState.amount > 1)
            {
                contents[index] = new SlotItemState(index, new ItemState(link, slot.itemState.amount - 1, wear - maxDurability));
            }
            else
            {
                contents.Remove(index);
            }

            break;
        }

        TryShrink();
        OnUpdated();
    }

    private void SnapshotSlotIndices()
    {
        slotIndicesCache.Clear();
        slotIndicesCache.AddRange(contents.Keys);
    }
}
