using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.State;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Notifications;
using Orvandel.Game.Persistence.Cache;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Game.Profile;
using Orvandel.Game.Profile.Quests;
using Orvandel.Platform.Device;
using Orvandel.Platform.Storage;
using Orvandel.Platform.Timing;
using Orvandel.TestSupport.Data;
using Orvandel.TestSupport.World;
using static Orvandel.Game.Tests.Profile.Catalogue;

namespace Orvandel.Game.Tests.Profile.Quests;

/// <summary>
/// A whole profile over quest content: the real items, quests and markers, a clock the test
/// sets, scripted random picks, a badge board and a store that may outlive the run.
/// </summary>
internal sealed class QuestRig
{
    public QuestRig(TestCatalogue config, GameStatePlayer? saved = null, IKeyValueStore? store = null, long now = 1000, int[]? choices = null)
    {
        Config = config;
        Clock = new ManualDeviceClock(DateTime.UnixEpoch.AddSeconds(now));
        Store = store ?? new InMemoryKeyValueStore();
        Cache = new CacheManager(Store, new FrameClock(), Application, Clock);
        Profile = new ProfileManager(Clock, new ScriptedChoices(choices ?? []));
        Profile.Init(Cache, config, Notifications, Bus);
        Profile.Quests.OnQuestStateUpdated += state => Updates.Add(state);
        Profile.ApplyGameState(saved ?? new GameStatePlayer());
        Profile.Update();
    }

    public TestCatalogue Config { get; }

    public ManualDeviceClock Clock { get; }

    public IKeyValueStore Store { get; }

    public CacheManager Cache { get; }

    /// <summary>Its quitting writes every stored record at once.</summary>
    public ApplicationLifecycle Application { get; } = new();

    public NotificationBus Bus { get; } = new();

    public RecordingNotifications Notifications { get; } = new();

    public ProfileManager Profile { get; }

    public IProfileManagerQuests Quests => Profile.Quests;

    public ProfileManagerItems Items => (ProfileManagerItems)Profile.Items;

    public List<QuestState> Updates { get; } = [];

    /// <summary>Moves the device clock to the Unix second and lets the game clock tick.</summary>
    public void At(long unixSeconds)
    {
        Clock.UtcNow = DateTime.UnixEpoch.AddSeconds(unixSeconds);
        Profile.Update();
    }

    public QuestState General(int index) => Quests.GetStaticQuests(Quest.QuestType.General)[index];

    public QuestState Static(string id) => Quests.TryGetQuestState(new LinkToQuestStatic(id), out var state) ? state : throw new KeyNotFoundException(id);

    public IReadOnlyList<QuestState> Pack(string generator) => Quests.GetDynamicQuests(new LinkToQuestGenerator(generator));

    public GameStatePlayer.QuestGeneration.QuestGenerator Generator(string generator) => Quests.GetQuestGeneratorState(new LinkToQuestGenerator(generator));

    public void Enable(string generator) => Quests.EnableQuestsGeneration(new LinkToQuestGenerator(generator), true);

    public int Badge(NotificationType type) => Bus.Get(type).Value;

    /// <summary>Sets what the backpack holds; the change is announced, so the exchange quests follow it.</summary>
    public void Backpack(params SlotItemState[] slots) => Items.GetOwnInventory(InventoryType.Backpack).SetItems(slots);

    /// <summary>Claims the quest and answers the reward as "id×amount" entries.</summary>
    public string Claim(QuestState quest)
    {
        Quests.CompleteQuest(quest.quest.questId!, out var reward);
        return string.Join(" ", reward.Items.Select(item => FormattableString.Invariant($"{item.linkToItem.LinkedObjectId}×{item.amount}")));
    }

    /// <summary>An operation on a target as the scenario runs it: begin with the target before, the change, then end with the target after.</summary>
    public void Operate(OperationTarget before, OperationTarget after, Action? change = null)
    {
        Quests.BeginProcessQuests(before);
        change?.Invoke();
        Quests.EndProcessQuests(after);
    }

    public static OperationTarget Object(OperationType type, string worldObject, int level = 0, Cost[]? claimables = null) => new()
    {
        operationType = type,
        worldObjectState = new WorldObjectState { linkToWorldObject = new LinkToWorldObject(worldObject), levelIndex = level, claimables = claimables },
    };

    public static OperationTarget Pile(string item, long amount, bool droppedByPlayer = false, OperationType type = OperationType.PickingUp) => new()
    {
        operationType = type,
        worldItemState = new WorldItemState { droppedByPlayer = droppedByPlayer, itemState_build_23 = Stack(item, amount) },
    };

    public static OperationTarget Nothing(OperationType type) => new() { operationType = type };
}
