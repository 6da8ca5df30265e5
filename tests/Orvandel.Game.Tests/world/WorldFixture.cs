/*
 * Builds a world on a map drawn as text, with clock, random numbers and notifications in the
 * test's hands. Create turns the rows into a catalogue, and the constructor starts the world on it
 * and begins logging its events as text. Load then applies a saved state and empties the log, so a
 * test normally calls Create, Load, its own action and perhaps RunRoutines, and then reads Events
 * and Updates.
 */
using Orvandel.Game.Core.Events;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Catalogue;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.State;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Platform.Device;
using Orvandel.TestSupport.Data;
using Orvandel.TestSupport.World;

namespace Orvandel.Game.Tests.World;

/// <summary>
/// A world over a small text island. Map rows list y = 0 first: '.' grass, 's' sand (both
/// walkable), '~' lake and 'o' ocean (not walkable), ' ' a cell without a link.
/// </summary>
internal sealed class WorldFixture
{
    /// <summary>
    /// The UTC kind matters: DeviceUnixNow converts this value through DateTimeOffset, which would
    /// apply the machine's own time zone to a local or unspecified time.
    /// </summary>
    public static readonly DateTime DeviceNow = new(2030, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    private WorldFixture(TestCatalogue catalogue)
    {
        Catalogue = catalogue;
        World = new Orvandel.Game.World.World(DeviceClock, Random);
        World.Init(catalogue, Notifications, Clock);
        // Handlers are attached after Init, so the log holds only what is raised later. Entries of
        // all kinds share one list in the order they are raised, which lets tests check the
        // sequence as well as the content.
        World.OnUpdated += () => Updates++;
        World.OnWorldObjectStateUpdated += (state, type) => Events.Add($"updated {state.linkToWorldObject} {state.position} {type}");
        World.OnWorldObjectStateDestroyed += (position, type) => Events.Add($"destroyed {position} {type}");
        World.OnWorldObjectStateGenerated += state => Events.Add($"generated {state.linkToWorldObject} {state.position}");
        World.OnWorldItemStateCreated += (pile, origin) => Events.Add($"pile {pile.itemState_build_23.linkToItem} {pile.itemState_build_23.amount} at {pile.position} from {origin}");
        World.OnWorldItemStateDestroyed += position => Events.Add($"pile gone {position}");
        World.OnItemDestroyed += item => Events.Add($"lost {item.linkToItem} {item.amount}");
    }

    public TestCatalogue Catalogue { get; }

    public Orvandel.Game.World.World World { get; }

    /// <summary>
    /// Starts at 1000, the same as Load's default lastGenerationTime, so by default no game time
    /// has passed since the last generation.
    /// </summary>
    public StatefulEventInt<long> Clock { get; } = StatefulEventInt.Create(1000L);

    public RecordingNotifications Notifications { get; } = new();

    public ManualDeviceClock DeviceClock { get; } = new(DeviceNow);

    public ScriptedRandom Random { get; } = new();

    public List<string> Events { get; } = [];

    public int Updates { get; set; }

    public static long DeviceUnixNow => new DateTimeOffset(DeviceNow).ToUnixTimeSeconds();

    /// <summary>A fixture whose map "island" is the text, with the standard cells and the catalogue changes.</summary>
    public static WorldFixture Create(string[] rows, Action<TestCatalogue>? configure = null, Func<Map.Data, Map.Data>? configureMap = null)
    {
        var catalogue = new TestCatalogue()
            .WithCell("grass", CellType.Grass, walkable: true)
            .WithCell("sand", CellType.Sand, walkable: true)
            .WithCell("lake", CellType.Lake, walkable: false)
            .WithCell("ocean", CellType.Ocean, walkable: false);
        var map = MapFromText(rows);
        map = configureMap?.Invoke(map) ?? map;
        catalogue.WithMap("island", map);
        // Runs last, after the standard cells and the map are in, so a test can replace them as
        // well as add to them. The world is only created afterwards and starts with the finished
        // catalogue.
        configure?.Invoke(catalogue);
        return new WorldFixture(catalogue);
    }

    public static Map.Data MapFromText(string[] rows)
    {
        // The first row sets the width. A shorter row further down throws, and characters beyond
        // the width of a longer one are ignored.
        var width = rows[0].Length;
        var cells = new Map.Data.CellStateConfig[width * rows.Length];
        for (var y = 0; y < rows.Length; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var id = rows[y][x] switch
                {
                    '.' => "grass",
                    's' => "sand",
                    '~' => "lake",
                    'o' => "ocean",
                    _ => string.Empty,
                };
                // Row-by-row index: on a map 4 wide, x = 1, y = 2 is index 9. Characters the
                // switch doesn't know end up as cells without a link, just like a space.
                cells[(y * width) + x] = new Map.Data.CellStateConfig { cell = new LinkToCell(id), rotation = 90f };
            }
        }

        return new Map.Data { size = new GridPosition(width, rows.Length), cells = cells, worldObjects = [] };
    }

    /// <summary>
    /// Leaving out the claimables gives an empty array, not null.
    /// </summary>
    public static WorldObjectState Object(string id, int x, int y, Rotation rotation = Rotation.Deg0, int level = 0, params Cost[] claimables) =>
        new()
        {
            position = new GridPosition(x, y),
            rotation = rotation,
            linkToWorldObject = new LinkToWorldObject(id),
            levelIndex = level,
            claimables = claimables,
        };

    public static WorldItemState Pile(string item, long amount, int x, int y) => new()
    {
        position = new GridPosition(x, y),
        itemState_build_23 = new ItemState(new LinkToItem(item), amount),
    };

    public static Cost Pack(string item, long amount) => Cost.FromItem(new LinkToItem(item), amount);

    /// <summary>Loads a saved world of the map with these objects and piles.</summary>
    public WorldFixture Load(WorldObjectState[]? objects = null, WorldItemState[]? piles = null, long lastGenerationTime = 1000)
    {
        World.ApplyGameState(new GameStateWorld
        {
            linkToMap = new LinkToMap("island"),
            objectStates = objects ?? [],
            itemStates = piles ?? [],
            lastGenerationTime = lastGenerationTime,
        });
        // Loading may itself raise events, so log and counter are reset after it and show only
        // what the test does next.
        Events.Clear();
        Updates = 0;
        return this;
    }

    /// <summary>
    /// Throws instead of returning null, so a test that expects an object fails with its
    /// coordinates.
    /// </summary>
    public WorldObjectState ObjectAt(int x, int y) =>
        World.GetOperationTarget(new GridPosition(x, y)).worldObjectState ?? throw new InvalidOperationException($"no object at ({x}, {y})");

    /// <summary>Steps the world's routines frame by frame until they are all done.</summary>
    public int RunRoutines(int maxFrames = 100_000)
    {
        // Returns the number of frames stepped, 0 if nothing was running. Reaching maxFrames ends
        // the loop without an error, so a result equal to the limit can mean that routines are
        // still running.
        var frames = 0;
        while (World.RunningRoutinesCount > 0 && frames < maxFrames)
        {
            World.Update();
            frames++;
        }

        return frames;
    }
}
