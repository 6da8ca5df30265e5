namespace Orvandel.Game.Data;

public partial struct Task
{
    /// <summary>Build an object up to a level.</summary>
    public struct Build
    {
        public LinkToWorldObject targetWorldObject;
        public int levelIndex;
    }
}
