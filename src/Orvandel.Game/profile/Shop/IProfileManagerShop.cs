using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Persistence.SavedState;

namespace Orvandel.Game.Profile.Shop;

/// <summary>Prices goods in game currency and keeps the times at which shop lots unlock.</summary>
public interface IProfileManagerShop
{
    /// <summary>Relayed by the profile; nothing in the shop raises it.</summary>
    event Action OnUpdated;

    /// <summary>The price of a lot bought for game currency; no price (empty link) when it cannot be priced.</summary>
    Cost.Item GetPrice(LinkToShopLot shopLot);

    /// <summary>The price of buying exactly these items in the missing-resources currency; no price (empty link) when it cannot be priced.</summary>
    Cost.Item GetPrice(Cost lotResources);

    /// <summary>The price of goods in a currency with a discount taken off; no price (empty link) when it cannot be priced.</summary>
    Cost.Item GetPrice(LinkToItem priceCurrency, Cost goods, float discount);

    /// <summary>Game-clock second at which the lot unlocks; false when it is not locked.</summary>
    bool TryGetUnlockTime(LinkToShopLot shopLot, out long timeUnlock);

    void Load(GameStatePlayer.ShopLotUnlockTime[]? lots, long time);

    GameStatePlayer.ShopLotUnlockTime[] GetState();

    void Clear();
}
