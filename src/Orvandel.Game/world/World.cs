using System.Collections;
using Orvandel.Game.Core.Events;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.State;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Notifications;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Game.World.Navigation;
using Orvandel.Platform.Device;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Randomness;
using Orvandel.Platform.Timing;

namespace Orvandel.Game.World;

/// <summary>
/// The island as the rules see it: the terrain cells of a map, the world objects on the finer
/// world-object grid, the dropped piles, the operations on them, craft queues and regrowth.
/// Add it to the frame loop: generation and regrowth run as routines stepped once per frame.
/// </summary>
public sealed partial class World : IWorld, IFrameUpdatable
{
    private readonly IDeviceClock deviceClock;
    private readonly IRandom random;
    private readonly Dictionary<GridPosition, WorldItemState> worldItemStateMap = [];
    private readonly List<IEnumerator> routines = [];
    private readonly List<IEnumerator> startedRoutines = [];

    // The objects and piles as the save writes them, kept up to date by what changed, so a save
    // of a large island costs what changed since the last one rather than the whole island.
    private readonly SavedTextPages<WorldObjectState> savedObjects = new(GameStateWorldJsonConverter.WriteObject);
    private readonly SavedTextPages<WorldItemState> savedPiles = new(GameStateWorldJsonConverter.WritePile);
    private readonly SavedRecordLookup<WorldItemState> findPile;
    private SavedRecordLookup<WorldObjectState> findObject = null!;
    private SavedWorldText? savedText;

    // A pass starts a routine per object to spawn, hundreds at once; stepping them all in one
    // frame would take milliseconds. So one round of steps (each routine once, in order) may spread
    // over several frames: the steps come in the same order as one round per frame would give, and
    // no routine is stepped twice in a frame.
    internal const int RoutineStepsPerFrame = 32;
    private int roundCursor;
    private IConfigManager configManager = null!;
    private IMobileNotifications mobileNotifications = null!;
    private IStatefulEvent<long> time = null!;
    private WorldObjectsManager worldObjectsManager = null!;
    private List<GridPosition> recedingDropOffsets = [];
    private Navigator? navigator;
    private LinkToMap linkToMap;
    private long nextCraftedItemFinishTime;

    public World(IDeviceClock deviceClock, IRandom random)
    {
        ArgumentNullException.ThrowIfNull(deviceClock);
        ArgumentNullException.ThrowIfNull(random);
        this.deviceClock = deviceClock;
        this.random = random;
        findPile = worldItemStateMap.TryGetValue;
    }

    public event Action OnCreated = () => { };

    public event Action<WorldObjectState> OnWorldObjectStateGenerated = _ => { };

    public event Action<WorldObjectState, OperationType> OnWorldObjectStateUpdated = (_, _) => { };

    public event Action<GridPosition, OperationType> OnWorldObjectStateDestroyed = (_, _) => { };

    public event Action<WorldItemState, GridPosition> OnWorldItemStateCreated = (_, _) => { };

    public event Action<GridPosition> OnWorldItemStateDestroyed = _ => { };

    public event Action OnUpdated = () => { };

    public event Action<ItemState> OnItemDestroyed = _ => { };

    public event Action OnObjectsGenerationStarted = () => { };

    public bool IsWorldCreated => linkToMap.HasValue;

    public LinkToMap LinkToMap => linkToMap;

    public INavigator Navigator =>
        navigator ?? throw new InvalidOperationException("The world has no map yet: apply a game state first.");

    public long LastGenerationTime => worldObjectsManager.LastGenerationTime;

    /// <summary>The routines of generation and regrowth still running.</summary>
    public int RunningRoutinesCount => routines.Count + startedRoutines.Count;

    public void Init(IConfigManager configManager, IMobileNotifications mobileNotifications, IStatefulEvent<long> time)
    {
        ArgumentNullException.ThrowIfNull(configManager);
        ArgumentNullException.ThrowIfNull(mobileNotifications);
        ArgumentNullException.ThrowIfNull(time);
        this.configManager = configManager;
        this.mobileNotifications = mobileNotifications;
        this.time = time;
        worldObjectsManager = new WorldObjectsManager(configManager, this, random, deviceClock);
        worldObjectsManager.OnWorldObjectStateUpdated += state =>
        {
            OnWorldObjectStateUpdated(state, OperationType.None);
            OnUpdated();
        };
        worldObjectsManager.OnWorldObjectStateGenerated += state =>
        {
            OnWorldObjectStateGenerated(state);
            OnUpdated();
        };
        worldObjectsManager.OnObjectsGenerationStarted += () =>
        {
            OnObjectsGenerationStarted();
            ScheduleRegrowthNotification();
        };
        worldObjectsManager.OnFootprintChanged += RefreshWalkability;
        worldObjectsManager.OnStoredChanged += position =>
        {
            // A load replaces the saved text as a whole once it is done.
            if (!loadingObjects)
            {
                savedObjects.Changed(position);
            }
        };
        findObject = worldObjectsManager.TryGetStored;

        var settings = configManager.GameSettings;
        recedingDropOffsets = BuildDropOffsets(settings.player.minDropRadius, settings.player.maxDropRadius);
        if (settings.world.map.HasValue)
        {
            time.OnValueChanged += OnClockTick;
        }
        else
        {
            Log.Info("No map selected!");
        }
    }

    public void ApplyGameState(GameStateWorld gameState)
    {
        // Routines of the previous world would spawn into and refill the new one.
        routines.Clear();
        startedRoutines.Clear();
        roundCursor = 0;
        nextCraftedItemFinishTime = 0;

        loadingObjects = true;
        savedObjects.Clear();
        savedPiles.Clear();
        savedText = null;
        try
        {
            if (gameState.linkToMap.HasValue)
            {
                linkToMap = gameState.linkToMap;
                LoadPiles(gameState.itemStates ?? []);
                worldObjectsManager.Load(linkToMap, gameState.objectStates, gameState.lastGenerationTime);
            }
            else
            {
                linkToMap = configManager.GameSettings.world.map;
                worldItemStateMap.Clear();
                worldObjectsManager.Load(linkToMap, null, 0);
            }
        }
        finally
        {
            loadingObjects = false;
        }

        // Every record is written once now, on worker threads while the rest of the load goes on;
        // saves after it rewrite only what changed.
        savedObjects.Reload(worldObjectsManager.Stored);
        savedPiles.Reload(worldItemStateMap);

        LoadMap();
        OnCreated();
        ScheduleRegrowthNotification();
    }

    public GameStateWorld GetGameState() => new()
    {
        linkToMap = linkToMap,
        objectStates = [.. worldObjectsManager.GetAll()],
        itemStates = [.. worldItemStateMap.Values],
        lastGenerationTime = worldObjectsManager.LastGenerationTime,
    };

    public GameStateWorld GetSavedGameState() => new()
    {
        linkToMap = linkToMap,
        lastGenerationTime = worldObjectsManager.LastGenerationTime,
        savedText = GetSavedText(),
    };

    public IEnumerable<WorldObjectState> GetAllWorldObjects() => worldObjectsManager.GetAll();

    public IEnumerable<WorldItemState> GetAllWorldItems() => worldItemStateMap.Values;

    public GridPosition GetRotatedSize(WorldObjectState worldObjectState) => worldObjectsManager.GetRotatedSize(worldObjectState);

    public WorldObjectState GetAnyWorldObject(LinkToWorldObject linkToWorldObject) =>
        worldObjectsManager.GetAnyWorldObject(linkToWorldObject);

    /// <summary>
    /// Steps the running routines, each once per round; a round takes as many frames as it needs
    /// at <see cref="RoutineStepsPerFrame"/> steps per frame. Routines started meanwhile join the next round.
    /// </summary>
    public void Update()
    {
        if (roundCursor == 0 && startedRoutines.Count > 0)
        {
            routines.AddRange(startedRoutines);
            startedRoutines.Clear();
        }

        for (var steps = 0; steps < RoutineStepsPerFrame && roundCursor < routines.Count; steps++)
        {
            if (routines[roundCursor].MoveNext())
            {
                roundCursor++;
            }
            else
            {
                routines.RemoveAt(roundCursor);
            }
        }

        if (roundCursor >= routines.Count)
        {
            roundCursor = 0;
        }
    }

    internal void StartRoutine(IEnumerator routine) => startedRoutines.Add(routine);

    private SavedWorldText GetSavedText()
    {
        var objects = savedObjects.Texts(findObject);
        var piles = savedPiles.Texts(findPile);
        if (savedText is null || !ReferenceEquals(savedText.ObjectPages, objects) || !ReferenceEquals(savedText.PilePages, piles))
        {
            savedText = new SavedWorldText(objects, piles);
        }

        return savedText;
    }

    private long UnixNow() => new DateTimeOffset(deviceClock.UtcNow).ToUnixTimeSeconds();
}
