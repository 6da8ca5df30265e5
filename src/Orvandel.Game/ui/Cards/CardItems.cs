/*
 * Reduces a card to one ItemState, picking the source by the card's Type, so callers need not know
 * what kind of card they hold. A kind with no case gives the default state.
 */
using Orvandel.Game.Data.Values;

namespace Orvandel.Game.UI.Cards;

/// <summary>The item a card is about, by its kind.</summary>
internal static class CardItems
{
    public static ItemState Of(ItemInfoRoot card)
    {
        switch (card.Type)
        {
            case ItemInitType.CraftRecipe:
                return new ItemState(card.CraftRecipe.craftRecipe, 1);
            case ItemInitType.CraftQueueElement:
                // A queue slot can be empty, and then gives the default state too.
                return card.CraftQueueElement.TryGetElement(out var queued) ? new ItemState(queued, 1) : default;
            case ItemInitType.IngridientItem:
                return ItemState.FromCostItem(card.IngridientItem);
            case ItemInitType.CostItem:
                return ItemState.FromCostItem(card.CostItem);
            case ItemInitType.QuestReward:
                return ItemState.FromCostItem(card.QuestReward.item);
            case ItemInitType.CatalogItem:
                return new ItemState(card.CatalogItem.linkToItem, 1);
            case ItemInitType.InventorySlot:
                // The card holds only the slot, so its content is looked up in the profile on each
                // call.
                return card.Services.Profile.Items.GetSlotItemState(card.InventorySlot).itemState;
            default:
                return default;
        }
    }
}
