namespace Orvandel.Game.Persistence.SavedState;

/// <summary>
/// The player's part of a saved game: inventories, experience, quests, generator state, shop
/// unlock times and the game-clock offset. The settings carry one as the profile of a new game.
/// </summary>
public partial struct GameStatePlayer
{
    public Inventory[]? inventories;
    public Experience experience;
    public QuestGroup[]? questGroups;
    public DynamicQuestGroup[]? dynamicQuestGroups;
    public QuestGeneration questGeneration;
    public ShopLotUnlockTime[]? shopLotsUnlockTime;

    /// <summary>Seconds added to the device clock to form the game clock.</summary>
    public long timeOffset;
}
