using Orvandel.Game.Data.Links;

namespace Orvandel.Game.Data.State;

public partial struct Task
{
    /// <summary>Craft a number of items from a recipe.</summary>
    public struct Craft
    {
        public LinkToItem targetItemRecipe;
        public long count;
    }
}
