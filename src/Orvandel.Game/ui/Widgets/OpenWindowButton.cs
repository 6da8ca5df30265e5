using Orvandel.Game.Data;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.State;
using Orvandel.Game.Notifications;
using Orvandel.Game.World;
using Orvandel.Platform.Scene;
using Orvandel.Platform.UI.Controls;

namespace Orvandel.Game.UI.Widgets;

/// <summary>
/// A button that opens one of the quest windows, with the count of rewards waiting there and, for
/// the daily and the dealer's packs, a "new" marker while the pack on offer has not been looked at.
/// It is given the opener of its window (for the story line <c>IWindows.ShowMainQuest</c>, for the
/// daily tasks <c>IWindows.ShowDailyQuests</c>, for the dealer <see cref="DealerOpener"/>); without
/// one it hides, as a button that does nothing would mislead.
/// </summary>
public sealed partial class OpenWindowButton : Component
{
    private Action? open;

    public Window windowToOpen { get; set; } = Window.MainQuests;

    public Button? button { get; set; }

    /// <summary>The number of rewards waiting in the window.</summary>
    public NotificationBadge? rewardsBadge { get; set; }

    /// <summary>Shown while the window's pack is new to the player.</summary>
    public NotificationBadge? newMarker { get; set; }

    /// <summary>The counter of rewards waiting in the window.</summary>
    public static NotificationType RewardsCounter(Window window) => window switch
    {
        Window.DailyQuests => NotificationType.QuestRewardsDaily,
        Window.DealerQuests => NotificationType.QuestRewardsExchange,
        _ => NotificationType.QuestRewardsGeneral,
    };

    /// <summary>The counter that marks the window's pack as new; none for the story line, whose quests come one by one.</summary>
    public static NotificationType? UnseenCounter(Window window) => window switch
    {
        Window.DailyQuests => NotificationType.UnseenDailyQuests,
        Window.DealerQuests => NotificationType.UnseenExchangeQuests,
        _ => null,
    };

    /// <summary>
    /// Opens the dealer's window: the first world object whose definition trades (claimed by an
    /// exchange) is handed to <paramref name="showExchangeWindow"/>; nothing when there is none.
    /// </summary>
    public static Action DealerOpener(IWorld world, IConfigManager config, Action<WorldObjectState> showExchangeWindow)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(showExchangeWindow);
        return () =>
        {
            foreach (var state in world.GetAllWorldObjects())
            {
                if (config.GetByLink(state.linkToWorldObject)?.data.claimOperationType == OperationType.Exchange)
                {
                    showExchangeWindow(state);
                    return;
                }
            }
        };
    }

    /// <summary>Sets the opener and the counters; a missing opener hides the button, a missing bus its badges.</summary>
    public void Bind(Window window, Action? opener, INotificationBus? notificationBus)
    {
        windowToOpen = window;
        open = opener;
        if (button is { } clickable)
        {
            clickable.OnClick -= Open;
            clickable.OnClick += Open;
        }

        SceneObject.SetActive(opener is not null);
        rewardsBadge?.Bind(notificationBus?.Get(RewardsCounter(window)));
        newMarker?.Bind(notificationBus is not null && UnseenCounter(window) is { } unseen ? notificationBus.Get(unseen) : null);
    }

    protected override void OnDestroyed()
    {
        if (button is { } clickable)
        {
            clickable.OnClick -= Open;
        }
    }

    private void Open() => open?.Invoke();
}
