namespace Orvandel.Game.UI.Cards;

/// <summary>The kind of data a card was last initialised with.</summary>
public enum ItemInitType
{
    NotInitialized = 0,
    CraftRecipe = 1,
    CraftQueueElement = 2,
    BuildingStage = 3,
    IngridientItem = 4,
    InventorySlot = 5,
    QuestState = 6,
    QuestReward = 7,
    QuestGenerator = 8,
    CostItem = 9,
    CatalogItem = 10,
}
