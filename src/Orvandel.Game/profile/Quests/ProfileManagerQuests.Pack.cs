using Orvandel.Game.Data.Catalogue;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.State;
using Orvandel.Game.Data.Values;
using Orvandel.Platform.Device;
using Orvandel.Platform.Logging;
using ExcludeRule = Orvandel.Game.Data.Catalogue.QuestGenerator.TaskExcludeRule;
using GenerationRule = Orvandel.Game.Data.Catalogue.QuestGenerator.TaskGenerationRule;
using QuestTask = Orvandel.Game.Data.State.Task;

namespace Orvandel.Game.Profile.Quests;

public sealed partial class ProfileManagerQuests
{
    /// <summary>
    /// Makes one pack: the configured first quests while they last, then quests drawn from the
    /// rules, easiest first, and the aggregator over them. Null when nothing can be made at all.
    /// </summary>
    private List<QuestState>? Generate(QuestGenerator.Data data, ref int firstGeneratedQuestsNextIndex, ref ExcludeRule current, ref ExcludeRule next)
    {
        if (data.generateCount == 0)
        {
            Log.Error("Quest generation failed. Generate count = 0.");
            return null;
        }

        var pack = new List<QuestState>();
        var firstQuests = data.firstGeneratedQuests ?? [];
        var made = 0L;
        while (firstGeneratedQuestsNextIndex < firstQuests.Length && made < data.generateCount)
        {
            var link = firstQuests[firstGeneratedQuestsNextIndex++];
            made++;
            var quest = LoadStaticQuest(link, GetFreeStaticQuestId(link));
            if (quest.HasValue)
            {
                pack.Add(quest);
                RecordTargets(quest, default, ref current, ref next);
            }
        }

        var missing = data.generateCount - made;
        if (missing > 0)
        {
            foreach (var rule in ChooseRules(data, missing, current))
            {
                var record = default(ExcludeRule);
                var quest = GenerateQuest(data, rule, current, ref record);

                // A rule that could not make a quest leaves it out: an empty quest could never be
                // finished and would hold its pack, and its generator, forever.
                if (quest.HasValue)
                {
                    pack.Add(quest);
                    RecordTargets(quest, record, ref current, ref next);
                }
            }
        }

        pack = [.. pack.OrderBy(quest => quest.quest.task.difficulty)];
        if (data.createAggregatorQuest && pack.Count > 0)
        {
            if (!data.aggregatorQuestReward.HasValue)
            {
                Log.Error("Quest generation failed. No aggregator rewards variants.");
            }
            else
            {
                pack.Add(new QuestState
                {
                    started = data.autoStartQuests,
                    quest = new Quest
                    {
                        questId = Uuid.NewV4(),
                        questType = data.questType,
                        task = new QuestTask
                        {
                            type = QuestTask.Type.Aggregator,
                            aggregator = new QuestTask.Aggregator { quests = [], questsIds = [.. pack.Select(quest => quest.quest.questId!)] },
                        },
                        startConditions = new Quest.StartConditions { questsToBeCompletedIds = [] },
                        reward = new Cost(data.aggregatorQuestReward),
                    },
                });
            }
        }

        return pack;
    }

    /// <summary>
    /// The mapped id of a static quest unless some quest already holds it (a general quest of the
    /// same link): two quests must never share an id.
    /// </summary>
    private string GetFreeStaticQuestId(LinkToQuestStatic link)
    {
        var id = GetStaticQuestId(link);
        return TryGetQuestStateById(id, out _) ? Uuid.NewV4() : id;
    }

    private IEnumerable<GenerationRule> ChooseRules(QuestGenerator.Data data, long count, ExcludeRule current)
    {
        var rules = data.taskGenerationRules ?? [];
        if (rules.Count == 0)
        {
            Log.Error("Quest generation failed. No generation rules.");
            yield break;
        }

        if (data.questType == Quest.QuestType.Exchange)
        {
            // The dealer asks once per rule, the most constrained rule first, so that the rules
            // with few targets still find one the pack has not used.
            var left = new List<GenerationRule>(rules);
            while (left.Count > 0)
            {
                var best = 0;
                var bestCount = int.MaxValue;
                for (var index = 0; index < left.Count; index++)
                {
                    var surviving = GetSurvivingExchangeTargets(left[index].exchange, current).Count;
                    if (surviving < bestCount)
                    {
                        best = index;
                        bestCount = surviving;
                    }
                }

                var chosen = left[best];
                left.RemoveAt(best);
                yield return chosen;
            }

            yield break;
        }

        for (var drawn = 0L; drawn < count; drawn++)
        {
            var excluded = current.taskTypesToExclude ?? [];
            var candidates = rules.FindAll(rule => !excluded.Contains(rule.type));
            if (candidates.Count == 0)
            {
                Log.Error("All quest types are filtered. Using all types. Change quest generation config!");
                candidates = rules;
            }

            yield return candidates[random.Range(0, candidates.Count)];
        }
    }

    /// <summary>Adds the quest's target and type, and what was drawn for it, to this pack's exclusions, and its targets to the next packs'.</summary>
    private static void RecordTargets(QuestState quest, ExcludeRule record, ref ExcludeRule current, ref ExcludeRule next)
    {
        var task = quest.quest.task;
        switch (task.type)
        {
            case QuestTask.Type.PickUp:
                AddItem(ref record, task.pickUp.targetItem);
                break;
            case QuestTask.Type.Craft:
                AddItem(ref record, task.craft.targetItemRecipe);
                break;
            case QuestTask.Type.Exchange:
                AddItem(ref record, task.exchange.targetItem);
                break;
            case QuestTask.Type.Chop:
            case QuestTask.Type.Mine:
            case QuestTask.Type.Dig:
                AddWorldObject(ref record, task.mine.targetWorldObject);
                break;
            case QuestTask.Type.Build:
                AddWorldObject(ref record, task.build.targetWorldObject);
                break;
        }

        if (task.type != QuestTask.Type.Exchange)
        {
            (record.taskTypesToExclude ??= []).Add(task.type);
        }

        current.Add(record);
        next.taskTypesToExclude?.AddRange(record.taskTypesToExclude ?? []);
        next.worldObjectsToExclude?.AddRange(record.worldObjectsToExclude ?? []);
        next.itemsToExclude?.AddRange(record.itemsToExclude ?? []);
    }

    /// <summary>
    /// A rule with all five lists made: the rule chooser holds a copy of the pack's rule and must
    /// see what each new quest adds to it.
    /// </summary>
    private static ExcludeRule EmptyRule() => new()
    {
        taskTypesToExclude = [],
        worldObjectsToExclude = [],
        itemsToExclude = [],
        countModifiersToExclude = [],
        balanceCoefficientsToExclude = [],
    };

    // A quest without a target (any object counts) excludes nothing.
    private static void AddItem(ref ExcludeRule record, LinkToItem item)
    {
        if (item.HasValue)
        {
            (record.itemsToExclude ??= []).Add(item);
        }
    }

    private static void AddWorldObject(ref ExcludeRule record, LinkToWorldObject worldObject)
    {
        if (worldObject.HasValue)
        {
            (record.worldObjectsToExclude ??= []).Add(worldObject);
        }
    }
}
