namespace Orvandel.Game.Data;

public partial struct Task
{
    /// <summary>Craft a number of items from a recipe.</summary>
    public struct Craft
    {
        public LinkToItem targetItemRecipe;
        public long count;
    }
}
