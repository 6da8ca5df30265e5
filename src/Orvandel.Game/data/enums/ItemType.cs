namespace Orvandel.Game.Data.Enums;

/// <summary>The kind of an item definition.</summary>
public enum ItemType : byte
{
    Currency = 5,
    Score = 7,
    Tool = 10,
    Material = 20,
    CraftRecipe = 50,
}
