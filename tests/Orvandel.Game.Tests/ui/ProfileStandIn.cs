/*
 * Plays the profile for interface tests with one object that is manager, experience and items at
 * once, handing out itself for the latter two. A test sets the clock, levels, tools and item
 * amounts through the concrete properties, and the interface reads the same objects through the
 * interface members. Members outside that small set throw, so a new question from the interface
 * shows up as a failing test instead of a made-up answer.
 */
using Orvandel.Game.Core.Events;
using Orvandel.Game.Data;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Notifications;
using Orvandel.Game.Persistence.Cache;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Game.Profile;
using Orvandel.Game.Profile.Quests;
using Orvandel.Game.Profile.Unseen;

namespace Orvandel.Game.Tests.UI;

/// <summary>What the HUD reads of the profile: the clock, the level, and which operations have a tool.</summary>
internal sealed class ProfileStandIn : IProfileManager, IProfileManagerExperience, IProfileManagerItems
{
    /// <summary>
    /// Starts with an empty handler, so raising it needs no null check even when nobody has
    /// subscribed.
    /// </summary>
    public event Action OnUpdated = static () => { };

    /// <summary>
    /// Implemented explicitly because its name is already taken by the public event above. This one
    /// and the two after it accept subscribers and drop them, so changes to Tools or Counts are
    /// never announced through them.
    /// </summary>
    event Action IProfileManagerItems.OnUpdated
    {
        add { }
        remove { }
    }

    event Action<ItemState> IProfileManagerItems.OnItemEnrolled
    {
        add { }
        remove { }
    }

    event Action<OperationType, LinkToItem> IProfileManagerItems.OnToolUsed
    {
        add { }
        remove { }
    }

    public StatefulEventInt<long> Clock { get; } = StatefulEventInt.Create(0L);

    public StatefulEventInt<long> Upgrades { get; } = StatefulEventInt.Create(0L);

    /// <summary>
    /// Two independent counters joined into one pair, both starting at zero.
    /// </summary>
    public StatefulEventInt<long, long> Progress { get; } = StatefulEventInt.Create(0L).Add(StatefulEventInt.Create(0L));

    public HashSet<OperationType> Tools { get; } = [];

    /// <summary>
    /// Amounts by item id. They reach the interface through GetAllItems; asking for a single item's
    /// count throws.
    /// </summary>
    public Dictionary<string, long> Counts { get; } = [];

    public bool IsLoaded => true;

    public IProfileManagerExperience Experience => this;

    public IProfileManagerItems Items => this;

    public Orvandel.Game.Profile.Shop.IProfileManagerShop Shop => throw Unused();

    public IProfileManagerQuests Quests => throw Unused();

    public IProfileManagerISawThisListener ISawThisListener => throw Unused();

    public IStatefulEvent<long> Time => Clock;

    public IStatefulEvent<long> PlayerUpgradesCount => Upgrades;

    public IStatefulEvent<long, long> PlayerUpgradeProgress => Progress;

    public void Init(ICacheManager cacheManager, IConfigManager configManager, IMobileNotifications mobileNotifications, INotificationBus notificationBus)
    {
    }

    /// <summary>
    /// The given state is ignored. The call serves to raise OnUpdated, so a test can make listeners
    /// refresh after it has changed the properties.
    /// </summary>
    public void ApplyGameState(GameStatePlayer state) => OnUpdated();

    public GameStatePlayer GetGameState() => default;

    /// <summary>
    /// Moves the clock relative to its present value: at 100, an offset of 50 sets it to 150, and a
    /// negative offset turns it back.
    /// </summary>
    public void ShiftTime(long offset) => Clock.Set(Clock.Value + offset);

    public bool TryGetToolForOperation(OperationType operationType, out LinkToItem operationTool)
    {
        // The link stays default even when the answer is true, so callers can rely on whether a
        // tool exists but not on which one it is.
        operationTool = default;
        return Tools.Contains(operationType);
    }

    public void GetAllItems(List<ItemState> toFill)
    {
        // Appends to the list without clearing it, so a caller that reuses a list has to empty it
        // first. Zero amounts are passed on as well.
        foreach (var (id, amount) in Counts)
        {
            toFill.Add(new ItemState(new LinkToItem(id), amount));
        }
    }

    public bool CanUpgradePlayer() => throw Unused();

    public void UpgradePlayer(ref Cost reward) => throw Unused();

    public long GetSkillExperience(OperationType operationType) => throw Unused();

    public long GetSkillUpgradesCount(OperationType operationType) => throw Unused();

    public bool CanUpgradeSkill(OperationType operationType) => throw Unused();

    public void UpgradeSkill(OperationType operationType) => throw Unused();

    public Cost RollBonusMaterials(OperationType operationType) => throw Unused();

    public IInventory GetInventory(InventoryType inventoryType) => throw Unused();

    public long GetCountByItem(LinkToItem linkToItem) => throw Unused();

    public SlotItemState GetSlotItemState(InventorySlotPointer slot) => throw Unused();

    public void DeleteInventorySlot(InventoryType inventoryType, long slotIndex) => throw Unused();

    public bool TrySwap(InventorySlotPointer a, InventorySlotPointer b) => throw Unused();

    public void UseTool(OperationType operationType) => throw Unused();

    public EnrollResourceResult TryEnroll(ItemStates drop, bool enrollDroppableItems, bool allowOverload, out ItemStates excessDrop) => throw Unused();

    public bool CanWithdraw(Cost cost) => throw Unused();

    public void Withdraw(Cost cost) => throw Unused();

    public Cost GetMissingItems(Cost cost) => throw Unused();

    public bool CanCraft(LinkToItem linkToItem) => throw Unused();

    public bool AreAllItemsAvailableForCraft(Cost cost) => throw Unused();

    /// <summary>
    /// Returns the exception rather than throwing it, so that each member can write throw Unused()
    /// as its whole body whatever its return type.
    /// </summary>
    private static NotSupportedException Unused() => new("the interface never asks the profile this");
}
