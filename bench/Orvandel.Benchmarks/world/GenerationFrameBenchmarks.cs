/*
 * Measures how long single frames of object generation take on a crowded island. Setup builds the
 * island, its rules and the saved trees once; LoadIsland applies them again before each iteration;
 * Pass starts the generation and updates the world until no routine is left. Pass also collects
 * its own frame times in fields, which Report sums up at the end, because the benchmark's mean
 * shows only whole passes.
 */
using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Catalogue;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Settings;
using Orvandel.Game.Data.State;
using Orvandel.Game.Data.Values;

namespace Orvandel.Benchmarks.World;

/// <summary>
/// One generation and regrowth pass on a 512² island holding 50,000 trees, most of them
/// harvested: the check, then the spawning and refilling routines frame by frame. The figure
/// that matters is the longest frame, printed after the run; the mean is the whole pass.
/// </summary>
[MemoryDiagnoser]
public class GenerationFrameBenchmarks
{
    private const int size = 512;
    /// <summary>
    /// With a tenth of the 262,144 tiles under water, about 236,000 are grass, so the trees take
    /// roughly a fifth of them.
    /// </summary>
    private const int objectCount = 50_000;

    private BenchIsland island = null!;
    private WorldObjectState[] objects = [];
    private readonly List<(double Frame, double Check)> longestPerPass = [];
    private int frames;
    private int longestFrameIndex;
    private double longestCollectingFrame;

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
        // The "with" copies keep the size and cells that Random made and add only the generation
        // rules. Both maximums of 200,000 lie well above the trees placed below.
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
            // A lake tile or a position already taken is simply drawn again. The index follows the
            // x * size + y layout of Walkable.
            if (!island.Walkable[(position.X * size) + position.Y] || !taken.Add(position))
            {
                continue;
            }

            // Two in three have been harvested and wait for their packs.
            Cost[] packs = placed.Count % 3 == 0
                ? [Cost.FromItem(new LinkToItem("wood"), 1), Cost.FromItem(new LinkToItem("wood"), 2), Cost.FromItem(new LinkToItem("wood"), 3)]
                : [Cost.FromItem(new LinkToItem("wood"), 1)];
            // Counts 0, 3, 6 and so on get all three packs, which makes 16,667 full trees and
            // 33,333 with one pack.
            placed.Add(new WorldObjectState { position = position, linkToWorldObject = new LinkToWorldObject("tree"), claimables = packs });
        }

        objects = [.. placed];
    }

    /// <summary>
    /// With an iteration setup BenchmarkDotNet runs one call per iteration by default, so each pass
    /// starts from the loaded state and not from what the previous pass left.
    /// </summary>
    [IterationSetup]
    public void LoadIsland()
    {
        island.Load(objects, lastGenerationTime: 1);
        // 601 is exactly one interval of 600 seconds after the last generation time of 1.
        island.Clock.Value = 601;
    }

    [Benchmark]
    public int Pass()
    {
        var watch = Stopwatch.StartNew();
        island.World.GenerateObjects();
        // Taken before the first Update, so the check holds only the time of the GenerateObjects
        // call itself.
        var check = watch.Elapsed.TotalMilliseconds;
        var longest = 0.0;
        var count = 0;
        while (island.World.RunningRoutinesCount > 0)
        {
            // A collection of a higher generation also raises the count for generation 0, so this
            // one counter reveals them all.
            var collections = GC.CollectionCount(0);
            watch.Restart();
            island.World.Update();
            var elapsed = watch.Elapsed.TotalMilliseconds;
            if (GC.CollectionCount(0) != collections)
            {
                // Kept apart so that a collector pause does not pass for a slow routine. This
                // maximum runs over all passes, while the local one starts at zero in each.
                longestCollectingFrame = Math.Max(longestCollectingFrame, elapsed);
            }
            else if (elapsed > longest)
            {
                longest = elapsed;
                longestFrameIndex = count;
            }

            count++;
        }

        frames = count;
        longestPerPass.Add((longest, check));
        return count;
    }

    /// <summary>The first passes include compiling the code; the figures of the last half count.</summary>
    [GlobalCleanup]
    public void Report()
    {
        // Integer division drops the smaller half: of 21 passes the first 10 are skipped and 11
        // are kept. At least one pass must have run, as Max throws on an empty list.
        var settled = longestPerPass.Skip(longestPerPass.Count / 2).ToList();
        Console.WriteLine(
            $"// {frames} frames per pass; over the last {settled.Count} passes: longest routine frame " +
            $"{settled.Max(p => p.Frame):0.000} ms (median of the passes' longest {Median(settled.Select(p => p.Frame)):0.000} ms), " +
            $"longest check {settled.Max(p => p.Check):0.000} ms; the last pass's longest was frame {longestFrameIndex}; " +
            $"frames with a garbage collection, not counted above: up to {longestCollectingFrame:0.000} ms");
    }

    /// <summary>
    /// For an even count this takes the upper of the two middle values, so of 4 values the third;
    /// the input must not be empty.
    /// </summary>
    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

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
