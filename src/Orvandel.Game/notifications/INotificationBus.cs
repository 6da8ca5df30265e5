
namespace Orvandel.Game.Notifications;

/// <summary>The in-game badge counters.</summary>
public interface INotificationBus
{
    void Init();
}
