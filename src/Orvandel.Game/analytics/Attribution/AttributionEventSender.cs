using System.Globalization;
using Orvandel.Game.Data;
using Orvandel.Game.Store;
using Orvandel.Platform.Attribution;
using Orvandel.Platform.Logging;

namespace Orvandel.Game.Analytics.Attribution;

/// <summary>Builds each event's parameters and hands the event to the attribution service.</summary>
/// <remarks>The event names and parameter keys are the service's data and are sent exactly as written.</remarks>
public sealed class AttributionEventSender
{
    private readonly IAttributionService service;
    private readonly Dictionary<string, string> parameters = new(StringComparer.Ordinal);

    public AttributionEventSender(IAttributionService service)
    {
        this.service = service ?? throw new ArgumentNullException(nameof(service));
    }

    public void SendLogin()
    {
        AddCommonParams();
        SendAttributionEvent("af_login");
    }

    /// <summary>A purchase's delivery attempt, with the store's price; revenue is written the same way in every locale.</summary>
    public void SendInAppPurchase(IConfigManager configManager, IInAppPurchaseManager purchases, string productId)
    {
        ArgumentNullException.ThrowIfNull(configManager);
        ArgumentNullException.ThrowIfNull(purchases);
        var lotId = string.Empty;
        foreach (var link in configManager.GameSettings.shop.activeShopLots ?? [])
        {
            if (string.Equals(configManager.GetByLink(link)?.data.inApp.inAppProductId, productId, StringComparison.Ordinal))
            {
                lotId = link.LinkedObjectId;
                break;
            }
        }

        AddCommonParams();
        parameters["af_currency"] = purchases.GetProductIsoCurrencyCode(productId);
        parameters["af_content_id"] = productId;
        parameters["af_content_type"] = lotId;
        parameters["af_price"] = purchases.GetProductLocalizedPriceString(productId);
        parameters["af_revenue"] = purchases.GetProductLocalizedPriceNumeric(productId).ToString(CultureInfo.InvariantCulture);
        SendAttributionEvent("af_purchase");
    }

    /// <summary>The player's level, one more than the number of level-ups.</summary>
    public void SendLevelAchieved(long upgradesCount)
    {
        AddCommonParams();
        parameters["af_level"] = (upgradesCount + 1).ToString(CultureInfo.InvariantCulture);
        SendAttributionEvent("af_level_achieved");
    }

    public void SendBuildHouse(int levelIndex)
    {
        AddCommonParams();
        parameters["value"] = levelIndex.ToString(CultureInfo.InvariantCulture);
        SendAttributionEvent("build_house");
    }

    /// <summary>The number of order cycles completed so far, this one included.</summary>
    public void SendOrderCycle(long completedCount)
    {
        AddCommonParams();
        parameters["value"] = completedCount.ToString(CultureInfo.InvariantCulture);
        SendAttributionEvent("order_cycle");
    }

    // No parameter is common to every event: the service adds its own.
    private void AddCommonParams() => parameters.Clear();

    private void SendAttributionEvent(string eventName)
    {
        service.SendEvent(eventName, parameters);
        Log.Info("Analytics event: " + eventName);
    }
}
