using Orvandel.Game.Core.Events;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Config;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.State;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Game.Profile;
using Orvandel.Game.Store;
using Orvandel.Platform.Device;
using Orvandel.TestSupport.World;

namespace Orvandel.Game.Tests.Scenario;

/// <summary>
/// A new game on the shipped island: the real configuration, world and profile, with a
/// scripted avatar standing in for the player view.
/// </summary>
internal sealed class ShippedIsland
{
    public static readonly GridPosition Oak = new(7, 20);
    public static readonly GridPosition SouthOfOak = new(7, 19);
    public static readonly GridPosition Bridge = new(15, 22);
    public static readonly GridPosition Chest = new(30, 26);

    private ShippedIsland(Func<GameStatePlayer, GameStatePlayer>? changePlayer, StatefulEventInt<long>? worldClock)
    {
        Profile = new ProfileManager(DeviceClock, Random);
        Profile.Init(null!, Config, null!, null!);
        var player = Config.GameSettings.player.defaultProfile;
        Profile.ApplyGameState(changePlayer?.Invoke(player) ?? player);
        Profile.Update();

        World = new Orvandel.Game.World.World(DeviceClock, Random);
        World.Init(Config, new RecordingNotifications(), worldClock ?? Profile.Time);
        World.ApplyGameState(default);

        Avatar.StandOn(SouthOfOak, new(0f, 0f, 1f));
        Scenario = new Orvandel.Game.Scenario.Scenario(Application);
        Scenario.Init(Config, new UninitializedInAppPurchaseManager(), null!, Profile, new ScriptedViews(Avatar), Windows, World, null!);
        Scenario.OnOperationPrepareToStart += summary => Events.Add($"prepare {summary.operationTarget.operationType}");
        Scenario.OnOperationSuccess += summary => Events.Add($"success {summary.operationTarget.operationType}");
        Scenario.OnToolDestroyed += () => Events.Add("tool destroyed");
        Scenario.OnToolNotFound += () => Events.Add("tool not found");
        Scenario.OnOperationFailed += () => Events.Add("failed");
    }

    // One per island: the catalogue fills its caches as records are asked for, and tests run in parallel.
    public ConfigManager Config { get; } = new(new ConfigManagerOptions { ContentFolder = ContentLocation.Shipped });

    public ManualDeviceClock DeviceClock { get; } = new(new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Utc));

    public HighDrawsRandom Random { get; } = new();

    public ApplicationLifecycle Application { get; } = new();

    public ProfileManager Profile { get; }

    public Orvandel.Game.World.World World { get; }

    public ScriptedPlayerView Avatar { get; } = new();

    public Orvandel.Game.Scenario.Scenario Scenario { get; }

    public RecordingWindows Windows { get; } = new();

    public List<string> Events { get; } = [];

    /// <param name="changePlayer">Changes the new game's profile before it is applied.</param>
    /// <param name="worldClock">A clock of the world's own instead of the profile's game clock.</param>
    public static ShippedIsland NewGame(Func<GameStatePlayer, GameStatePlayer>? changePlayer = null, StatefulEventInt<long>? worldClock = null) =>
        new(changePlayer, worldClock);

    public long Held(string itemId) => Profile.Items.GetInventory(InventoryType.Backpack).GetCountByItem(Item(itemId));

    /// <summary>The item in a tool-set slot (the new game's axe is in slot 0).</summary>
    public ItemState ToolInSlot(long slotIndex) => Profile.Items.GetSlotItemState(new InventorySlotPointer(InventoryType.ToolsSet, slotIndex)).itemState;

    public long Gems() => Profile.Items.GetInventory(InventoryType.Currencies).GetCountByItem(Item("gems"));

    public long Coins() => Profile.Items.GetInventory(InventoryType.Currencies).GetCountByItem(Item("coins"));

    /// <summary>Moves the game clock on by whole seconds.</summary>
    public void Tick(long seconds)
    {
        DeviceClock.Advance(TimeSpan.FromSeconds(seconds));
        Profile.Update();
    }

    public List<WorldItemState> Piles() => [.. World.GetAllWorldItems()];

    /// <summary>A pile of the item on a free tile, as the player dropped it or not.</summary>
    public void DropPile(GridPosition tile, string itemId, long amount, bool droppedByPlayer = false) =>
        World.DropOnCell(tile, tile, new ItemState { linkToItem = Item(itemId), amount = amount }, droppedByPlayer);

    public static LinkToItem Item(string id) => new(id);
}
