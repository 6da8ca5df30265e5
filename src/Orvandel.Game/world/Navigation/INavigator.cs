using Orvandel.Game.Core.Grids;

namespace Orvandel.Game.World.Navigation;

/// <summary>Movement questions about the world-object grid: membership, walkability, goals and paths.</summary>
public interface INavigator
{
    bool IsOnGrid(GridPosition position);

    bool IsWalkable(GridPosition position);

    /// <summary>
    /// Appends the waypoints from the first step after <paramref name="from"/> to <paramref name="to"/>.
    /// Throws <see cref="PathBuildingException"/> when there is no way; the list is then unchanged.
    /// </summary>
    void BuildPath(GridPosition from, GridPosition to, List<GridPosition> toFill);

    /// <summary>
    /// The goal itself when walkable; otherwise the walkable position nearest to the searcher on the
    /// nearest of three rings around the goal (around the whole footprint of an object on it).
    /// </summary>
    bool TryGetClosestWalkablePoint(GridPosition goal, GridPosition searcherPosition, out GridPosition walkablePoint);
}
