/*
 * Serves as an IConfigManager held in memory, for tests that need only settings and items. Items
 * added through With are found by their link, while lookups of the other content kinds answer
 * null. Nothing is loaded: progress starts at 1 and LoadConfigs returns a promise already
 * resolved, so code waiting for either can go on at once.
 */
using Orvandel.Game.Core.Events;
using Orvandel.Game.Core.Promises;
using Orvandel.Game.Data;
using Orvandel.Game.Data.Catalogue;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Settings;

namespace Orvandel.Game.Tests.Profile;

/// <summary>A configuration made in code: settings to taste and a small item catalogue.</summary>
internal sealed class StandInConfigManager : IConfigManager
{
    private readonly Dictionary<string, Item> items = new(StringComparer.Ordinal);

    public IStatefulEvent<float> DownloadProgress { get; } = StatefulEventInt.Create(1f);

    public int BuildNumber => 1;

    public GameSettings.Data GameSettings { get; set; } = new();

    public void Init()
    {
    }

    public IPromise LoadConfigs() => Deferred.Resolved();

    /// <summary>
    /// Adding an id again replaces the earlier item; returning the same instance lets calls be
    /// chained.
    /// </summary>
    public StandInConfigManager With(string id, Item.Data data)
    {
        items[id] = new Item { data = data };
        return this;
    }

    /// <summary>
    /// HasValue is tested first, so an empty link never reaches the dictionary; an unknown id also
    /// answers null.
    /// </summary>
    public Item? GetByLink(LinkToItem link) => link.HasValue && items.TryGetValue(link.LinkedObjectId, out var item) ? item : null;

    public AudioClip? GetByLink(LinkToAudioClip link) => null;

    public Cell? GetByLink(LinkToCell link) => null;

    public Map? GetByLink(LinkToMap link) => null;

    public QuestGenerator? GetByLink(LinkToQuestGenerator link) => null;

    public QuestStatic? GetByLink(LinkToQuestStatic link) => null;

    public ShopLot? GetByLink(LinkToShopLot link) => null;

    public WorldObject? GetByLink(LinkToWorldObject link) => null;

    public Tutorial? GetByLink(LinkToTutorial link) => null;
}
