using Orvandel.Game.Data;
using Orvandel.Game.Persistence;

namespace Orvandel.Game.Notifications;

/// <summary>Notifications that call the player back while the game is closed.</summary>
public interface IMobileNotifications
{
    void Init(IConfigManager configManager, ILocalizationManager localizationManager, ICacheManager cacheManager);
}
