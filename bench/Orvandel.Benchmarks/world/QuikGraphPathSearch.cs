/*
 * Answers path costs on a tile grid with QuikGraph's A*, for comparison with the other searches.
 * The constructor turns walkable tiles into vertices and the steps between them into weighted
 * edges; FindCost then runs a new algorithm object over that graph for each query. Tiles are
 * numbered x * height + y, and the heuristic divides by height to get the tile back.
 */
using QuikGraph;
using QuikGraph.Algorithms.ShortestPath;

namespace Orvandel.Benchmarks.World;

/// <summary>QuikGraph's A* over the same grid, built once as a graph of walkable tiles.</summary>
internal sealed class QuikGraphPathSearch
{
    private readonly int height;
    private readonly AdjacencyGraph<int, TaggedEdge<int, double>> graph = new();

    /// <summary>A search over a <paramref name="width"/> × <paramref name="height"/> grid; <paramref name="walkable"/> is indexed by x * height + y.</summary>
    public QuikGraphPathSearch(int width, int height, bool[] walkable)
    {
        this.height = height;
        // All vertices go in before any edge, because an edge can lead to a tile with a higher
        // number and the graph expects both ends to exist.
        for (var index = 0; index < walkable.Length; index++)
        {
            if (walkable[index])
            {
                graph.AddVertex(index);
            }
        }

        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                if (!walkable[(x * height) + y])
                {
                    continue;
                }

                for (var i = -1; i <= 1; i++)
                {
                    for (var j = -1; j <= 1; j++)
                    {
                        var nx = x + i;
                        var ny = y + j;
                        if ((i != 0 || j != 0) && nx >= 0 && ny >= 0 && nx < width && ny < height && walkable[(nx * height) + ny])
                        {
                            // Only the outgoing edge is added; the way back follows when the loops
                            // reach the neighbour. A diagonal is allowed even between two blocked
                            // tiles.
                            graph.AddEdge(new TaggedEdge<int, double>((x * height) + y, (nx * height) + ny, i != 0 && j != 0 ? 3 : 2));
                        }
                    }
                }
            }
        }
    }

    public int FindCost(int fromX, int fromY, int toX, int toY)
    {
        var goal = (toX * height) + toY;
        var search = new AStarShortestPathAlgorithm<int, TaggedEdge<int, double>>(
            graph,
            static edge => edge.Tag,
            vertex =>
            {
                var dx = Math.Abs((vertex / height) - toX);
                var dy = Math.Abs((vertex % height) - toY);
                return Math.Min(dx, dy) + (2 * Math.Max(dx, dy));
            });
        // A vertex is examined once its distance is final, so the search can stop at the goal.
        search.ExamineVertex += vertex =>
        {
            if (vertex == goal)
            {
                search.Abort();
            }
        };
        search.Compute((fromX * height) + fromY);
        return search.TryGetDistance(goal, out var distance) && !double.IsPositiveInfinity(distance) ? (int)distance : -1;
    }
}
