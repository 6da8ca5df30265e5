using Orvandel.Game.Scenario;
using Orvandel.Platform.Input;
using Orvandel.Platform.Scene;

namespace Orvandel.Game.UI.Cards;

/// <summary>Where cards are thrown away: a queue entry dropped here is removed (its input given back), an inventory slot is dropped on the ground.</summary>
public sealed class DropZone : Component, IDropHandler
{
    private IScenario? scenario;

    public void Bind(IScenario gameScenario)
    {
        ArgumentNullException.ThrowIfNull(gameScenario);
        scenario = gameScenario;
    }

    public void OnDrop(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (scenario is null || DroppedCard.Of(eventData) is not { } dropped)
        {
            return;
        }

        switch (dropped.Type)
        {
            case ItemInitType.CraftQueueElement:
                scenario.HandleCraftRemoveAction(dropped.CraftQueueElement.queueIndex);
                break;
            case ItemInitType.InventorySlot:
                scenario.SpawnInWorld(dropped.InventorySlot);
                break;
            default:
                break;
        }
    }
}
