using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Orvandel.Game.Core;
using Orvandel.Game.Data;

namespace Orvandel.Benchmarks.Worlds;

/// <summary>
/// One generation and regrowth pass on a 512² island holding 50,000 trees, most of them
/// harvested: the check, then the spawning and refilling routines frame by frame. The figure
/// that matters is the longest frame, printed after the run; the mean is the whole pass.
/// </summary>
[MemoryDiagnoser]
public class GenerationFrameBenchmarks
{
    private const int size = 512;
    private const int objectCount = 50_000;

    private BenchIsland island = null!;
    private WorldObjectState[] objects = [];
    private double longestFrameMs;
    private double longestCheckMs;
    private int frames;

    [GlobalSetup]
    public void Setup()
    {
        island = BenchIsland.Random(size, 0.1, seed: 3, catalogue => catalogue
            .WithItem("wood", new Item.Data { type = ItemType.Material })
            .WithObject("tree", new WorldObject.Data
            {
                size = new GridPosition(1, 1),
                claimOperationType = OperationType.Chopping,
                claimables = [Sure("wood", 1), Sure("wood", 2), Sure("wood", 3)],
                regenerable = true,
            })
            .WithObject("bush", new WorldObject.Data
            {
                size = new GridPosition(2, 2),
                claimOperationType = OperationType.Chopping,
                claimables = [Sure("wood", 1)],
            })
            .WithSettings(settings => settings with
            {
                world = settings.world with
                {
                    objectsGeneration = new GameSettings.World.ObjectsGeneration { generationAttemptsCount = 100, freeSpaceAroundObject = 1 },
                },
            }));
        var map = island.Catalogue.Maps["island"];
        map.data = map.data with
        {
            objectsGeneration = new Map.Data.ObjectsGeneration
            {
                generationIntervalSec = 600,
                objectGenerationRules =
                [
                    Rule("tree", Rotation.Random, 100, 200_000),
                    Rule("bush", Rotation.Random, 100, 200_000),
                ],
            },
        };

        var random = new Random(5);
        var taken = new HashSet<GridPosition>();
        var placed = new List<WorldObjectState>();
        while (placed.Count < objectCount)
        {
            var position = new GridPosition(random.Next(size), random.Next(size));
            if (!island.Walkable[(position.X * size) + position.Y] || !taken.Add(position))
            {
                continue;
            }

            // Two in three have been harvested and wait for their packs.
            Cost[] packs = placed.Count % 3 == 0
                ? [Cost.FromItem(new LinkToItem("wood"), 1), Cost.FromItem(new LinkToItem("wood"), 2), Cost.FromItem(new LinkToItem("wood"), 3)]
                : [Cost.FromItem(new LinkToItem("wood"), 1)];
            placed.Add(new WorldObjectState { position = position, linkToWorldObject = new LinkToWorldObject("tree"), claimables = packs });
        }

        objects = [.. placed];
    }

    [IterationSetup]
    public void LoadIsland()
    {
        island.Load(objects, lastGenerationTime: 1);
        island.Clock.Value = 601;
    }

    [Benchmark]
    public int Pass()
    {
        var watch = Stopwatch.StartNew();
        island.World.GenerateObjects();
        longestCheckMs = Math.Max(longestCheckMs, watch.Elapsed.TotalMilliseconds);
        var count = 0;
        while (island.World.RunningRoutinesCount > 0)
        {
            watch.Restart();
            island.World.Update();
            longestFrameMs = Math.Max(longestFrameMs, watch.Elapsed.TotalMilliseconds);
            count++;
        }

        frames = count;
        return count;
    }

    [GlobalCleanup]
    public void Report() => Console.WriteLine(
        $"// longest routine frame {longestFrameMs:0.000} ms, longest check {longestCheckMs:0.000} ms, {frames} frames per pass");

    private static Drop Sure(string item, long amount) => new(new Drop.Item(new LinkToItem(item), 1f, amount));

    private static ObjectGenerationRule Rule(string id, Rotation rotation, long count, long max) => new()
    {
        linkToWorldObject = new LinkToWorldObject(id),
        rotation = rotation,
        validCellsForSpawn = CellType.Grass,
        generationCount = count,
        maxCountOnMap = max,
    };
}
