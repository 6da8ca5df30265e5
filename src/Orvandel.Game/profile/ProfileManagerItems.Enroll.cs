/*
 * Puts a drop of item stacks into the inventories marked autoCollectTarget, in configuration
 * order, and reports how much found a place. What does not fit is returned in excessDrop, what
 * does is announced through OnItemEnrolled, and the outcomes per stack are merged into one result.
 */
using System.Globalization;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Values;
using Orvandel.Platform.Logging;

namespace Orvandel.Game.Profile;

public sealed partial class ProfileManagerItems
{
    public EnrollResourceResult TryEnroll(ItemStates drop, bool enrollDroppableItems, bool allowOverload, out ItemStates excessDrop)
    {
        if (!drop.HasValue)
        {
            excessDrop = default;
            return EnrollResourceResult.FullyEnrolled;
        }

        var excess = new List<ItemState>();
        EnrollResourceResult? overall = null;
        foreach (var item in drop.items!)
        {
            if (!item.HasValue || item.amount < 0)
            {
                // Nothing to enroll; a negative amount would take from the stacks it lands on.
                if (item.amount < 0)
                {
                    Log.Error(string.Format(CultureInfo.InvariantCulture, "a negative amount offered to the inventories was skipped: {0}", item));
                }

                continue;
            }

            var rest = item;
            // A droppable item that is not to be enrolled skips the inventories, so its rest stays
            // whole and it ends up in the excess.
            if (enrollDroppableItems || !IsDroppable(item.linkToItem))
            {
                foreach (var record in Settings.inventories ?? [])
                {
                    if (rest.amount == 0)
                    {
                        break;
                    }

                    if (record.autoCollectTarget && inventories.TryGetValue(record.inventoryType, out var inventory))
                    {
                        // The remainder replaces rest, so the next inventory is offered only what
                        // the previous ones left over.
                        inventory.TryEnroll(rest, allowOverload, out rest);
                    }
                }
            }

            EnrollResourceResult result;
            if (rest.amount == 0)
            {
                result = EnrollResourceResult.FullyEnrolled;
                OnItemEnrolled(item);
            }
            else if (rest.amount < item.amount)
            {
                result = EnrollResourceResult.PartiallyEnrolled;
                excess.Add(rest);
                // Announces only the placed part: of 10 items with 3 left over, 7 are reported,
                // with the usages split the same way.
                OnItemEnrolled(new ItemState(item.linkToItem, item.amount - rest.amount, item.usagesCount - rest.usagesCount));
            }
            else
            {
                result = EnrollResourceResult.NoResourceEnrolled;
                excess.Add(item);
            }

            overall = Merge(overall, result);
        }

        excessDrop = new ItemStates(excess);
        // overall is still null only when each entry was skipped; the excess is then empty
        // although nothing was enrolled.
        return overall ?? EnrollResourceResult.NoResourceEnrolled;
    }

    /// <summary>
    /// Equal outcomes keep their value and differing ones become partial: full and none give
    /// partial, and partial then stays partial whatever follows.
    /// </summary>
    private static EnrollResourceResult Merge(EnrollResourceResult? overall, EnrollResourceResult result) =>
        overall is null || overall == result ? result : EnrollResourceResult.PartiallyEnrolled;

    private bool IsDroppable(LinkToItem linkToItem) =>
        Array.IndexOf(Settings.droppableItems ?? [], GetItemData(linkToItem).type) >= 0;
}
