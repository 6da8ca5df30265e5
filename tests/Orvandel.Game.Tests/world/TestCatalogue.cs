/*
 * Serves world tests with a catalogue held in dictionaries instead of content read from disk. The
 * With methods store a record under its id and return the same instance, so calls chain and a
 * later record replaces an earlier one with the same id. The GetByLink overloads look up the
 * link's LinkedObjectId and return null for an unknown id; kinds without a dictionary here give
 * null for whatever link is asked.
 */
using Orvandel.Game.Core.Events;
using Orvandel.Game.Core.Promises;
using Orvandel.Game.Data;
using Orvandel.Game.Data.Catalogue;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Settings;
using Orvandel.Game.Data.Values;

namespace Orvandel.Game.Tests.World;

/// <summary>An in-memory catalogue and settings for world tests; records are added by id.</summary>
internal sealed class TestCatalogue : IConfigManager
{
    private readonly StatefulEventInt<float> downloadProgress = StatefulEventInt.Create(1f);

    public Dictionary<string, Cell> Cells { get; } = [];

    public Dictionary<string, Item> Items { get; } = [];

    public Dictionary<string, Map> Maps { get; } = [];

    public Dictionary<string, WorldObject> WorldObjects { get; } = [];

    /// <summary>
    /// The default map link is "island", the id under which WorldFixture registers its drawn map,
    /// so a test that changes one must change the other. Drops land at a radius of 1 to 2 unless a
    /// test replaces the settings.
    /// </summary>
    public GameSettings.Data GameSettings { get; set; } = new()
    {
        world = new GameSettings.World
        {
            map = new LinkToMap("island"),
            cellTileSize = 1f,
            worldObjectTileSize = 1f,
            objectsGeneration = new GameSettings.World.ObjectsGeneration { generationAttemptsCount = 50, freeSpaceAroundObject = 0 },
        },
        player = new GameSettings.Player { minDropRadius = 1, maxDropRadius = 2 },
    };

    public IStatefulEvent<float> DownloadProgress => downloadProgress;

    public int BuildNumber => 1;

    public void Init()
    {
    }

    /// <summary>
    /// Nothing has to be loaded, so the promise is already resolved when it is returned.
    /// </summary>
    public IPromise LoadConfigs() => Deferred.Resolved();

    public TestCatalogue WithCell(string id, CellType type, bool walkable)
    {
        Cells[id] = new Cell { data = new Cell.Data { type = type, isWalkable = walkable } };
        return this;
    }

    public TestCatalogue WithObject(string id, WorldObject.Data data)
    {
        WorldObjects[id] = new WorldObject { data = data };
        return this;
    }

    public TestCatalogue WithItem(string id, Item.Data data)
    {
        Items[id] = new Item { data = data };
        return this;
    }

    /// <summary>
    /// A recipe is an item of type CraftRecipe and shares the Items dictionary, so giving it the id
    /// of an existing item replaces that item.
    /// </summary>
    public TestCatalogue WithRecipe(string id, long duration, Cost input, Cost output) => WithItem(id, new Item.Data
    {
        type = ItemType.CraftRecipe,
        craftRecipe = new Item.Data.CraftRecipe { duration = duration, input = input, output = output },
    });

    public TestCatalogue WithMap(string id, Map.Data data)
    {
        Maps[id] = new Map { data = data };
        return this;
    }

    /// <summary>
    /// The function gets the present settings and its result replaces them, so chained calls build
    /// on one another: a second change sees what the first one set.
    /// </summary>
    public TestCatalogue WithSettings(Func<GameSettings.Data, GameSettings.Data> change)
    {
        GameSettings = change(GameSettings);
        return this;
    }

    public AudioClip? GetByLink(LinkToAudioClip link) => null;

    public Cell? GetByLink(LinkToCell link) => Cells.GetValueOrDefault(link.LinkedObjectId);

    public Item? GetByLink(LinkToItem link) => Items.GetValueOrDefault(link.LinkedObjectId);

    public Map? GetByLink(LinkToMap link) => Maps.GetValueOrDefault(link.LinkedObjectId);

    public QuestGenerator? GetByLink(LinkToQuestGenerator link) => null;

    public QuestStatic? GetByLink(LinkToQuestStatic link) => null;

    public ShopLot? GetByLink(LinkToShopLot link) => null;

    public WorldObject? GetByLink(LinkToWorldObject link) => WorldObjects.GetValueOrDefault(link.LinkedObjectId);

    public Tutorial? GetByLink(LinkToTutorial link) => null;
}
