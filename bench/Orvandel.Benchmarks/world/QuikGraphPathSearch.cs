using QuikGraph;
using QuikGraph.Algorithms.ShortestPath;

namespace Orvandel.Benchmarks.Worlds;

/// <summary>QuikGraph's A* over the same grid, built once as a graph of walkable tiles.</summary>
internal sealed class QuikGraphPathSearch
{
    private readonly int size;
    private readonly AdjacencyGraph<int, TaggedEdge<int, double>> graph = new();

    public QuikGraphPathSearch(int size, bool[] walkable)
    {
        this.size = size;
        for (var index = 0; index < walkable.Length; index++)
        {
            if (walkable[index])
            {
                graph.AddVertex(index);
            }
        }

        for (var x = 0; x < size; x++)
        {
            for (var y = 0; y < size; y++)
            {
                if (!walkable[(x * size) + y])
                {
                    continue;
                }

                for (var i = -1; i <= 1; i++)
                {
                    for (var j = -1; j <= 1; j++)
                    {
                        var nx = x + i;
                        var ny = y + j;
                        if ((i != 0 || j != 0) && nx >= 0 && ny >= 0 && nx < size && ny < size && walkable[(nx * size) + ny])
                        {
                            graph.AddEdge(new TaggedEdge<int, double>((x * size) + y, (nx * size) + ny, i != 0 && j != 0 ? 3 : 2));
                        }
                    }
                }
            }
        }
    }

    public int FindCost(int fromX, int fromY, int toX, int toY)
    {
        var goal = (toX * size) + toY;
        var search = new AStarShortestPathAlgorithm<int, TaggedEdge<int, double>>(
            graph,
            static edge => edge.Tag,
            vertex =>
            {
                var dx = Math.Abs((vertex / size) - toX);
                var dy = Math.Abs((vertex % size) - toY);
                return Math.Min(dx, dy) + (2 * Math.Max(dx, dy));
            });
        search.ExamineVertex += vertex =>
        {
            if (vertex == goal)
            {
                search.Abort();
            }
        };
        search.Compute((fromX * size) + fromY);
        return search.TryGetDistance(goal, out var distance) && !double.IsPositiveInfinity(distance) ? (int)distance : -1;
    }
}
