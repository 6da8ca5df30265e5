using Orvandel.Game.Core.Events;
using Orvandel.Game.Data.Catalogue;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Settings;

namespace Orvandel.Game.Data.Config;

/// <summary>
/// The single source of game rules at run time. Packaged records are always there; when the
/// download is on, the document received at start-up overrides their data, record by record,
/// on each record's first lookup.
/// </summary>
public sealed partial class ConfigManager : IConfigManager
{
    private readonly PackagedContent content;
    private readonly Lazy<PackagedSettings> packagedSettings;
    private readonly ConfigManagerOptions options;
    private readonly StatefulEventInt<float> downloadProgress = StatefulEventInt.Create(0f);
    private readonly RecordShelf<AudioClip> audioClips;
    private readonly RecordShelf<Cell> cells;
    private readonly RecordShelf<Item> items;
    private readonly RecordShelf<Map> maps;
    private readonly RecordShelf<QuestGenerator> questGenerators;
    private readonly RecordShelf<QuestStatic> questsStatic;
    private readonly RecordShelf<ShopLot> shopLots;
    private readonly RecordShelf<WorldObject> worldObjects;
    private readonly RecordShelf<Tutorial> tutorials;
    private bool cloudConfigLoaded;
    private ConfigWrapper? configWrapper;

    /// <exception cref="ContentException">The packaged settings are missing or damaged (unless <see cref="ConfigManagerOptions.ReadSettingsOnFirstUse"/>).</exception>
    public ConfigManager(ConfigManagerOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        this.options = options;
        content = options.Content ?? new PackagedContent(options.ContentFolder);
        packagedSettings = new Lazy<PackagedSettings>(ReadPackagedSettings, LazyThreadSafetyMode.ExecutionAndPublication);
        if (!options.ReadSettingsOnFirstUse)
        {
            LoadPackagedSettings();
        }

        audioClips = new(content.ReadRecord<AudioClip>, null);
        cells = Shelf<Cell, Cell.Data, ConfigWrapper.Cell>(static document => document.cells);
        items = Shelf<Item, Item.Data, ConfigWrapper.Item>(static document => document.items);
        maps = Shelf<Map, Map.Data, ConfigWrapper.Map>(static document => document.maps);
        questGenerators = Shelf<QuestGenerator, QuestGenerator.Data, ConfigWrapper.QuestGenerator>(static document => document.questGenerators);
        questsStatic = Shelf<QuestStatic, QuestStatic.Data, ConfigWrapper.QuestStatic>(static document => document.questsStatic);
        shopLots = Shelf<ShopLot, ShopLot.Data, ConfigWrapper.ShopLot>(static document => document.shopLots);
        worldObjects = Shelf<WorldObject, WorldObject.Data, ConfigWrapper.WorldObject>(static document => document.worldObjects);
        tutorials = Shelf<Tutorial, Tutorial.Data, ConfigWrapper.Tutorial>(static document => document.tutorials);
    }

    public IStatefulEvent<float> DownloadProgress => downloadProgress;

    public int BuildNumber => PackagedGameSettings.buildNumber;

    public GameSettings.Data GameSettings =>
        UseCloudConfigInPlayer && cloudConfigLoaded && configWrapper?.gameSettings is { } downloaded ? downloaded : PackagedGameSettings.data;

    /// <summary>Whether the document is downloaded and overrides the packaged data.</summary>
    public bool UseCloudConfig => UseCloudConfigInPlayer;

    /// <summary>The packaged content this manager reads.</summary>
    public PackagedContent Content => content;

    /// <summary>The resource path of a record kind's folder: "LinkTargets/" and the kind's type name.</summary>
    public static string GetPathForAssetInsideResources<TRecord>() => PackagedContent.GetPathForAssetInsideResources<TRecord>();

    /// <summary>Reads the packaged settings now, if nothing has needed them yet; later calls do nothing (or throw the same error).</summary>
    /// <exception cref="ContentException">The packaged settings are missing or damaged.</exception>
    public void LoadPackagedSettings() => _ = packagedSettings.Value;

    public void Init()
    {
        // Everything is set up at construction.
    }

    public AudioClip? GetByLink(LinkToAudioClip link) => Find(audioClips, link);

    public Cell? GetByLink(LinkToCell link) => Find(cells, link);

    public Item? GetByLink(LinkToItem link) => Find(items, link);

    public Map? GetByLink(LinkToMap link) => Find(maps, link);

    public QuestGenerator? GetByLink(LinkToQuestGenerator link) => Find(questGenerators, link);

    public QuestStatic? GetByLink(LinkToQuestStatic link) => Find(questsStatic, link);

    public ShopLot? GetByLink(LinkToShopLot link) => Find(shopLots, link);

    public WorldObject? GetByLink(LinkToWorldObject link) => Find(worldObjects, link);

    public Tutorial? GetByLink(LinkToTutorial link) => Find(tutorials, link);

    /// <summary>An empty link names no record; looking one up is normal (a stump without a successor) and logs nothing.</summary>
    private TRecord? Find<TRecord, TLink>(RecordShelf<TRecord> shelf, TLink link)
        where TRecord : class
        where TLink : struct, ILink =>
        Helper.HasValue(link.LinkedObjectId) ? shelf.Get(link.LinkedObjectId, UseCloudConfigInPlayer) : null;

    private GameSettings PackagedGameSettings => packagedSettings.Value.Settings;

    private bool UseCloudConfigInPlayer => packagedSettings.Value.UseCloudConfig;

    private string? ConfigPublicUrlMask => packagedSettings.Value.UrlMask;

    private PackagedSettings ReadPackagedSettings()
    {
        var packaged = content.ReadGameSettings();
        packaged.data = GameSettingsSanitizer.Sanitize(packaged.data, null, PackagedContent.GameSettingsFile);
        if (options.MapOverride is { Length: > 0 } mapId)
        {
            var world = packaged.data.world;
            world.map = new LinkToMap(mapId);
            packaged.data = packaged.data with { world = world };
        }

        return new PackagedSettings(
            packaged,
            options.CloudConfigUrlMask is not null || packaged.useCloudConfigInPlayer,
            options.CloudConfigUrlMask ?? packaged.configPublicURLMask);
    }

    private RecordShelf<TRecord> Shelf<TRecord, TData, TEntry>(Func<ConfigWrapper, TEntry[]?> entriesOfKind)
        where TRecord : CatalogueRecord<TData>
        where TData : struct
        where TEntry : struct, IConfigEntry<TData> =>
        new(content.ReadRecord<TRecord>, (id, record) => ConfigPostProcessors.Apply(configWrapper, entriesOfKind, id, record));

    private sealed record PackagedSettings(GameSettings Settings, bool UseCloudConfig, string? UrlMask);
}
