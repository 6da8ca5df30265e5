using Orvandel.Game.Data.Links;

namespace Orvandel.Game.Data.Values;

public partial struct Drop
{
    /// <summary>An item that a drop yields with the given probability (0…1).</summary>
    public struct Item
    {
        public LinkToItem linkToItem;
        public float probability;
        public long amount;

        public Item(LinkToItem linkToItem, float probability, long amount)
        {
            this.linkToItem = linkToItem;
            this.probability = probability;
            this.amount = amount;
        }
    }
}
