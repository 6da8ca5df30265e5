using Orvandel.Game.Data.Links;

namespace Orvandel.Game.Data.State;

public partial struct Task
{
    /// <summary>Hand over a number of items.</summary>
    public struct Exchange
    {
        public LinkToItem targetItem;
        public long count;
    }
}
