using Orvandel.Game.Core.Grids;
using Orvandel.Game.World.Navigation;

namespace Orvandel.Game.Tests.World.Navigation;

/// <summary>
/// A navigator over a plain grid of walkable flags, for exercising the path search without a world.
/// Text maps list one row per line, the first line being y = 0; '#' blocks, anything else is open.
/// With changes reported, its path builder keeps walkability between searches and hears of every
/// <see cref="SetWalkable"/>; otherwise it asks afresh in every search.
/// </summary>
internal sealed class GridNavigator : INavigator
{
    private readonly bool[,] walkable;

    public GridNavigator(bool[,] walkable, bool reportsChanges = false)
    {
        this.walkable = walkable;
        Area = new RectAreaInt(0, 0, walkable.GetLength(0), walkable.GetLength(1));
        PathBuilder = new PathBuilder(Area, this, reportsChanges);
        ReportsChanges = reportsChanges;
    }

    public bool ReportsChanges { get; }

    public RectAreaInt Area { get; }

    public PathBuilder PathBuilder { get; }

    public static GridNavigator FromText(params string[] rows)
    {
        var grid = new bool[rows[0].Length, rows.Length];
        for (var y = 0; y < rows.Length; y++)
        {
            for (var x = 0; x < rows[y].Length; x++)
            {
                grid[x, y] = rows[y][x] != '#';
            }
        }

        return new GridNavigator(grid);
    }

    public static GridNavigator Random(int width, int height, double obstacleShare, int seed, bool reportsChanges = false)
    {
        var random = new Random(seed);
        var grid = new bool[width, height];
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                grid[x, y] = random.NextDouble() >= obstacleShare;
            }
        }

        return new GridNavigator(grid, reportsChanges);
    }

    /// <summary>Opens or blocks a position, telling the path builder when changes are reported.</summary>
    public void SetWalkable(GridPosition position, bool isWalkable)
    {
        walkable[position.X, position.Y] = isWalkable;
        if (ReportsChanges)
        {
            PathBuilder.ForgetWalkability(new RectAreaInt(position.X, position.Y, 1, 1));
        }
    }

    public bool IsOnGrid(GridPosition position) => Area.Belongs(position);

    public bool IsWalkable(GridPosition position) => Area.Belongs(position) && walkable[position.X, position.Y];

    public void BuildPath(GridPosition from, GridPosition to, List<GridPosition> toFill) =>
        PathBuilder.BuildPath(from, to, toFill);

    public bool TryGetClosestWalkablePoint(GridPosition goal, GridPosition searcherPosition, out GridPosition walkablePoint)
    {
        if (IsWalkable(goal))
        {
            walkablePoint = goal;
            return true;
        }

        return WalkablePointSearch.TryFindOnRings(new RectAreaInt(goal.X, goal.Y, 1, 1), searcherPosition, IsWalkable, out walkablePoint);
    }
}
