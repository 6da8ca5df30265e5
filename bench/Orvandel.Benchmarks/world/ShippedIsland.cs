using Orvandel.Game.Core.Events;
using Orvandel.Game.Data.Config;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Platform.Device;
using Orvandel.Platform.Randomness;
using Orvandel.TestSupport.World;

namespace Orvandel.Benchmarks.World;

/// <summary>The island the game ships, from the packaged content copied next to the benchmarks.</summary>
internal static class ShippedIsland
{
    /// <summary>A new game with every stage of the bridge built, so the islet and the main island are one walk.</summary>
    public static Orvandel.Game.World.World NewGameWithBridge()
    {
        var config = new ConfigManager(new ConfigManagerOptions());
        var world = new Orvandel.Game.World.World(new ManualDeviceClock(new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc)), new SystemRandom(7));
        world.Init(config, new RecordingNotifications(), StatefulEventInt.Create(0L));
        world.ApplyGameState(new GameStateWorld());
        var bridge = world.GetAllWorldObjects().Single(o => o.linkToWorldObject.LinkedObjectId == "bridge");
        var stages = config.GetByLink(bridge.linkToWorldObject)?.data.MaxLevel ?? 0;
        for (var stage = 0; stage < stages; stage++)
        {
            world.HandleOperation(bridge.position, bridge.position, OperationType.Building);
        }

        return world;
    }
}
