using System.Globalization;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Values;
using Orvandel.Platform.Logging;

namespace Orvandel.Game.Profile;

public sealed partial class Inventory
{
    /// <summary>
    /// Stacks an item in: first tops up partial stacks of it in the regular slots, then opens new
    /// stacks in the lowest free slots that allow it, past the capacity too when
    /// <paramref name="allowOverload"/> is set and no slot is restricted. The part that did not
    /// fit comes back in <paramref name="excessItem"/>; <paramref name="newItem"/> is not changed.
    /// </summary>
    public EnrollResourceResult TryEnroll(ItemState newItem, bool allowOverload, out ItemState excessItem)
    {
        if (newItem.amount <= 0)
        {
            // Nothing to place: a zero stack would hold a slot forever, a negative one would eat others.
            if (newItem.amount < 0)
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, "inventory {0}: refused to enroll a negative amount, {1}", inventoryType, newItem));
            }

            excessItem = newItem;
            return EnrollResourceResult.NoResourceEnrolled;
        }

        if (!CanBePlacedToInventory(newItem.linkToItem))
        {
            excessItem = newItem;
            return EnrollResourceResult.NoResourceEnrolled;
        }

        var link = newItem.linkToItem;
        var maxStack = GetMaxStackCount(link);
        var remaining = newItem.amount;
        var remainingUsages = newItem.usagesCount;

        for (long index = 0; index < slotsCount; index++)
        {
            if (!contents.TryGetValue(index, out var slot) || slot.itemState.linkToItem != link)
            {
                continue;
            }

            var held = slot.itemState.amount;
            if (held >= maxStack)
            {
                continue;
            }

            // Written as a difference so that a limit of long.MaxValue cannot overflow.
            var room = maxStack - held;
            if (remaining <= room)
            {
                SetSlot(index, new ItemState(link, held + remaining, slot.itemState.usagesCount + remainingUsages));
                excessItem = default;
                return EnrollResourceResult.FullyEnrolled;
            }

            SetSlot(index, new ItemState(link, maxStack, slot.itemState.usagesCount));
            remaining -= room;
        }

        var unbounded = allowOverload && !HasPerSlotRestrictions();
        for (long index = 0; unbounded || index < slotsCount; index++)
        {
            if (contents.ContainsKey(index) || !CanBePlacedToSlot(link, index))
            {
                continue;
            }

            var placed = Math.Min(remaining, maxStack);

            // The wear travels with the first new stack only; copying it into every stack
            // would wear every later tool as much as the first.
            SetSlot(index, new ItemState(link, placed, remainingUsages));
            remainingUsages = 0;
            if (placed == remaining)
            {
                excessItem = default;
                return EnrollResourceResult.FullyEnrolled;
            }

            remaining -= placed;
        }

        excessItem = new ItemState(link, remaining, remainingUsages);
        return remaining != newItem.amount ? EnrollResourceResult.PartiallyEnrolled : EnrollResourceResult.NoResourceEnrolled;
    }
}
