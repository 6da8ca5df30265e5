using Orvandel.Game.Data;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Notifications;
using GeneratorState = Orvandel.Game.Persistence.SavedState.GameStatePlayer.QuestGeneration.QuestGenerator;

namespace Orvandel.Game.Profile.Quests;

/// <summary>
/// Calls the player back for the dealer: when the next visit begins, and a while before the
/// current visit ends. Only the dealer's generator is followed; each notification type is
/// replaced at every change, and a time that has passed only cancels it.
/// </summary>
internal sealed class DealerVisitNotifications(IConfigManager configManager, IMobileNotifications mobileNotifications)
{
    private const long cancelled = 0;

    /// <summary>After a pack was made or cleared: the next arrival while away, the reminder before leaving while here.</summary>
    public void Schedule(GeneratorState state, long now)
    {
        if (!IsDealer(state))
        {
            return;
        }

        if (state.questsCompleteTimeExceeded)
        {
            mobileNotifications.Set(MobileNotificationType.DealerLeaveSoon, cancelled);
            mobileNotifications.Set(MobileNotificationType.DealerArrived, state.nextGenerationTime > now ? state.nextGenerationTime : cancelled);
            return;
        }

        mobileNotifications.Set(MobileNotificationType.DealerArrived, cancelled);
        var alarm = configManager.GameSettings.notifications.dealerLeavingNotificationAlarmSec;
        var leaveSoon = state.questsFinishTime - alarm;
        mobileNotifications.Set(MobileNotificationType.DealerLeaveSoon, state.questsFinishTime > 0 && leaveSoon > now ? leaveSoon : cancelled);
    }

    /// <summary>The generator was switched off: the dealer neither comes nor goes.</summary>
    public void Cancel(GeneratorState state)
    {
        if (IsDealer(state))
        {
            mobileNotifications.Set(MobileNotificationType.DealerArrived, cancelled);
            mobileNotifications.Set(MobileNotificationType.DealerLeaveSoon, cancelled);
        }
    }

    private bool IsDealer(GeneratorState state) =>
        state.linkToQuestGenerator == configManager.GameSettings.quests.questGeneration.dealerQuestGenerator;
}
