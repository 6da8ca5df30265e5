using Orvandel.Game.Data.Links;

namespace Orvandel.Game.Data.State;

public partial struct Task
{
    /// <summary>Build an object up to a level.</summary>
    public struct Build
    {
        public LinkToWorldObject targetWorldObject;
        public int levelIndex;
    }
}
