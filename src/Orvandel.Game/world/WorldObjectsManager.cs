using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.State;
using Orvandel.Platform.Device;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Randomness;

namespace Orvandel.Game.World;

/// <summary>
/// Every world object of the island under its pivot, the footprint positions each one covers and
/// which of them block walking; it rolls fresh resource packs and runs generation and regrowth.
/// </summary>
public sealed partial class WorldObjectsManager
{
    private readonly IConfigManager configManager;
    private readonly World world;
    private readonly IRandom random;
    private readonly IDeviceClock deviceClock;
    private readonly Dictionary<GridPosition, WorldObjectState> worldObjectsMap = [];
    private readonly Dictionary<GridPosition, GridPosition> positionToPivot = [];
    private readonly HashSet<GridPosition> unwalkableCells = [];

    // Generation asks for these counts on every pass; walking 50,000 objects for each rule would not fit a frame.
    private readonly Dictionary<LinkToWorldObject, long> objectCounts = [];
    private long lastGenerationTime;
    private LinkToMap linkToMap;

    public WorldObjectsManager(IConfigManager configManager, World world, IRandom random, IDeviceClock deviceClock)
    {
        ArgumentNullException.ThrowIfNull(configManager);
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(random);
        ArgumentNullException.ThrowIfNull(deviceClock);
        this.configManager = configManager;
        this.world = world;
        this.random = random;
        this.deviceClock = deviceClock;
    }

    public event Action<WorldObjectState> OnWorldObjectStateGenerated = _ => { };

    public event Action<WorldObjectState> OnWorldObjectStateUpdated = _ => { };

    public event Action OnObjectsGenerationStarted = () => { };

    /// <summary>A footprint was stored or removed: its pivot and rotated size. The world keeps its walkability grid by it.</summary>
    internal event Action<GridPosition, GridPosition> OnFootprintChanged = (_, _) => { };

    /// <summary>The record stored under a pivot was stored, replaced or removed (not raised by <see cref="Load"/>'s clearing).</summary>
    internal event Action<GridPosition> OnStoredChanged = _ => { };

    public long LastGenerationTime => lastGenerationTime;

    public int Count => worldObjectsMap.Count;

    /// <summary>Replaces all objects; without states the map definition's own objects are placed with fresh packs.</summary>
    public void Load(LinkToMap linkToMap, IEnumerable<WorldObjectState>? states, long lastGenerationTime)
    {
        worldObjectsMap.Clear();
        positionToPivot.Clear();
        unwalkableCells.Clear();
        objectCounts.Clear();
        var resetClaimables = states is null;
        states ??= MapObjects(linkToMap);
        this.linkToMap = linkToMap;
        this.lastGenerationTime = lastGenerationTime != 0 ? lastGenerationTime : UnixNow();
        foreach (var state in states)
        {
            var stored = state;
            CreateInternal(ref stored, resetClaimables, allowOverwrite: false);
        }
    }

    public IEnumerable<WorldObjectState> GetAll() => worldObjectsMap.Values;

    /// <summary>Every object under its pivot, in storage order.</summary>
    internal IEnumerable<KeyValuePair<GridPosition, WorldObjectState>> Stored => worldObjectsMap;

    /// <summary>The object whose pivot is the position (not one that only covers it).</summary>
    internal bool TryGetStored(GridPosition pivot, out WorldObjectState state) => worldObjectsMap.TryGetValue(pivot, out state);

    /// <summary>The object whose footprint covers the position.</summary>
    public bool TryGet(GridPosition position, out WorldObjectState state)
    {
        if (positionToPivot.TryGetValue(position, out var pivot))
        {
            return worldObjectsMap.TryGetValue(pivot, out state);
        }

        return worldObjectsMap.TryGetValue(position, out state);
    }

    /// <summary>Whether an object decides the position's walkability, and how.</summary>
    public bool TryGetWalkableStatus(GridPosition position, out bool walkable)
    {
        if (unwalkableCells.Contains(position))
        {
            walkable = false;
            return true;
        }

        walkable = true;
        return positionToPivot.ContainsKey(position) || worldObjectsMap.ContainsKey(position);
    }

    public GridPosition GetRotatedSize(WorldObjectState state)
    {
        if (configManager.GetByLink(state.linkToWorldObject) is not { } definition)
        {
            Log.Error("ERROR: null world object on pos: " + state.position);
            return GridPosition.Zero;
        }

        var size = definition.data.size;
        return state.rotation is Rotation.Deg0 or Rotation.Deg180 ? size : new GridPosition(size.Y, size.X);
    }

    /// <summary>
    /// Stores the object and its footprint; <paramref name="state"/> receives the packs rolled for
    /// it. False, with a logged error, when the pivot is taken (and overwriting is not allowed) or
    /// the definition is missing. Overwriting does not remove the old footprint first.
    /// </summary>
    public bool CreateInternal(ref WorldObjectState state, bool resetClaimables, bool allowOverwrite)
    {
        if (!allowOverwrite && worldObjectsMap.ContainsKey(state.position))
        {
            Log.Error("ERROR: new world object on busy pos: " + state.position);
            return false;
        }

        if (configManager.GetByLink(state.linkToWorldObject) is not { } definition)
        {
            Log.Error("ERROR: null world object on pos: " + state.position);
            return false;
        }

        var data = definition.data;
        if (resetClaimables)
        {
            state.claimables = DropUtils.RollDrop(data.claimables, random);
        }

        if (worldObjectsMap.TryGetValue(state.position, out var replaced))
        {
            CountOut(replaced.linkToWorldObject);
        }

        worldObjectsMap[state.position] = state;
        OnStoredChanged(state.position);
        objectCounts[state.linkToWorldObject] = GetObjectCount(state.linkToWorldObject) + 1;
        var size = GetRotatedSize(state);
        var walkable = state.levelIndex < data.MaxLevel ? data.isWalkableBelowMaxLevel : data.isWalkableAtMaxLevel;
        for (var i = 0; i < size.X; i++)
        {
            for (var j = 0; j < size.Y; j++)
            {
                var covered = new GridPosition(state.position.X + i, state.position.Y + j);
                if (i != 0 || j != 0)
                {
                    positionToPivot[covered] = state.position;
                }

                if (!walkable)
                {
                    unwalkableCells.Add(covered);
                }
            }
        }

        OnFootprintChanged(state.position, size);
        return true;
    }

    public void DestroyInternal(WorldObjectState state)
    {
        if (worldObjectsMap.Remove(state.position, out var removed))
        {
            CountOut(removed.linkToWorldObject);
            OnStoredChanged(state.position);
        }

        var size = GetRotatedSize(state);
        for (var i = 0; i < size.X; i++)
        {
            for (var j = 0; j < size.Y; j++)
            {
                var covered = new GridPosition(state.position.X + i, state.position.Y + j);
                positionToPivot.Remove(covered);
                unwalkableCells.Remove(covered);
            }
        }

        OnFootprintChanged(state.position, size);
    }

    /// <summary>Stores a changed object over its old record, keeping its packs.</summary>
    public void Update(WorldObjectState state) => CreateInternal(ref state, resetClaimables: false, allowOverwrite: true);

    public void Destroy(WorldObjectState state) => DestroyInternal(state);

    /// <summary>The first stored object of the definition, or an all-empty state.</summary>
    public WorldObjectState GetAnyWorldObject(LinkToWorldObject link)
    {
        foreach (var state in worldObjectsMap.Values)
        {
            if (state.linkToWorldObject == link)
            {
                return state;
            }
        }

        return default;
    }

    public long GetObjectCount(LinkToWorldObject link) => objectCounts.GetValueOrDefault(link);

    /// <summary>The stations whose craft queue holds at least one entry.</summary>
    public IEnumerable<WorldObjectState> GetActiveCraftSources() =>
        worldObjectsMap.Values.Where(static state => state.craftQueue is { Length: > 0 });

    private List<WorldObjectState> MapObjects(LinkToMap link)
    {
        var placed = new List<WorldObjectState>();
        foreach (var config in configManager.GetByLink(link)?.data.worldObjects ?? [])
        {
            placed.Add(new WorldObjectState
            {
                position = config.position,
                rotation = config.rotation,
                linkToWorldObject = config.worldObject,
                levelIndex = config.levelIndex,
            });
        }

        return placed;
    }

    private void CountOut(LinkToWorldObject link)
    {
        var count = GetObjectCount(link) - 1;
        if (count > 0)
        {
            objectCounts[link] = count;
        }
        else
        {
            objectCounts.Remove(link);
        }
    }

    private long UnixNow() => new DateTimeOffset(deviceClock.UtcNow).ToUnixTimeSeconds();
}
