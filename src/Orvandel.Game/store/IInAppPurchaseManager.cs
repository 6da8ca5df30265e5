using Orvandel.Game.Data;
using Orvandel.Game.Persistence;
using Orvandel.Game.Profile;

namespace Orvandel.Game.Store;

/// <summary>Purchases for real money, each delivered exactly once.</summary>
public interface IInAppPurchaseManager
{
    void Init(IConfigManager configManager, ICacheManager cacheManager, IProfileManager profileManager);
}
