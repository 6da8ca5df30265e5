using Orvandel.Game.Data.Enums;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Cards;

/// <summary>
/// One text of the card: an item's name, description or where to find it; for a building stage the
/// part it builds and its number. A recipe is named after what it makes. A quest is titled by
/// what it asks, and described by its story title; the empty quest of a list stands for the
/// quests still to come.
/// </summary>
public sealed class ItemInfoTextInformation : ItemInfoExtension
{
    public Label? label { get; set; }

    public TextInformationType textType { get; set; } = TextInformationType.Name;

    protected override void OnRootInit()
    {
        if (label is { } text)
        {
            text.Text = Text();
        }
    }

    private string Text()
    {
        var card = itemInfoRoot;
        var texts = Services.Localization;
        if (card.Type == ItemInitType.BuildingStage)
        {
            var stage = card.BuildingStage;
            var building = stage.worldObjectState.linkToWorldObject;
            return textType switch
            {
                TextInformationType.Name => texts.GetPartNameForLink(building, stage.StageNumber),
                TextInformationType.Description => texts.GetPartDescriptionForLink(building, stage.StageNumber),
                TextInformationType.BuildingStageNumber => texts.GetTextForEnum(MessageType.BuildingStageNumber, stage.StageNumber),
                _ => string.Empty,
            };
        }

        if (card.Type == ItemInitType.QuestState)
        {
            return QuestText(card.QuestState);
        }

        if (card.Type == ItemInitType.QuestGenerator)
        {
            return textType == TextInformationType.Name && card.QuestGenerator.HasValue ? texts.GetNameForLink(card.QuestGenerator) : string.Empty;
        }

        var link = card.GetItem().linkToItem;
        if (!link.HasValue)
        {
            return string.Empty;
        }

        if (textType == TextInformationType.Name && card.Type is ItemInitType.CraftRecipe or ItemInitType.CraftQueueElement
            && Services.CraftHelper.GetLinkOutputItemOfRecipe(link) is { linkToItem.HasValue: true } output)
        {
            return texts.GetNameForLink(output.linkToItem);
        }

        return textType switch
        {
            TextInformationType.Name => texts.GetNameForLink(link),
            TextInformationType.Description => texts.GetDescriptionForLink(link),
            TextInformationType.WhereToFind => texts.GetWhereToFindForLink(link),
            _ => string.Empty,
        };
    }

    private string QuestText(Data.State.QuestState quest)
    {
        var texts = Services.Localization;
        if (!quest.HasValue)
        {
            return textType == TextInformationType.Name ? texts.GetTextForEnum(MessageType.MainQuestComingSoon) : string.Empty;
        }

        return textType switch
        {
            TextInformationType.Name => Services.QuestHelper.GetQuestTitleByTask(quest.quest.task),
            TextInformationType.Description when quest.quest.linkToQuestStatic.HasValue
                && Services.Config.GetByLink(quest.quest.linkToQuestStatic)?.data.title is { Length: > 0 } title => texts.GetText(title),
            _ => string.Empty,
        };
    }
}
