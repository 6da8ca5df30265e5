/*
 * Pairs an item link with an amount and formats the pair as text.
 */
using System.Globalization;
using Orvandel.Game.Data.Links;

namespace Orvandel.Game.Data.Values;

public partial struct Cost
{
    /// <summary>One entry of a cost: an item and a signed amount.</summary>
    public struct Item
    {
        public LinkToItem linkToItem;
        public long amount;

        public Item(LinkToItem linkToItem, long amount)
        {
            this.linkToItem = linkToItem;
            this.amount = amount;
        }

        /// <summary>
        /// The trailing separator lets Cost.ToString join entries by plain appending; the invariant
        /// culture keeps the text independent of the locale.
        /// </summary>
        public override readonly string ToString() =>
            string.Create(CultureInfo.InvariantCulture, $"Resource '{linkToItem.LinkedObjectId}':{amount}; ");
    }
}
