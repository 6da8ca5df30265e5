using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.State;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Persistence;
using Orvandel.Game.Persistence.Cache;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Storage;
using Xunit;

namespace Orvandel.Tests;

/// <summary>
/// The game state a run left in its data folder, read through the game's own store and save
/// reader, the way the next start reads it.
/// </summary>
internal sealed class StoredGame
{
    private StoredGame(GameState state) => State = state;

    public GameState State { get; }

    public GridPosition AvatarTile => State.view.playerViewPosition;

    public string MapId => State.world.linkToMap.LinkedObjectId;

    /// <summary>Reads the state; fails the test when the store or the state cannot be read whole.</summary>
    public static StoredGame Read(string dataFolder) => TryRead(dataFolder) ?? throw new Xunit.Sdk.XunitException("No game state is stored.");

    /// <summary>The state, or null when none has been stored yet; fails the test when what is stored cannot be read whole.</summary>
    public static StoredGame? TryRead(string dataFolder)
    {
        // A game killed early in its start-up may not have made its data folder yet.
        if (!Directory.Exists(dataFolder))
        {
            return null;
        }

        using var logs = Log.Capture();
        string? text;
        using (var store = SqliteKeyValueStore.Open(dataFolder))
        {
            text = store.TryGet(StorageIds.GameState, out var found) ? found : null;
        }

        Assert.DoesNotContain(logs.Entries, e => e.Level != LogLevel.Information);
        if (text is null)
        {
            return null;
        }

        Assert.True(PersistenceJson.Records.TryDeserialize<GameState>(text, out var state, out var error), error);
        return new StoredGame(state);
    }

    /// <summary>Replaces the stored state, as a save made elsewhere on the island would have left it.</summary>
    public static void Write(string dataFolder, GameState state)
    {
        using var store = SqliteKeyValueStore.Open(dataFolder);
        store.Set(StorageIds.GameState, PersistenceJson.Records.Serialize(state));
    }

    public IEnumerable<ItemState> Inventory(InventoryType type) =>
        (State.player.inventories ?? []).Where(i => i.inventoryType == type).SelectMany(i => i.items_build_23 ?? []).Select(s => s.itemState);

    public long Held(InventoryType type, string itemId) =>
        Inventory(type).Where(i => i.linkToItem.LinkedObjectId == itemId).Sum(i => i.amount);

    public long OnTheGround(string itemId) =>
        (State.world.itemStates ?? []).Where(p => p.itemState_build_23.linkToItem.LinkedObjectId == itemId).Sum(p => p.itemState_build_23.amount);

    public WorldObjectState? ObjectAt(GridPosition position) =>
        (State.world.objectStates ?? []).Cast<WorldObjectState?>().FirstOrDefault(o => o!.Value.position == position);

    public long ToolUsages(string itemId) =>
        Inventory(InventoryType.ToolsSet).Where(i => i.linkToItem.LinkedObjectId == itemId).Sum(i => i.usagesCount);
}
