/*
 * Forwards the windows' questions and "seen" reports to the item and quest badge keepers, which
 * hold the state; until Init has supplied both, IsNew answers false and the reports do nothing.
 */
using Orvandel.Game.Data.Links;

namespace Orvandel.Game.Profile.Unseen;

public sealed class ISawThisListener : IProfileManagerISawThisListener
{
    private ItemsNotifications? itemsNotifications;
    private QuestNotifications? questNotifications;

    public void Init(ItemsNotifications itemsNotifications, QuestNotifications questNotifications)
    {
        ArgumentNullException.ThrowIfNull(itemsNotifications);
        ArgumentNullException.ThrowIfNull(questNotifications);
        this.itemsNotifications = itemsNotifications;
        this.questNotifications = questNotifications;
    }

    /// <summary>
    /// Answers from the item's badge counter as last written, not from a fresh look at the
    /// inventory.
    /// </summary>
    public bool IsNew(LinkToItem item) => itemsNotifications?.IsUnseen(item) ?? false;

    public void ISawItem(LinkToItem item) => itemsNotifications?.MarkItemAsSeen(item);

    public void ISawDailyQuests() => questNotifications?.MarkDailyQuestsAsSeen();

    public void ISawExchangeQuests() => questNotifications?.MarkExchangeQuestsAsSeen();
}
