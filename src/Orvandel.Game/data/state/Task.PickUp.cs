using Orvandel.Game.Data.Links;

namespace Orvandel.Game.Data.State;

public partial struct Task
{
    /// <summary>Pick up a number of items.</summary>
    public struct PickUp
    {
        public LinkToItem targetItem;
        public long count;
    }
}
