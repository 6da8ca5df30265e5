/*
 * Rearranges stacks between slots and pulls overflow stacks back into regular slots. TrySwap does
 * the exchange through TrySwapSlots, which reports which sides it left empty, and then lets
 * TryShrink use the freed room. TryShrink moves its stacks through TrySwapSlots too, never through
 * TrySwap, so shrinking does not start itself again.
 */
using Orvandel.Game.Data;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Values;

namespace Orvandel.Game.Profile;

public sealed partial class Inventory
{
    /// <summary>
    /// Moves, merges or exchanges two slots, possibly of two inventories. Stacks of the same item
    /// merge up to the stack limit; anything else trades places. False when the two slots are one,
    /// or when either content may not go where it would land.
    /// </summary>
    public static bool TrySwap(IConfigManager configManager, Inventory inventoryA, long slotIndexA, Inventory inventoryB, long slotIndexB)
    {
        ArgumentNullException.ThrowIfNull(configManager);
        ArgumentNullException.ThrowIfNull(inventoryA);
        ArgumentNullException.ThrowIfNull(inventoryB);
        if (!TrySwapSlots(configManager, inventoryA, slotIndexA, inventoryB, slotIndexB, out var emptiedA, out var emptiedB))
        {
            return false;
        }

        // The emptied slot may be a regular one that an overflow stack can now fill.
        if (emptiedA)
        {
            inventoryA.TryShrink();
        }

        if (emptiedB && !ReferenceEquals(inventoryA, inventoryB))
        {
            inventoryB.TryShrink();
        }

        return true;
    }

    private static bool TrySwapSlots(IConfigManager configManager, Inventory inventoryA, long slotIndexA, Inventory inventoryB, long slotIndexB, out bool emptiedA, out bool emptiedB)
    {
        emptiedA = false;
        emptiedB = false;
        if (ReferenceEquals(inventoryA, inventoryB) && slotIndexA == slotIndexB)
        {
            return false;
        }

        var sa = inventoryA.GetSlotByIndex(slotIndexA).itemState;
        var sb = inventoryB.GetSlotByIndex(slotIndexB).itemState;
        // Each stack is checked against the slot it would land in, and both checks precede any
        // write, so a refusal leaves both slots as they were.
        if (!inventoryB.IsEmptyOrCanBeSet(sa.linkToItem, slotIndexB) || !inventoryA.IsEmptyOrCanBeSet(sb.linkToItem, slotIndexA))
        {
            return false;
        }

        ItemState newA;
        ItemState newB;
        // Different items get 0 here, which sends them to the plain exchange below, as does a
        // stack limit of 1.
        var maxStack = sa.linkToItem == sb.linkToItem ? MaxStackOf(configManager, sa.linkToItem) : 0;
        if (maxStack > 1)
        {
            var c = sb.amount;
            var d = sa.amount;
            // Merging runs from A into B, so the argument order matters. With a limit of 10, 7 in
            // A and 6 in B, the room is 4: A keeps 3 and B holds 10. A full B moves nothing, yet
            // the call still returns true.
            var moved = d > maxStack - c ? maxStack - c : d;
            newA = new ItemState(sa.linkToItem, d - moved, sa.usagesCount);
            newB = new ItemState(sb.linkToItem, c + moved, sb.usagesCount);
        }
        else
        {
            newA = sb;
            newB = sa;
        }

        inventoryA.SetSlot(slotIndexA, newA);
        inventoryB.SetSlot(slotIndexB, newB);
        emptiedA = !newA.HasValue;
        emptiedB = !newB.HasValue;
        return true;
    }

    /// <summary>
    /// An item the configuration does not know gets a limit of 1, so its stacks trade places and
    /// never merge.
    /// </summary>
    private static long MaxStackOf(IConfigManager configManager, LinkToItem linkToItem) =>
        configManager.GetByLink(linkToItem)?.MaxStackCount ?? 1;

    /// <summary>Moves overflow stacks, highest first, into the lowest free regular slots.</summary>
    private void TryShrink()
    {
        // With 10 regular slots, stacks in 11 and 12 and gaps at 3 and 5, slot 12 goes to 3, then
        // 11 to 5, and the loop ends.
        while (GetLastSlotIndex() >= slotsCount && GetFirstEmptySlotIndex() < slotsCount)
        {
            // A refused move would be tried again with the same two slots forever, so the
            // remaining overflow stays where it is.
            if (!TrySwapSlots(configManager, this, GetLastSlotIndex(), this, GetFirstEmptySlotIndex(), out _, out _))
            {
                return;
            }
        }
    }
}
