/*
 * Turns a drop on a craft queue card into a scenario call chosen by the dropped card's type, and
 * ignores drops on other cards.
 */
using Orvandel.Platform.Input;

namespace Orvandel.Game.UI.Cards;

/// <summary>A queue slot that takes drops: a recipe dropped here is crafted, a waiting entry is moved here.</summary>
public sealed class ItemInfoDropHandler : ItemInfoExtension, IDropHandler
{
    public void OnDrop(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (DroppedCard.Of(eventData) is not { } dropped || itemInfoRoot.Type != ItemInitType.CraftQueueElement)
        {
            return;
        }

        switch (dropped.Type)
        {
            case ItemInitType.CraftRecipe:
                Services.Scenario.HandleCraftStartAction(dropped.CraftRecipe.craftRecipe);
                break;
            // An entry dropped on its own slot fails this guard and falls to the default, so
            // nothing is called. Entry 2 dropped on slot 0 passes 2, then 0.
            case ItemInitType.CraftQueueElement when dropped.CraftQueueElement.queueIndex != itemInfoRoot.CraftQueueElement.queueIndex:
                Services.Scenario.HandleCraftQueueReorderAction(dropped.CraftQueueElement.queueIndex, itemInfoRoot.CraftQueueElement.queueIndex);
                break;
            default:
                break;
        }
    }

    protected override void OnRootInit()
    {
    }
}
