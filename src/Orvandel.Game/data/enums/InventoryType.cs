/*
 * Identifies inventories by code; CheckRequiredSettings demands one of each type.
 */
namespace Orvandel.Game.Data.Enums;

/// <summary>The player's inventories.</summary>
public enum InventoryType : byte
{
    Chest = 10,
    Backpack = 20,
    ToolsSet = 30,
    Currencies = 40,
    BookOfCraftRecipes = 50,
    Score = 60,
}
