using System.Globalization;
using Orvandel.Game.Data;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Platform.Logging;

namespace Orvandel.Game.Profile.Shop;

/// <summary>
/// The shop's side of the profile. Prices follow the worths of the catalogue in single precision,
/// exactly as players have always seen them: each item's worth times its amount is a float, the
/// products add up in double precision, and the total times one minus the discount (a float)
/// divided by the currency's worth is truncated. A price never goes below nothing, and goods that
/// are worth something never come for free.
/// </summary>
public sealed class ProfileManagerShop : IProfileManagerShop
{
    private readonly OrderedDictionary<LinkToShopLot, long> unlockTimeSlots = [];
    private IConfigManager? configManager;

    public event Action OnUpdated = static () => { };

    private IConfigManager Config => configManager ?? throw new InvalidOperationException("The shop has not been initialised.");

    public void Init(IConfigManager configManager)
    {
        ArgumentNullException.ThrowIfNull(configManager);
        this.configManager = configManager;
    }

    public Cost.Item GetPrice(LinkToShopLot shopLot)
    {
        if (Config.GetByLink(shopLot) is not { } lot)
        {
            Log.Error($"shop lot {shopLot} is not in the catalogue");
            return default;
        }

        return GetPrice(lot.data.subjectLot.priceCurrency, lot.data.goods, lot.data.discount);
    }

    public Cost.Item GetPrice(Cost lotResources) =>
        GetPrice(Config.GameSettings.shop.missingResourcesPurchaseCurrency, lotResources, 0f);

    /// <summary>The price of the goods in the currency after the discount; no price (empty link) for a currency without worth.</summary>
    public Cost.Item GetPrice(LinkToItem priceCurrency, Cost goods, float discount)
    {
        var currencyWorth = Config.GetByLink(priceCurrency)?.data.worth ?? 0f;
        if (!(currencyWorth > 0f))
        {
            // A currency worth nothing would make every price infinite (or free): no sale.
            Log.Error(string.Create(CultureInfo.InvariantCulture, $"currency {priceCurrency} has worth {currencyWorth}; goods cannot be priced in it"));
            return default;
        }

        double total = 0;
        foreach (var item in goods.Items)
        {
            var worth = Config.GetByLink(item.linkToItem)?.data.worth ?? 0f;
            float product = worth * item.amount;
            total += product;
        }

        float keep = 1f - discount;
        var computed = total * keep / currencyWorth;
        var price = computed <= 0 ? 0L : (long)Math.Min(computed, long.MaxValue);
        if (price == 0 && total > 0)
        {
            price = 1;
        }

        return new Cost.Item(priceCurrency, price);
    }

    public bool TryGetUnlockTime(LinkToShopLot shopLot, out long timeUnlock) => unlockTimeSlots.TryGetValue(shopLot, out timeUnlock);

    /// <summary>
    /// Keeps the saved unlock times that lie after <paramref name="time"/>; the others have passed.
    /// A lot saved twice keeps its first time, with an error: the rest of the save still loads.
    /// </summary>
    public void Load(GameStatePlayer.ShopLotUnlockTime[]? lots, long time)
    {
        unlockTimeSlots.Clear();
        foreach (var lot in lots ?? [])
        {
            if (lot.timeUnlock <= time)
            {
                continue;
            }

            if (!unlockTimeSlots.TryAdd(lot.linkToShopLot, lot.timeUnlock))
            {
                Log.Error($"shop lot {lot.linkToShopLot} is saved twice in the unlock times; the first time is kept");
            }
        }
    }

    public GameStatePlayer.ShopLotUnlockTime[] GetState() =>
        [.. unlockTimeSlots.Select(entry => new GameStatePlayer.ShopLotUnlockTime { linkToShopLot = entry.Key, timeUnlock = entry.Value })];

    public void Clear() => unlockTimeSlots.Clear();
}
