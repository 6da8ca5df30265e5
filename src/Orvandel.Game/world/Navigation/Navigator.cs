using Orvandel.Game.Core.Grids;

namespace Orvandel.Game.World.Navigation;

/// <summary>Walkability and path queries over the world-object grid of one loaded map.</summary>
public sealed class Navigator : INavigator
{
    private readonly World world;
    private readonly RectAreaInt area;
    private readonly PathBuilder pathBuilder;

    public Navigator(World world, RectAreaInt area)
    {
        ArgumentNullException.ThrowIfNull(world);
        this.world = world;
        this.area = area;
        // The world reports every footprint that changes walkability, so the path search may keep
        // what it learned between searches.
        pathBuilder = new PathBuilder(area, this, walkabilityChangesReported: true);
    }

    /// <summary>The path search, for inspecting the last path built.</summary>
    public PathBuilder PathBuilder => pathBuilder;

    public bool IsOnGrid(GridPosition position) => area.Belongs(position);

    public bool IsWalkable(GridPosition position) => world.IsWalkable(position);

    public void BuildPath(GridPosition from, GridPosition to, List<GridPosition> toFill) =>
        pathBuilder.BuildPath(from, to, toFill);

    /// <summary>The world changed whether the positions of <paramref name="changed"/> are walkable.</summary>
    internal void NotifyWalkabilityChanged(RectAreaInt changed) => pathBuilder.ForgetWalkability(changed);

    public bool TryGetClosestWalkablePoint(GridPosition goal, GridPosition searcherPosition, out GridPosition walkablePoint)
    {
        if (IsWalkable(goal))
        {
            walkablePoint = goal;
            return true;
        }

        var around = new RectAreaInt(goal.X, goal.Y, 1, 1);
        if (world.GetOperationTarget(goal).worldObjectState is { } worldObject)
        {
            var size = world.GetRotatedSize(worldObject);
            around = new RectAreaInt(worldObject.position.X, worldObject.position.Y, size.X, size.Y);
        }

        return WalkablePointSearch.TryFindOnRings(around, searcherPosition, IsWalkable, out walkablePoint);
    }
}
