/*
 * Supplies an in-memory configuration that tests fill through chained With calls before handing it
 * over. Items live in a dictionary that the item lookup reads, and the default profile sits inside
 * GameSettings. Loading resolves at once, and lookups of the other catalogue kinds return null.
 */
using Orvandel.Game.Core.Events;
using Orvandel.Game.Core.Promises;
using Orvandel.Game.Data;
using Orvandel.Game.Data.Catalogue;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Settings;
using Orvandel.Game.Persistence.SavedState;

namespace Orvandel.Game.Tests.Persistence;

/// <summary>A configuration with a few items and a default profile, for the save manager and the migration.</summary>
internal sealed class TestConfig : IConfigManager
{
    /// <summary>
    /// Ordinal keys make ids case-sensitive, so "axe" and "Axe" are two items.
    /// </summary>
    private readonly Dictionary<string, Item> items = new(StringComparer.Ordinal);

    public IStatefulEvent<float> DownloadProgress { get; } = StatefulEventInt.Create(1f);

    public int BuildNumber => 23;

    public GameSettings.Data GameSettings { get; set; } = new();

    public TestConfig WithTool(string id, long maxDurability)
    {
        var data = new Item.Data { type = ItemType.Tool };
        data.tool.maxDurability = maxDurability;
        // Assigning by index replaces an item with the same id, so the last With call for an id
        // wins.
        items[id] = new Item { data = data };
        return this;
    }

    public TestConfig WithMaterial(string id)
    {
        items[id] = new Item { data = new Item.Data { type = ItemType.Material } };
        return this;
    }

    public TestConfig WithDefaultProfile(GameStatePlayer profile)
    {
        // The nested with expressions copy the settings and change only the default profile, so
        // other settings made earlier are kept.
        GameSettings = GameSettings with { player = GameSettings.player with { defaultProfile = profile } };
        return this;
    }

    public void Init()
    {
    }

    public IPromise LoadConfigs() => Deferred.Resolved();

    /// <summary>
    /// An unset link gives null without touching the dictionary; an unknown id gives null as well.
    /// </summary>
    public Item? GetByLink(LinkToItem link) => link.HasValue ? items.GetValueOrDefault(link.LinkedObjectId) : null;

    public AudioClip? GetByLink(LinkToAudioClip link) => null;

    public Cell? GetByLink(LinkToCell link) => null;

    public Map? GetByLink(LinkToMap link) => null;

    public QuestGenerator? GetByLink(LinkToQuestGenerator link) => null;

    public QuestStatic? GetByLink(LinkToQuestStatic link) => null;

    public ShopLot? GetByLink(LinkToShopLot link) => null;

    public WorldObject? GetByLink(LinkToWorldObject link) => null;

    public Tutorial? GetByLink(LinkToTutorial link) => null;
}
