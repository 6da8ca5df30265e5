/*
 * Lays a test's own lots, items and shop layout over one shipped configuration that the whole
 * class shares. Lookups of shop lots and items try this instance's dictionaries first and fall
 * back to the shipped data, while the other lookups go straight to it. The With methods change the
 * instance they are called on and return it, so a test chains them before handing the object over
 * as its IConfigManager. A second call with the same id replaces the earlier entry, and WithShop
 * replaces the earlier layout.
 */
using Orvandel.Game.Core.Events;
using Orvandel.Game.Core.Promises;
using Orvandel.Game.Data;
using Orvandel.Game.Data.Catalogue;
using Orvandel.Game.Data.Config;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Settings;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Tests.Scenario;

namespace Orvandel.Game.Tests.Store;

/// <summary>The shipped configuration with a shop, lots and items of a test's own laid over it.</summary>
internal sealed class ShopConfig : IConfigManager
{
    /// <summary>
    /// Static, so the shipped content is loaded once for all instances. Anything a test changes has
    /// to live in instance fields, or it would leak into other tests.
    /// </summary>
    private static readonly ConfigManager shipped = Shipped();
    private readonly Dictionary<string, ShopLot> lots = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Item> items = new(StringComparer.Ordinal);

    public ShopConfig()
    {
        GameSettings = shipped.GameSettings;
    }

    public IStatefulEvent<float> DownloadProgress => shipped.DownloadProgress;

    public int BuildNumber => shipped.BuildNumber;

    /// <summary>
    /// Starts out as the shipped settings. WithShop swaps in a copy made by nested with
    /// expressions, which leaves the shared shipped settings as they were.
    /// </summary>
    public GameSettings.Data GameSettings { get; private set; }

    /// <summary>
    /// Asks the shipped configuration alone, so a lot added by WithInAppLot is not found here. An
    /// id the shipped content lacks ends in a NullReferenceException.
    /// </summary>
    public static string ProductOf(string lotId) => shipped.GetByLink(new LinkToShopLot(lotId))!.data.inApp.inAppProductId!;

    /// <summary>Replaces the shop's active lots and its in-app section.</summary>
    public ShopConfig WithShop(string[] activeLots, string[] inAppSection)
    {
        GameSettings = GameSettings with
        {
            shop = GameSettings.shop with
            {
                activeShopLots = [.. activeLots.Select(id => new LinkToShopLot(id))],
                shopSections = [new GameSettings.Shop.ShopSection { type = ShopSectionType.InApp, slots = [.. inAppSection.Select(id => new LinkToShopLot(id))] }],
            },
        };
        return this;
    }

    public ShopConfig WithInAppLot(string lotId, string productId, params (string Item, long Amount)[] goods)
    {
        lots[lotId] = new ShopLot
        {
            data = new ShopLot.Data
            {
                lotType = ShopLotType.InApp,
                goods = new Cost(goods.Select(g => new Cost.Item(new LinkToItem(g.Item), g.Amount))),
                inApp = new ShopLot.InApp { inAppProductId = productId },
            },
        };
        return this;
    }

    /// <summary>An item that no inventory takes.</summary>
    public ShopConfig WithHomelessItem(string itemId)
    {
        items[itemId] = new Item { data = new Item.Data { type = (ItemType)99, worth = 1f } };
        return this;
    }

    /// <summary>
    /// Has nothing to do, because the constructor has already taken the settings from the shipped
    /// configuration.
    /// </summary>
    public void Init()
    {
    }

    /// <summary>
    /// The promise is already resolved, so a caller that waits for the configuration can go on at
    /// once.
    /// </summary>
    public IPromise LoadConfigs() => Deferred.Resolved();

    public AudioClip? GetByLink(LinkToAudioClip link) => shipped.GetByLink(link);

    public Cell? GetByLink(LinkToCell link) => shipped.GetByLink(link);

    /// <summary>
    /// A test's item hides a shipped one of the same id; ids are compared ordinally, so case
    /// matters.
    /// </summary>
    public Item? GetByLink(LinkToItem link) => items.GetValueOrDefault(link.LinkedObjectId) ?? shipped.GetByLink(link);

    public Map? GetByLink(LinkToMap link) => shipped.GetByLink(link);

    public QuestGenerator? GetByLink(LinkToQuestGenerator link) => shipped.GetByLink(link);

    public QuestStatic? GetByLink(LinkToQuestStatic link) => shipped.GetByLink(link);

    public ShopLot? GetByLink(LinkToShopLot link) => lots.GetValueOrDefault(link.LinkedObjectId) ?? shipped.GetByLink(link);

    public WorldObject? GetByLink(LinkToWorldObject link) => shipped.GetByLink(link);

    public Tutorial? GetByLink(LinkToTutorial link) => shipped.GetByLink(link);

    private static ConfigManager Shipped() => new(new ConfigManagerOptions { ContentFolder = ContentLocation.Shipped });
}
