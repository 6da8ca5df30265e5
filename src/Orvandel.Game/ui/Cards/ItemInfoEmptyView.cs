using Orvandel.Platform.Scene;

namespace Orvandel.Game.UI.Cards;

/// <summary>
/// Shows one object while the card is about nothing (not initialised, an empty quest such as the
/// page of quests still to come, an empty slot) and another while it is about something.
/// </summary>
public sealed class ItemInfoEmptyView : ItemInfoExtension
{
    public SceneObject? emptyRoot { get; set; }

    public SceneObject? filledRoot { get; set; }

    public static bool IsEmpty(ItemInfoRoot card)
    {
        ArgumentNullException.ThrowIfNull(card);
        return card.Type switch
        {
            ItemInitType.NotInitialized => true,
            ItemInitType.QuestState => !card.QuestState.HasValue,
            ItemInitType.QuestGenerator => !card.QuestGenerator.HasValue,
            ItemInitType.BuildingStage => false,
            _ => !card.GetItem().linkToItem.HasValue,
        };
    }

    protected override void OnRootInit()
    {
        var empty = IsEmpty(itemInfoRoot);
        emptyRoot?.SetActive(empty);
        filledRoot?.SetActive(!empty);
    }
}
