/*
 * Holds the profile's quest states and answers questions about them, while the class's other
 * methods load, generate and advance them. Init must come first, as it supplies the configuration,
 * inventories and clock and subscribes to their events; Load then fills the lists. Static quests
 * are kept by type and generated packs by generator, and GetAllQuests joins both for the code that
 * searches or changes them. Public queries give copies of states, so changes have to go through
 * the stored lists.
 */
using Orvandel.Game.Core.Events;
using Orvandel.Game.Data;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Settings;
using Orvandel.Game.Data.State;
using Orvandel.Game.Notifications;
using Orvandel.Platform.Device;
using Orvandel.Platform.Randomness;
using GeneratorState = Orvandel.Game.Persistence.SavedState.GameStatePlayer.QuestGeneration.QuestGenerator;
using QuestTask = Orvandel.Game.Data.State.Task;

namespace Orvandel.Game.Profile.Quests;

/// <summary>
/// The quests part of the profile: the story line's states, one pack per generator and the
/// generators' own states. Operations, inventory changes and other quests move the states;
/// the game clock drives the generators.
/// </summary>
public sealed partial class ProfileManagerQuests : IProfileManagerQuests
{
    private readonly IDeviceClock deviceClock;
    /// <summary>
    /// Draws the rule for each quest of a pack in ChooseRules, except for exchange packs.
    /// </summary>
    private readonly IRandom random;
    /// <summary>
    /// The quest id of each static link. Load fills it and GetStaticQuestId adds links met later,
    /// so everything that names a link agrees on one id.
    /// </summary>
    private readonly Dictionary<LinkToQuestStatic, string> staticQuestsGuidsMap = [];
    /// <summary>
    /// The order matters: it is the order of searching by id, of processing and of saving.
    /// </summary>
    private readonly OrderedDictionary<Quest.QuestType, List<QuestState>> staticQuests = [];
    /// <summary>
    /// One pack per generator. Entries are replaced in place as quests progress, so the position
    /// within a pack stays the same.
    /// </summary>
    private readonly OrderedDictionary<LinkToQuestGenerator, List<QuestState>> dynamicQuests = [];
    private readonly List<GeneratorState> questGeneratorsStates = [];
    /// <summary>
    /// This and the next three fields are null until Init; Config and Items throw if used before.
    /// </summary>
    private IConfigManager? configManager;
    private IProfileManagerItems? items;
    private IStatefulEvent<long>? time;
    private DealerVisitNotifications? dealerVisitNotifications;

    public ProfileManagerQuests(IDeviceClock deviceClock, IRandom random)
    {
        ArgumentNullException.ThrowIfNull(deviceClock);
        ArgumentNullException.ThrowIfNull(random);
        this.deviceClock = deviceClock;
        this.random = random;
    }

    /// <summary>
    /// Raised once for each changed state, after it is stored. The empty first handler lets the
    /// events here be raised without a null check.
    /// </summary>
    public event Action<QuestState> OnQuestStateUpdated = static _ => { };

    /// <summary>
    /// A general signal without details; Init raises it from the more specific events.
    /// </summary>
    public event Action OnUpdated = static () => { };

    public event Action<GeneratorState> OnQuestGenerationStarted = static _ => { };

    public event Action<GeneratorState> OnQuestsCompleteTimeExceeded = static _ => { };

    public event Action<GeneratorState> OnGeneratedQuestsPackCompleted = static _ => { };

    private IConfigManager Config => configManager ?? throw NotInitialised();

    private IProfileManagerItems Items => items ?? throw NotInitialised();

    private GameSettings.Quests Settings => Config.GameSettings.quests;

    /// <summary>
    /// Joins the quests to the inventories (whose changes move the exchange quests and which pay
    /// them) and to the game clock (which drives the generators). Without mobile notifications
    /// the dealer's visits are not announced on the phone.
    /// </summary>
    public void Init(IConfigManager configManager, IMobileNotifications? mobileNotifications, IProfileManagerItems items, IStatefulEvent<long> time)
    {
        // Checked before anything is assigned or subscribed, so a refused call leaves the object
        // as it was.
        ArgumentNullException.ThrowIfNull(configManager);
        ArgumentNullException.ThrowIfNull(items);
        ArgumentNullException.ThrowIfNull(time);
        this.configManager = configManager;
        this.items = items;
        this.time = time;
        if (mobileNotifications is not null)
        {
            dealerVisitNotifications = new DealerVisitNotifications(configManager, mobileNotifications);
        }

        // Handlers added to these events before Init run ahead of OnUpdated, those added
        // afterwards run behind it. Init is meant to run once: a second call would subscribe
        // again, and NoteEnrolled would count each enrolled item twice.
        OnQuestGenerationStarted += _ => OnUpdated();
        OnQuestsCompleteTimeExceeded += _ => OnUpdated();
        OnQuestStateUpdated += _ => OnUpdated();
        items.OnUpdated += ProcessCollectQuests;
        items.OnItemEnrolled += NoteEnrolled;
        time.OnValueChanged += GenerateQuests;
    }

    /// <summary>Stops following the clock.</summary>
    public void Destroy()
    {
        // Before Init there is no clock to leave.
        if (time is not null)
        {
            time.OnValueChanged -= GenerateQuests;
        }
    }

    /// <summary>
    /// Only general quests are served, and only after the first Load; otherwise it throws.
    /// GetLoadedStaticQuests is the variant that gives an empty list instead.
    /// </summary>
    public IReadOnlyList<QuestState> GetStaticQuests(Quest.QuestType questType) =>
        questType == Quest.QuestType.General && staticQuests.TryGetValue(questType, out var quests)
            ? [.. quests]
            : throw new KeyNotFoundException($"There are no static quests of type {questType}.");

    public IReadOnlyList<QuestState> GetDynamicQuests(LinkToQuestGenerator generator) =>
        dynamicQuests.TryGetValue(generator, out var quests) ? [.. quests] : [];

    /// <summary>The static list of the type; empty before the first load.</summary>
    internal IReadOnlyList<QuestState> GetLoadedStaticQuests(Quest.QuestType questType) =>
        staticQuests.TryGetValue(questType, out var quests) ? [.. quests] : [];

    /// <summary>Every generated quest of the type, generator by generator.</summary>
    public IEnumerable<QuestState> GetDynamicQuests(Quest.QuestType questType)
    {
        // Runs lazily over the live packs. Replacing a quest while a caller is still enumerating
        // makes the next step throw, so a caller that causes changes should copy the result first.
        foreach (var quests in dynamicQuests.Values)
        {
            foreach (var quest in quests)
            {
                if (quest.quest.questType == questType)
                {
                    yield return quest;
                }
            }
        }
    }

    /// <summary>
    /// Generate puts at most one aggregator in a pack, at its end. Without one, or for an unknown
    /// generator, the result is an empty state, to be told by HasValue.
    /// </summary>
    public QuestState GetDynamicAggregatorQuest(LinkToQuestGenerator generator)
    {
        if (dynamicQuests.TryGetValue(generator, out var quests))
        {
            foreach (var quest in quests)
            {
                if (quest.quest.task.type == QuestTask.Type.Aggregator)
                {
                    return quest;
                }
            }
        }

        return default;
    }

    public bool TryGetQuestStateById(string questId, out QuestState questState)
    {
        // An empty id matches nothing, not even a quest that has no id itself.
        if (!string.IsNullOrEmpty(questId))
        {
            // Static quests are searched before packs and the first match wins. The search is
            // linear, and it runs for each condition and aggregator part in every final pass.
            foreach (var quests in GetAllQuests())
            {
                foreach (var quest in quests)
                {
                    if (string.Equals(quest.quest.questId, questId, StringComparison.Ordinal))
                    {
                        questState = quest;
                        return true;
                    }
                }
            }
        }

        questState = default;
        return false;
    }

    public bool TryGetQuestState(LinkToQuestStatic linkToQuestStatic, out QuestState questState)
    {
        // GetStaticQuestId must not see a link without an id: such a link equals nothing, so each
        // call would store another entry that could never be found again.
        if (!linkToQuestStatic.HasValue)
        {
            questState = default;
            return false;
        }

        // Asking for a link not met before stores a new id for it and then returns false, since no
        // quest holds that id yet.
        return TryGetQuestStateById(GetStaticQuestId(linkToQuestStatic), out questState);
    }

    /// <summary>The static lists, then the generators' packs, each in map order; callers change entries in place.</summary>
    internal List<List<QuestState>> GetAllQuests()
    {
        // The outer list is new but the inner ones are the stored lists: setting an entry changes
        // the profile, while adding to the result does not.
        var all = new List<List<QuestState>>(staticQuests.Count + dynamicQuests.Count);
        all.AddRange(staticQuests.Values);
        all.AddRange(dynamicQuests.Values);
        return all;
    }

    private static InvalidOperationException NotInitialised() => new("the profile's quests are used before Init");
}
