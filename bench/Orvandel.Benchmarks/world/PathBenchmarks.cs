using System.Globalization;
using BenchmarkDotNet.Attributes;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.World.Navigation;

namespace Orvandel.Benchmarks.World;

/// <summary>
/// The same path queries on random square islands with a fifth of the tiles under water and on the
/// shipped island with its bridge built, answered by the world's path builder, a plain A* and
/// QuikGraph's A*. The set holds the queries the path builder
/// answers (it gives up after a hundred bound raises); the set-up checks the costs (the two A*s
/// equal, the path builder never cheaper) and prints how many queries differ or were given up.
/// </summary>
[MemoryDiagnoser]
public class PathBenchmarks
{
    private const int queryCount = 32;

    private readonly List<GridPosition> path = new(4096);
    private (GridPosition From, GridPosition To)[] queries = [];
    private INavigator navigator = null!;
    private ReferenceAStar reference = null!;
    private QuikGraphPathSearch quikGraph = null!;

    /// <summary>"random N" for a random N × N island, "shipped" for the game's own.</summary>
    [Params("random 64", "random 256", "random 512", "shipped")]
    public string Island { get; set; } = "shipped";

    [GlobalSetup]
    public void Setup()
    {
        var (world, seed) = Island == "shipped" ? (ShippedIsland.NewGameWithBridge(), 65) : RandomIsland();
        navigator = world.Navigator;
        var width = world.WorldObjectsMapSize.X;
        var height = world.WorldObjectsMapSize.Y;
        var walkable = new bool[width * height];
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                walkable[(x * height) + y] = world.IsWalkable(new GridPosition(x, y));
            }
        }

        reference = new ReferenceAStar(width, height, walkable);
        quikGraph = new QuikGraphPathSearch(width, height, walkable);

        var random = new Random(seed);
        var chosen = new List<(GridPosition, GridPosition)>();
        var refused = 0;
        var unreachable = 0;
        var longer = 0;
        while (chosen.Count < queryCount)
        {
            var from = new GridPosition(random.Next(width), random.Next(height));
            var to = new GridPosition(random.Next(width), random.Next(height));
            if (!navigator.IsWalkable(from) || !navigator.IsWalkable(to) || from == to)
            {
                continue;
            }

            var cost = reference.FindCost(from.X, from.Y, to.X, to.Y);
            if (cost < 0)
            {
                unreachable++;
                continue;
            }

            path.Clear();
            try
            {
                navigator.BuildPath(from, to, path);
            }
            catch (PathBuildingException)
            {
                refused++;
                continue;
            }

            // The walk back may take a neighbour that is no cheaper to step to, so a path can come out
            // a little longer than the cheapest; never shorter, and the two A*s always agree.
            var built = Cost(from, path);
            var quik = quikGraph.FindCost(from.X, from.Y, to.X, to.Y);
            if (built < cost || quik != cost)
            {
                throw new InvalidOperationException($"costs disagree from {from} to {to}: path builder {built}, A* {cost}, QuikGraph {quik}");
            }

            if (built > cost)
            {
                longer++;
            }

            chosen.Add((from, to));
        }

        queries = [.. chosen];
        Console.WriteLine(
            $"// {Island}: {queryCount} queries kept, {longer} of them a little longer than the cheapest; " +
            $"the path builder gave up on {refused} reachable ones, {unreachable} were unreachable");
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = queryCount)]
    public int Reference_a_star()
    {
        var total = 0;
        foreach (var (from, to) in queries)
        {
            total += reference.FindCost(from.X, from.Y, to.X, to.Y);
        }

        return total;
    }

    [Benchmark(OperationsPerInvoke = queryCount)]
    public int Path_builder()
    {
        var total = 0;
        foreach (var (from, to) in queries)
        {
            path.Clear();
            navigator.BuildPath(from, to, path);
            total += path.Count;
        }

        return total;
    }

    [Benchmark(OperationsPerInvoke = queryCount)]
    public int QuikGraph_a_star()
    {
        var total = 0;
        foreach (var (from, to) in queries)
        {
            total += quikGraph.FindCost(from.X, from.Y, to.X, to.Y);
        }

        return total;
    }

    private (Orvandel.Game.World.World World, int Seed) RandomIsland()
    {
        var size = int.Parse(Island["random ".Length..], CultureInfo.InvariantCulture);
        var island = BenchIsland.Random(size, 0.2, seed: size);
        island.Load([], lastGenerationTime: 1);
        return (island.World, size + 1);
    }

    /// <summary>The straightened path's cost: a straight walkable segment costs its open-ground length.</summary>
    private static int Cost(GridPosition from, List<GridPosition> waypoints)
    {
        var cost = 0;
        var previous = from;
        foreach (var waypoint in waypoints)
        {
            cost += PathBuilder.GetShortestPathLength(previous, waypoint);
            previous = waypoint;
        }

        return cost;
    }
}
