/*
 * Builds a game world on a random map for the world benchmarks. Random draws the tiles, registers
 * them in a test catalogue as the map "island", lets the caller extend that catalogue and
 * initialises the world with it. Load must follow, as it applies the state that links to that map.
 */
using Orvandel.Game.Core.Events;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Catalogue;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.State;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Platform.Device;
using Orvandel.Platform.Randomness;
using Orvandel.TestSupport.Data;
using Orvandel.TestSupport.World;

namespace Orvandel.Benchmarks.World;

/// <summary>A square island of grass with lake tiles scattered at random, one cell per world-object tile.</summary>
internal sealed class BenchIsland
{
    private BenchIsland(int size, bool[] walkable, TestCatalogue catalogue, Orvandel.Game.World.World world)
    {
        Size = size;
        Walkable = walkable;
        Catalogue = catalogue;
        World = world;
    }

    public int Size { get; }

    /// <summary>Walkability by x * size + y.</summary>
    public bool[] Walkable { get; }

    public TestCatalogue Catalogue { get; }

    public Orvandel.Game.World.World World { get; }

    /// <summary>
    /// The world receives this same object in Init, so setting its Value changes the time the world
    /// reads.
    /// </summary>
    public StatefulEventInt<long> Clock { get; } = StatefulEventInt.Create(0L);

    public static BenchIsland Random(int size, double lakeShare, int seed, Func<TestCatalogue, TestCatalogue>? configure = null)
    {
        var random = new Random(seed);
        var walkable = new bool[size * size];
        var cells = new Map.Data.CellStateConfig[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // NextDouble stays below 1, so a share of 0 gives no lake and a share of 1 gives
                // nothing else.
                var lake = random.NextDouble() < lakeShare;
                // The two arrays are laid out differently: with size 4, tile (1, 2) is walkable[6]
                // but cells[9].
                walkable[(x * size) + y] = !lake;
                cells[(y * size) + x] = new Map.Data.CellStateConfig { cell = new LinkToCell(lake ? "lake" : "grass") };
            }
        }

        var catalogue = new TestCatalogue()
            .WithCell("grass", CellType.Grass, walkable: true)
            .WithCell("lake", CellType.Lake, walkable: false)
            .WithMap("island", new Map.Data { size = new GridPosition(size, size), cells = cells, worldObjects = [] });
        // This runs before Init, so the world sees the caller's additions; a null delegate or a
        // null result keeps the catalogue built above.
        catalogue = configure?.Invoke(catalogue) ?? catalogue;
        var world = new Orvandel.Game.World.World(new ManualDeviceClock(new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc)), new SystemRandom(seed));
        var island = new BenchIsland(size, walkable, catalogue, world);
        world.Init(catalogue, new RecordingNotifications(), island.Clock);
        return island;
    }

    public void Load(WorldObjectState[] objects, long lastGenerationTime) => World.ApplyGameState(new GameStateWorld
    {
        linkToMap = new LinkToMap("island"),
        objectStates = objects,
        itemStates = [],
        lastGenerationTime = lastGenerationTime,
    });
}
