/*
 * Turns a saved game back into live quests and copies the live quests out again for saving. Load
 * first settles which quest id belongs to each static link, in staticQuestsGuidsMap, and only then
 * builds quests, because start conditions and aggregators refer to other quests by id. Saved data
 * is filtered against the configuration on the way: general quests follow the configured order,
 * and a saved pack survives only while its generator is configured. LoadStaticQuest also serves
 * Generate, which builds a pack's first quests with it. Init must have run before Load, since the
 * settings come from the configuration manager.
 */
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.State;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Platform.Device;
using Orvandel.Platform.Logging;
using QuestTask = Orvandel.Game.Data.State.Task;

namespace Orvandel.Game.Profile.Quests;

public sealed partial class ProfileManagerQuests
{
    /// <summary>
    /// Loads the saved quests over the current configuration, then runs the generators once at
    /// <paramref name="now"/>, the game clock of the loaded game (the device's time plus the save's offset).
    /// </summary>
    public void Load(GameStatePlayer.QuestGroup[]? questGroups, GameStatePlayer.DynamicQuestGroup[]? dynamicQuestGroups, GameStatePlayer.QuestGeneration questGeneration, long now)
    {
        // Nothing of an earlier load may remain, or a second Load would mix two games.
        staticQuests.Clear();
        dynamicQuests.Clear();
        questGeneratorsStates.Clear();

        var generalLinks = DistinctLinks(Settings.generalQuests, "general quest");
        staticQuestsGuidsMap.Clear();
        // Each configured general link starts with a new id, which the loop over savedGeneral
        // replaces where the save holds one. A quest added to the configuration since the save
        // keeps the new id.
        foreach (var link in generalLinks)
        {
            staticQuestsGuidsMap[link] = Uuid.NewV4();
        }

        var savedGeneral = FindSavedGeneralQuests(questGroups);
        var generators = DistinctLinks(Settings.questGeneration.questGenerators, "quest generator");
        var savedDynamic = FindSavedDynamicGroups(dynamicQuestGroups, generators);

        // A first-generated quest keeps the id it was saved with, so that its link still finds it
        // after a restart; a general quest of the same link takes precedence.
        foreach (var group in savedDynamic)
        {
            foreach (var quest in group.quests ?? [])
            {
                var link = quest.quest.linkToQuestStatic;
                if (link.HasValue && !string.IsNullOrEmpty(quest.quest.questId) && !generalLinks.Contains(link))
                {
                    staticQuestsGuidsMap.TryAdd(link, quest.quest.questId);
                }
            }
        }

        // Saved ids win over the new ones. This covers saved links that are no longer configured
        // too, so a condition that still names such a link resolves to the id it was saved with.
        foreach (var (link, quest) in savedGeneral)
        {
            if (!string.IsNullOrEmpty(quest.quest.questId))
            {
                staticQuestsGuidsMap[link] = quest.quest.questId;
            }
        }

        // The id map must be complete here. Built earlier, a quest that waits for link B could
        // hold B's new id "x" while B itself came back under its saved id "b", and the condition
        // would never be met.
        staticQuests[Quest.QuestType.General] = LoadGeneralQuests(generalLinks, savedGeneral);
        foreach (var group in savedDynamic)
        {
            dynamicQuests[group.linkToQuestGenerator] = [.. group.quests ?? []];
        }

        // The general quests and saved packs are in place before the generators run, because
        // GetFreeStaticQuestId searches them to see whether an id is already held.
        LoadGeneratorStates(generators, questGeneration.questGenerators);
        GenerateQuests(now);
        // Loops over a copy, since a listener that replaces an entry of the live list would break
        // the enumeration.
        foreach (var quest in staticQuests[Quest.QuestType.General].ToArray())
        {
            OnQuestStateUpdated(quest);
        }
    }

    /// <summary>
    /// The arrays are new, so a later replacement of a list entry does not reach a state already
    /// handed out. Groups come in map order.
    /// </summary>
    public GameStatePlayer.QuestGroup[] GetStaticQuestsProgressState() =>
        [.. staticQuests.Select(entry => new GameStatePlayer.QuestGroup { questType = entry.Key, quests = [.. entry.Value] })];

    public GameStatePlayer.DynamicQuestGroup[] GetDynamicQuestsProgressState() =>
        [.. dynamicQuests.Select(entry => new GameStatePlayer.DynamicQuestGroup { linkToQuestGenerator = entry.Key, quests = [.. entry.Value] })];

    /// <summary>The quest id of a static quest; a link without one gets a new id, which is kept.</summary>
    internal string GetStaticQuestId(LinkToQuestStatic link)
    {
        if (!staticQuestsGuidsMap.TryGetValue(link, out var id))
        {
            id = Uuid.NewV4();
            staticQuestsGuidsMap[link] = id;
        }

        return id;
    }

    /// <summary>
    /// A fresh state from a static definition, as a quest that has not started is always rebuilt;
    /// an empty state when the configuration lacks the definition.
    /// </summary>
    internal QuestState LoadStaticQuest(LinkToQuestStatic link, string questId)
    {
        var definition = Config.GetByLink(link);
        if (definition is null)
        {
            Log.Error($"static quest '{link.LinkedObjectId}' is not in the configuration");
            return default;
        }

        var data = definition.data;
        var task = data.task;
        // Ids come from the same map the parts are built with, so a part need not exist yet: an
        // aggregator over B and C asks for both ids now, and B and C later receive those same ids.
        // TryProcessQuestFinally counts the parts by these ids, not by the links.
        task.aggregator = data.task.type == QuestTask.Type.Aggregator
            ? new QuestTask.Aggregator
            {
                quests = [.. data.task.aggregator.quests ?? []],
                questsIds = [.. (data.task.aggregator.quests ?? []).Select(GetStaticQuestId)],
            }
            : default;

        return new QuestState
        {
            started = data.autoStart,
            quest = new Quest
            {
                linkToQuestStatic = link,
                questId = questId,
                questType = data.questType,
                task = task,
                startConditions = new Quest.StartConditions
                {
                    questsToBeCompletedIds = [.. (data.startConditions.questsToBeCompleted ?? []).Select(GetStaticQuestId)],
                },
                reward = new Cost(data.reward),
            },
        };
    }

    private List<QuestState> LoadGeneralQuests(List<LinkToQuestStatic> generalLinks, Dictionary<LinkToQuestStatic, QuestState> saved)
    {
        var quests = new List<QuestState>(generalLinks.Count);
        foreach (var link in generalLinks)
        {
            // A link without a definition counts as not overwriting, so a started quest whose
            // definition is gone stays as saved.
            var overwrite = Config.GetByLink(link)?.data.overwriteUserQuest ?? false;
            // Saved progress is kept only for a started quest that the definition does not
            // overwrite. With A saved as started, B saved but not started and C not saved, A is
            // taken as it is, while B and C are rebuilt from their definitions, B under its saved
            // id.
            if (saved.TryGetValue(link, out var savedQuest) && !overwrite && savedQuest.started)
            {
                quests.Add(savedQuest);
                continue;
            }

            var fresh = LoadStaticQuest(link, GetStaticQuestId(link));
            // Without a definition there is nothing to build, and the link is left out of the
            // list.
            if (fresh.HasValue)
            {
                quests.Add(fresh);
            }
        }

        return quests;
    }

    /// <summary>
    /// Indexes the saved general quests by link. A missing save gives an empty result, and quests
    /// without a link are passed over silently, because nothing in the configuration could claim
    /// them.
    /// </summary>
    private static Dictionary<LinkToQuestStatic, QuestState> FindSavedGeneralQuests(GameStatePlayer.QuestGroup[]? questGroups)
    {
        var saved = new Dictionary<LinkToQuestStatic, QuestState>();
        foreach (var group in questGroups ?? [])
        {
            if (group.questType != Quest.QuestType.General)
            {
                continue;
            }

            foreach (var quest in group.quests ?? [])
            {
                var link = quest.quest.linkToQuestStatic;
                if (link.HasValue && !saved.TryAdd(link, quest))
                {
                    Log.Error($"saved general quest '{link.LinkedObjectId}' appears twice; the first is kept");
                }
            }

            // Only the first group of the type counts.
            break;
        }

        return saved;
    }

    /// <summary>
    /// Keeps the saved order, which becomes the order of the packs. A group whose link has no id is
    /// dropped as well: such a link equals nothing, so the configured list can't contain it.
    /// </summary>
    private static List<GameStatePlayer.DynamicQuestGroup> FindSavedDynamicGroups(GameStatePlayer.DynamicQuestGroup[]? groups, List<LinkToQuestGenerator> configured)
    {
        var kept = new List<GameStatePlayer.DynamicQuestGroup>();
        var seen = new HashSet<LinkToQuestGenerator>();
        foreach (var group in groups ?? [])
        {
            var link = group.linkToQuestGenerator;
            if (!configured.Contains(link))
            {
                // Its generator is gone, as its state is: the pack could never be cleared.
                continue;
            }

            if (!seen.Add(link))
            {
                Log.Error($"saved quests of generator '{link.LinkedObjectId}' appear twice; the first are kept");
                continue;
            }

            kept.Add(group);
        }

        return kept;
    }

    /// <summary>
    /// Keeps the configured order and the first of equal links: A, B, A gives A, B and one logged
    /// error. A null array gives an empty list.
    /// </summary>
    private static List<T> DistinctLinks<T>(T[]? links, string what)
        where T : struct, ILink, IEquatable<T>
    {
        var distinct = new List<T>();
        foreach (var link in links ?? [])
        {
            // A link without id equals nothing, itself included.
            if (!link.Equals(link))
            {
                continue;
            }

            if (distinct.Contains(link))
            {
                Log.Error($"{what} '{link.LinkedObjectId}' is configured twice; the first is used");
                continue;
            }

            distinct.Add(link);
        }

        return distinct;
    }
}
