using Orvandel.Game.Core.Events;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Catalogue;
using Orvandel.Game.Data.Config;
using Orvandel.Game.Data.State;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Game.Tests.Views;
using Orvandel.Platform.Device;
using Orvandel.TestSupport.World;

namespace Orvandel.Game.Tests.World;

/// <summary>A new game on the island the game ships, read from the packaged content.</summary>
internal sealed class ShippedWorld
{
    private static readonly Lazy<ConfigManager> config = new(() => new ConfigManager(new ConfigManagerOptions { ContentFolder = ShippedContent.Folder }));

    public ShippedWorld()
    {
        World = new Orvandel.Game.World.World(new ManualDeviceClock(WorldFixture.DeviceNow), Random);
        World.Init(Config, new RecordingNotifications(), StatefulEventInt.Create(WorldFixture.DeviceUnixNow));
        World.ApplyGameState(new GameStateWorld());
    }

    /// <summary>The catalogue is read-only, so every island shares one.</summary>
    public static ConfigManager Config => config.Value;

    public Orvandel.Game.World.World World { get; }

    public ScriptedRandom Random { get; } = new();

    public Map Map => Config.GetByLink(Config.GameSettings.world.map)
        ?? throw new InvalidOperationException("The shipped settings name no map.");

    /// <summary>Where a new avatar stands: the first spawn point, on the islet.</summary>
    public GridPosition AvatarSpawn => Map.data.playerSpawnPoints![0].point;

    /// <summary>The spawn point on the main island, across the water from the islet.</summary>
    public GridPosition MainIslandSpawn => Map.data.playerSpawnPoints![1].point;

    public WorldObject.Data Definition(WorldObjectState state) =>
        Config.GetByLink(state.linkToWorldObject)?.data ?? throw new InvalidOperationException($"No definition for {state.linkToWorldObject}");

    public WorldObjectState Single(string id) => World.GetAllWorldObjects().Single(o => o.linkToWorldObject.LinkedObjectId == id);

    /// <summary>The tiles an object covers, pivot first, x outer.</summary>
    public IEnumerable<GridPosition> Footprint(WorldObjectState state)
    {
        var size = World.GetRotatedSize(state);
        for (var i = 0; i < size.X; i++)
        {
            for (var j = 0; j < size.Y; j++)
            {
                yield return new GridPosition(state.position.X + i, state.position.Y + j);
            }
        }
    }
}
