/*
 * Serves a game configuration from dictionaries keyed by record id, with GetByLink looking a
 * record up by the link's LinkedObjectId. A test starts from a new instance, Blank or ForInterface
 * and chains With calls, which change that same instance and return it. Nothing is loaded: Init
 * does nothing and LoadConfigs hands back a resolved promise, so records can be read as soon as
 * they are added. Audio clips, shop lots and tutorials have no dictionary, and their lookups give
 * null for any link.
 */
using Orvandel.Game.Core.Events;
using Orvandel.Game.Core.Promises;
using Orvandel.Game.Data;
using Orvandel.Game.Data.Catalogue;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Settings;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Persistence.SavedState;

namespace Orvandel.TestSupport.Data;

/// <summary>
/// The configuration made in code: settings to taste and an in-memory catalogue, records added by
/// id. A new one carries the small island settings the world tests build on; <see cref="Blank"/>
/// starts from empty settings and <see cref="ForInterface"/> from the interface's.
/// </summary>
internal sealed class TestCatalogue : IConfigManager
{
    public Dictionary<string, Cell> Cells { get; } = [];

    public Dictionary<string, Item> Items { get; } = [];

    public Dictionary<string, Map> Maps { get; } = [];

    public Dictionary<string, WorldObject> WorldObjects { get; } = [];

    public Dictionary<string, QuestStatic> StaticQuests { get; } = [];

    public Dictionary<string, QuestGenerator> QuestGenerators { get; } = [];

    /// <summary>
    /// The map link names "island", but Maps starts empty, so a test that needs the map must add it
    /// with WithMap("island", ...). Blank and ForInterface assign a whole new object after this
    /// initializer has run, so none of these values carry over to them.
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

    /// <summary>The download's progress as the splash screen reads it; a made-up configuration is complete.</summary>
    public StatefulEventInt<float> Progress { get; init; } = StatefulEventInt.Create(1f);

    /// <summary>
    /// The same object as Progress, so a value set there is what readers of this property see.
    /// </summary>
    public IStatefulEvent<float> DownloadProgress => Progress;

    public int BuildNumber { get; init; } = 1;

    /// <summary>No settings beyond the records' defaults.</summary>
    public static TestCatalogue Blank() => new() { GameSettings = new() };

    /// <summary>The interface's animation speed and template folders, on a small grid; no catalogue.</summary>
    public static TestCatalogue ForInterface() => new()
    {
        Progress = StatefulEventInt.Create(0f),
        GameSettings = new()
        {
            userInterface = new GameSettings.UserInterface
            {
                animationSpeed = 10f,
                pathToWindowTemplatesFolder = "Windows",
                pathToStageTemplatesFolder = "Stages",
            },
            world = new GameSettings.World { cellTileSize = 2f, worldObjectTileSize = 1f },
        },
    };

    public void Init()
    {
    }

    public IPromise LoadConfigs() => Deferred.Resolved();

    public TestCatalogue WithCell(string id, CellType type, bool walkable)
    {
        // The indexer replaces, so adding the same id twice keeps the later record instead of
        // throwing as Add would.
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

    public TestCatalogue WithTool(string id, long maxDurability)
    {
        // Only the type and the durability are chosen here; the other fields keep what new
        // Item.Data gives them.
        var data = new Item.Data { type = ItemType.Tool };
        data.tool.maxDurability = maxDurability;
        return WithItem(id, data);
    }

    public TestCatalogue WithMaterial(string id) => WithItem(id, new Item.Data { type = ItemType.Material });

    /// <summary>
    /// A recipe is an item, so it lands in Items and shares its ids: a recipe and a tool both
    /// called "axe" would overwrite each other.
    /// </summary>
    public TestCatalogue WithRecipe(string id, long duration, Cost input, Cost output) => WithItem(id, new Item.Data
    {
        type = ItemType.CraftRecipe,
        craftRecipe = new Item.Data.CraftRecipe { duration = duration, input = input, output = output },
    });

    /// <summary>A static quest whose own link is its id.</summary>
    public TestCatalogue WithQuest(string id, QuestStatic.Data data)
    {
        // Overwrites any link the caller put in data, so the record's own link cannot disagree
        // with the key it is stored under.
        data.linkToQuestStatic = new LinkToQuestStatic(id);
        StaticQuests[id] = new QuestStatic { data = data };
        return this;
    }

    public TestCatalogue WithGenerator(string id, QuestGenerator.Data data)
    {
        // Unlike WithQuest, this fills nothing in from the id; data is stored as the caller built
        // it.
        QuestGenerators[id] = new QuestGenerator { data = data };
        return this;
    }

    public TestCatalogue WithMap(string id, Map.Data data)
    {
        Maps[id] = new Map { data = data };
        return this;
    }

    /// <summary>
    /// The function receives the current settings and its result replaces them whole, so calls
    /// build on each other in order. Returning settings with { ... } keeps earlier changes, such as
    /// a default profile; returning a new object drops them.
    /// </summary>
    public TestCatalogue WithSettings(Func<GameSettings.Data, GameSettings.Data> change)
    {
        GameSettings = change(GameSettings);
        return this;
    }

    /// <summary>
    /// The nested with expressions replace just the profile; on a new catalogue the drop radii stay
    /// 1 and 2.
    /// </summary>
    public TestCatalogue WithDefaultProfile(GameStatePlayer profile) =>
        WithSettings(settings => settings with { player = settings.player with { defaultProfile = profile } });

    public AudioClip? GetByLink(LinkToAudioClip link) => null;

    /// <summary>
    /// An id that was not added is no error: GetValueOrDefault returns the default where the
    /// indexer would throw. Keys compare by exact case, so "Grass" does not find "grass".
    /// </summary>
    public Cell? GetByLink(LinkToCell link) => Cells.GetValueOrDefault(link.LinkedObjectId);

    public Item? GetByLink(LinkToItem link) => Items.GetValueOrDefault(link.LinkedObjectId);

    public Map? GetByLink(LinkToMap link) => Maps.GetValueOrDefault(link.LinkedObjectId);

    public QuestGenerator? GetByLink(LinkToQuestGenerator link) => QuestGenerators.GetValueOrDefault(link.LinkedObjectId);

    public QuestStatic? GetByLink(LinkToQuestStatic link) => StaticQuests.GetValueOrDefault(link.LinkedObjectId);

    public ShopLot? GetByLink(LinkToShopLot link) => null;

    public WorldObject? GetByLink(LinkToWorldObject link) => WorldObjects.GetValueOrDefault(link.LinkedObjectId);

    public Tutorial? GetByLink(LinkToTutorial link) => null;
}
