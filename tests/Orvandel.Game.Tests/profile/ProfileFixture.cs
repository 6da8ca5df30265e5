/*
 * Sets up a profile, or just its items, over a small catalogue and a fixed set of containers.
 * Config builds the catalogue, then Profile or Items initializes a manager with it, and Put and
 * Slots write and read a container's contents. Time and randomness are injected, with fixed
 * defaults, so runs repeat exactly.
 */
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Settings;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Profile;
using Orvandel.Platform.Device;
using Orvandel.Platform.Randomness;
using Orvandel.TestSupport.Data;
using static Orvandel.Game.Tests.Profile.Catalogue;

namespace Orvandel.Game.Tests.Profile;

/// <summary>
/// A profile over a small configuration: the chest pays before the backpack, both collect;
/// the tool set has two chopping slots and one mining slot; picking up and building need no tool.
/// </summary>
internal static class ProfileFixture
{
    /// <summary>
    /// Stated as UTC so that profile times do not depend on the time zone of the machine.
    /// </summary>
    public static readonly DateTime NewYear2024 = new(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The array order is part of the set-up, as it decides which container pays first. The tool
    /// set's restrictions must stay as long as its slot count of 3, one per slot. It neither
    /// collects nor pays automatically, so tests fill it with Put.
    /// </summary>
    public static GameSettings.Items.Inventory[] Inventories(long backpackSlots = 5, long chestSlots = 5) =>
    [
        Container(InventoryType.Chest, chestSlots, [ItemType.Material]),
        Container(InventoryType.Backpack, backpackSlots, [ItemType.Material, ItemType.Tool]),
        Container(InventoryType.ToolsSet, 3, [ItemType.Tool], collect: false, withdraw: false, restrictions: [OperationType.Chopping, OperationType.Chopping, OperationType.Mining]),
        Container(InventoryType.Currencies, 1, [ItemType.Currency]),
        Container(InventoryType.BookOfCraftRecipes, 10, [ItemType.CraftRecipe]),
        Container(InventoryType.Score, 1, [ItemType.Score]),
    ];

    /// <summary>
    /// Passing null for the inventories selects the standard set, while player and quest settings
    /// stay at their defaults unless a test needs them. The tools differ on purpose: the saw wears
    /// by 2 for a chop, the hammer chops abnormally but mines normally, and the club has nothing
    /// but an abnormal use.
    /// </summary>
    public static TestCatalogue Config(GameSettings.Items.Inventory[]? inventories = null, GameSettings.Player player = default, GameSettings.Quests quests = default) =>
        new TestCatalogue
        {
            GameSettings = new GameSettings.Data
            {
                player = player,
                quests = quests,
                items = new GameSettings.Items
                {
                    inventories = inventories ?? Inventories(),
                    droppableItems = [ItemType.Tool],
                    toolFreeOperations = [OperationType.PickingUp, OperationType.Building],
                },
            },
        }
        .WithItem("wood", Material(100))
        .WithItem("plank", Material(100))
        .WithItem("stone", Material(100))
        .WithItem("coin", Of(ItemType.Currency))
        .WithItem("xp", Of(ItemType.Score))
        .WithItem("axe", Tool(10, Serves(OperationType.Chopping)))
        .WithItem("axe2", Tool(10, Serves(OperationType.Chopping)))
        .WithItem("saw", Tool(10, Serves(OperationType.Chopping, consumption: 2)))
        .WithItem("hammer", Tool(10, Serves(OperationType.Chopping, abnormal: true), Serves(OperationType.Mining)))
        .WithItem("club", Tool(10, Serves(OperationType.Chopping, abnormal: true)))
        .WithItem("plankRecipe", Recipe(Amount("plank", 4)));

    /// <summary>
    /// The profile is initialized but holds no game state yet; a caller that needs levels,
    /// experience or saved items must apply one. The default random source has a fixed seed.
    /// </summary>
    public static ProfileManager Profile(TestCatalogue config, ManualDeviceClock? clock = null, IRandom? random = null)
    {
        var profile = new ProfileManager(clock ?? new ManualDeviceClock(NewYear2024), random ?? new SystemRandom(7));
        profile.Init(null!, config, null!, null!);
        return profile;
    }

    /// <summary>
    /// For tests of the items alone, without a clock, random source or game state.
    /// </summary>
    public static ProfileManagerItems Items(TestCatalogue config)
    {
        var items = new ProfileManagerItems();
        items.Init(config);
        return items;
    }

    public static void Put(ProfileManagerItems items, InventoryType type, params SlotItemState[] slots) =>
        items.GetOwnInventory(type).SetItems(slots);

    /// <summary>
    /// Sorted by index, so the text does not depend on the order in which the inventory keeps its
    /// slots.
    /// </summary>
    public static string Slots(ProfileManagerItems items, InventoryType type) =>
        Describe(items.GetOwnInventory(type).GetItems().OrderBy(slot => slot.slotIndex));
}
