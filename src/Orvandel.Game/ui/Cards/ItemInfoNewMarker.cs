using Orvandel.Game.Core.Events;
using Orvandel.Game.Data.Enums;
using Orvandel.Platform.Scene;

namespace Orvandel.Game.UI.Cards;

/// <summary>
/// The "new" badge of a card: shown while the player holds the card's item and has not looked at
/// it yet, following the item's badge counter, so seeing the item anywhere clears it everywhere.
/// Currencies never show it: the player meets them on the counters, not by looking them up.
/// </summary>
public sealed class ItemInfoNewMarker : ItemInfoExtension
{
    private IStatefulEvent<int>? counter;

    /// <summary>The badge shown for a new item.</summary>
    public SceneObject? marker { get; set; }

    protected override void OnRootInit()
    {
        var item = itemInfoRoot.GetItem().linkToItem;
        if (item.HasValue && Services.NotificationBus is { } bus && Services.Config.GetByLink(item)?.data.type is not (ItemType.Currency or ItemType.Score))
        {
            counter = bus.Get(NotificationType.UnseenItem_ItemID, NotificationTypePlaceholder.ItemID, item.LinkedObjectId);
            counter.OnValueChanged += Show;
            Show(counter.Value);
            return;
        }

        Show(0);
    }

    protected override void OnRootReleased()
    {
        if (counter is { } previous)
        {
            previous.OnValueChanged -= Show;
            counter = null;
        }
    }

    private void Show(int unseen)
    {
        marker?.SetActive(unseen > 0);
    }
}
