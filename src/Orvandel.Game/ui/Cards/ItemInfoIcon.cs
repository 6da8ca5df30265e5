using Orvandel.Game.UI.Icons;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Cards;

/// <summary>The icon of the card's item, or of its quest; hidden when the card has none.</summary>
public sealed class ItemInfoIcon : ItemInfoExtension
{
    public Image? icon { get; set; }

    /// <summary>A recipe shows what it makes rather than its scroll.</summary>
    public bool showRecipeOutput { get; set; }

    protected override void OnRootInit()
    {
        if (icon is not { } image)
        {
            return;
        }

        if (itemInfoRoot.Type == ItemInitType.QuestState)
        {
            var quest = itemInfoRoot.QuestState;
            image.SceneObject.SetActive(quest.HasValue);
            if (quest.HasValue)
            {
                image.Sprite = QuestIcons.For(Services.Config, quest);
            }

            return;
        }

        var link = itemInfoRoot.GetItem().linkToItem;
        if (showRecipeOutput && link.HasValue && itemInfoRoot.Type is ItemInitType.CraftRecipe or ItemInitType.CraftQueueElement
            && Services.CraftHelper.GetLinkOutputItemOfRecipe(link) is { linkToItem.HasValue: true } output)
        {
            link = output.linkToItem;
        }

        image.SceneObject.SetActive(link.HasValue);
        if (link.HasValue)
        {
            image.Sprite = ItemIconSprites.For(Services.Config.GetByLink(link));
        }
    }
}
