using System.Numerics;
using Orvandel.Game.Data;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.World;

namespace Orvandel.Game.Audio;

/// <summary>The terrain kind of the cell under a point of the scene.</summary>
public sealed class GroundUnder
{
    private readonly IWorld world;
    private readonly IConfigManager configManager;

    public GroundUnder(IWorld world, IConfigManager configManager)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(configManager);
        this.world = world;
        this.configManager = configManager;
    }

    /// <summary>
    /// The type of the cell's definition; false before a world exists, off the map and on a cell
    /// without a definition.
    /// </summary>
    public bool TryGetCellType(Vector3 viewPosition, out CellType cellType)
    {
        cellType = 0;
        if (!world.IsWorldCreated)
        {
            return false;
        }

        // Sounds may sit anywhere in the scene; a cell query off the map would throw in the middle of a frame.
        var settings = configManager.GameSettings.world;
        var tile = settings.ViewToWorldObjectPosition(viewPosition);
        if (!world.Navigator.IsOnGrid(tile))
        {
            return false;
        }

        var cell = world.GetCellState(settings.WorldObjectToCellPosition(tile)).cell;
        if (configManager.GetByLink(cell) is not { } definition)
        {
            return false;
        }

        cellType = definition.data.type;
        return true;
    }
}
