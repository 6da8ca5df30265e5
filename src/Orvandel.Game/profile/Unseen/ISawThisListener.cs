namespace Orvandel.Game.Profile.Unseen;

public sealed class ISawThisListener : IProfileManagerISawThisListener
{
    private QuestNotifications? questNotifications;

    public void Init(QuestNotifications questNotifications)
    {
        ArgumentNullException.ThrowIfNull(questNotifications);
        this.questNotifications = questNotifications;
    }

    public void ISawDailyQuests() => questNotifications?.MarkDailyQuestsAsSeen();

    public void ISawExchangeQuests() => questNotifications?.MarkExchangeQuestsAsSeen();
}
