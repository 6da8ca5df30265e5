/*
 * Picks the tile where the avatar appears and moves it off unwalkable ground. When a world is
 * created, or a saved position arrives for a created one, RePlacePlayer forces the avatar to the
 * spawn tile, turns it to the viewer and runs the same walkability repair as a world update. Init
 * must come first, because World and ConfigManager throw until then.
 */
using System.Globalization;
using System.Numerics;
using Orvandel.Game.Core.Grids;
using Orvandel.Platform.Logging;

namespace Orvandel.Game.Player.Movement;

public sealed partial class PlayerMover
{
    /// <summary>The spawn tile on the world-object grid for the current map and the saved position.</summary>
    public GridPosition GetSpawnPosition()
    {
        var map = ConfigManager.GetByLink(World.LinkToMap);
        var spawnPoints = map?.data.playerSpawnPoints;
        if (spawnPoints is not { Length: > 0 })
        {
            Log.Error("playerSpawnPoints not defied, using center of map");
            var size = World.WorldObjectsMapSize;
            return new GridPosition(size.X / 2, size.Y / 2);
        }

        if (previousSessionPosition is { } previous)
        {
            var saved = ToWorldObjectPosition(previous);
            foreach (var spawnPoint in spawnPoints)
            {
                // The saved position only selects an area: the avatar starts at that area's point,
                // not where it stood, and the first matching area wins.
                if (spawnPoint.lastUsedArea.Belongs(saved))
                {
                    return spawnPoint.point;
                }
            }

            Log.Error(string.Create(CultureInfo.InvariantCulture, $"position {FormatViewPosition(previous)} didn't match any spawn area on the map"));
        }

        return spawnPoints[0].point;
    }

    internal static string FormatViewPosition(Vector3 position) =>
        string.Create(CultureInfo.InvariantCulture, $"({position.X}, {position.Y}, {position.Z})");

    private void RePlacePlayer()
    {
        TrySetPlayerPosition(ToViewPosition(GetSpawnPosition()), force: true);
        playerForward.Set(towardViewer);

        // A spawn point under a building (or an object generated there) would hold the avatar in
        // place: push it onto the nearest walkable tile as a world change would.
        FixUnwalkablePosition();
    }

    private void HandleWorldUpdated()
    {
        if (world is { IsWorldCreated: true })
        {
            FixUnwalkablePosition();
        }
    }

    private void FixUnwalkablePosition()
    {
        var position = ToWorldObjectPosition(playerPosition.Value);
        if (!World.Navigator.TryGetClosestWalkablePoint(position, position, out var walkable))
        {
            Log.Error("player stays at unwalkable point and I can't fix it");
            return;
        }

        // When the search returns the avatar's own tile, it keeps its place within that tile
        // instead of snapping to the tile's view position.
        if (walkable != position)
        {
            TrySetPlayerPosition(ToViewPosition(walkable), force: true);
        }
    }
}
