namespace Orvandel.Game.Data;

public partial struct Task
{
    /// <summary>Pick up a number of items.</summary>
    public struct PickUp
    {
        public LinkToItem targetItem;
        public long count;
    }
}
