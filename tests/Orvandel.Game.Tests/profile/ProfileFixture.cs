using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Settings;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Profile;
using Orvandel.Platform.Device;
using Orvandel.Platform.Randomness;
using static Orvandel.Game.Tests.Profile.Catalogue;

namespace Orvandel.Game.Tests.Profile;

/// <summary>
/// A profile over a small configuration: the chest pays before the backpack, both collect;
/// the tool set has two chopping slots and one mining slot; picking up and building need no tool.
/// </summary>
internal static class ProfileFixture
{
    public static readonly DateTime NewYear2024 = new(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public static GameSettings.Items.Inventory[] Inventories(long backpackSlots = 5, long chestSlots = 5) =>
    [
        Container(InventoryType.Chest, chestSlots, [ItemType.Material]),
        Container(InventoryType.Backpack, backpackSlots, [ItemType.Material, ItemType.Tool]),
        Container(InventoryType.ToolsSet, 3, [ItemType.Tool], collect: false, withdraw: false, restrictions: [OperationType.Chopping, OperationType.Chopping, OperationType.Mining]),
        Container(InventoryType.Currencies, 1, [ItemType.Currency]),
        Container(InventoryType.BookOfCraftRecipes, 10, [ItemType.CraftRecipe]),
        Container(InventoryType.Score, 1, [ItemType.Score]),
    ];

    public static StandInConfigManager Config(GameSettings.Items.Inventory[]? inventories = null, GameSettings.Player player = default) =>
        new StandInConfigManager
        {
            GameSettings = new GameSettings.Data
            {
                player = player,
                items = new GameSettings.Items
                {
                    inventories = inventories ?? Inventories(),
                    droppableItems = [ItemType.Tool],
                    toolFreeOperations = [OperationType.PickingUp, OperationType.Building],
                },
            },
        }
        .With("wood", Material(100))
        .With("plank", Material(100))
        .With("stone", Material(100))
        .With("coin", Of(ItemType.Currency))
        .With("xp", Of(ItemType.Score))
        .With("axe", Tool(10, Serves(OperationType.Chopping)))
        .With("axe2", Tool(10, Serves(OperationType.Chopping)))
        .With("saw", Tool(10, Serves(OperationType.Chopping, consumption: 2)))
        .With("hammer", Tool(10, Serves(OperationType.Chopping, abnormal: true), Serves(OperationType.Mining)))
        .With("club", Tool(10, Serves(OperationType.Chopping, abnormal: true)))
        .With("plankRecipe", Recipe(Amount("plank", 4)));

    public static ProfileManager Profile(StandInConfigManager config, ManualDeviceClock? clock = null, IRandom? random = null)
    {
        var profile = new ProfileManager(clock ?? new ManualDeviceClock(NewYear2024), random ?? new SystemRandom(7));
        profile.Init(null!, config, null!, null!);
        return profile;
    }

    public static ProfileManagerItems Items(StandInConfigManager config)
    {
        var items = new ProfileManagerItems();
        items.Init(config);
        return items;
    }

    public static void Put(ProfileManagerItems items, InventoryType type, params SlotItemState[] slots) =>
        items.GetOwnInventory(type).SetItems(slots);

    public static string Slots(ProfileManagerItems items, InventoryType type) =>
        Describe(items.GetOwnInventory(type).GetItems().OrderBy(slot => slot.slotIndex));
}
