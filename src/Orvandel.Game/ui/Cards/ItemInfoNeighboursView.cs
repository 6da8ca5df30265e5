using Orvandel.Platform.Scene;

namespace Orvandel.Game.UI.Cards;

/// <summary>
/// The links of a queue slot to the slot before and the slot after it, so the queue reads as one
/// chain: the first slot has no link before it and the last slot the station's queue may hold has
/// none after it. Cards that are not queue slots show neither.
/// </summary>
public sealed class ItemInfoNeighboursView : ItemInfoExtension
{
    public SceneObject? previousConnector { get; set; }

    public SceneObject? nextConnector { get; set; }

    protected override void OnRootInit()
    {
        var hasPrevious = false;
        var hasNext = false;
        if (itemInfoRoot.Type == ItemInitType.CraftQueueElement)
        {
            var element = itemInfoRoot.CraftQueueElement;
            var length = Services.Config.GameSettings.items.GetMaxCraftQueueLength(element.worldObjectState.linkToWorldObject);
            hasPrevious = element.queueIndex > 0 && element.queueIndex < length;
            hasNext = element.queueIndex >= 0 && element.queueIndex < length - 1;
        }

        previousConnector?.SetActive(hasPrevious);
        nextConnector?.SetActive(hasNext);
    }
}
