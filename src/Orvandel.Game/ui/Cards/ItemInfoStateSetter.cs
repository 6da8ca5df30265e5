namespace Orvandel.Game.UI.Cards;

/// <summary>
/// Sets the card's state from its data: a recipe is available once unlocked at its station, a
/// building stage is completed once built, available when it is the next to build, else locked;
/// a quest is locked until it starts and completed once its reward is claimed.
/// </summary>
public sealed class ItemInfoStateSetter : ItemInfoExtension
{
    protected override void OnRootInit()
    {
        var card = itemInfoRoot;
        switch (card.Type)
        {
            case ItemInitType.CraftRecipe:
                card.SetStateType(Services.CraftHelper.IsUnlocked(card.CraftRecipe.worldObjectState, card.CraftRecipe.craftRecipe) ? ItemInfoState.Available : ItemInfoState.Locked);
                break;
            case ItemInitType.BuildingStage:
                var stage = card.BuildingStage;
                var level = stage.worldObjectState.levelIndex;
                card.SetStateType(stage.levelIndex < level ? ItemInfoState.Completed : stage.levelIndex == level ? ItemInfoState.Available : ItemInfoState.Locked);
                break;
            case ItemInitType.CatalogItem:
                card.SetStateType(card.CatalogItem.unlocked ? ItemInfoState.Available : ItemInfoState.Locked);
                break;
            case ItemInitType.QuestState:
                var quest = card.QuestState;
                card.SetStateType(quest.rewardClaimed ? ItemInfoState.Completed : quest.started || !quest.HasValue ? ItemInfoState.Available : ItemInfoState.Locked);
                break;
            default:
                card.SetStateType(ItemInfoState.Available);
                break;
        }
    }
}
