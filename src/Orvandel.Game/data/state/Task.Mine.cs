using Orvandel.Game.Data.Links;

namespace Orvandel.Game.Data.State;

public partial struct Task
{
    /// <summary>Chop, mine or dig a number of objects of one kind.</summary>
    public struct Mine
    {
        public LinkToWorldObject targetWorldObject;
        public long count;
    }
}
