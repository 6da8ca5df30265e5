/*
 * Turns one generation rule into a quest with a random target, count and reward. GenerateQuest
 * chooses a method by task type; that method fills the task and passes its count and target item
 * to GenerateReward. Two exclusion rules travel along: current says what to avoid, and record
 * collects the modifiers and coefficients drawn here, so that later draws can avoid them. Null
 * from a task method means that no quest can be made, while an empty Cost still makes one. Draws
 * fall back to repeating values when the exclusions leave none.
 */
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
    private const string collectTargetsFiltered =
        "All collect targets filtered. Using all targets. Change quest generation config or give player more craft recipes!";

    /// <summary>One quest drawn from a rule, avoiding what the pack has used; an empty state when the rule cannot make one.</summary>
    private QuestState GenerateQuest(QuestGenerator.Data data, GenerationRule rule, ExcludeRule current, ref ExcludeRule record)
    {
        // Type and difficulty are set here, and each task method fills only the part that belongs
        // to its type. Both task and record go by reference so that these changes reach the
        // caller.
        var task = new QuestTask { type = rule.type, difficulty = rule.difficulty };
        var made = rule.type switch
        {
            QuestTask.Type.PickUp => TryGeneratePickUp(rule.pickUp, current, ref record, ref task),
            QuestTask.Type.Chop or QuestTask.Type.Mine or QuestTask.Type.Dig => TryGenerateMine(rule.mine, current, ref record, ref task),
            QuestTask.Type.Build => TryGenerateBuild(rule.build, current, ref record, ref task),
            QuestTask.Type.Craft => TryGenerateCraft(rule.craft, current, ref record, ref task),
            QuestTask.Type.Exchange => TryGenerateExchange(rule.exchange, current, ref record, ref task),
            _ => Cost.Empty,
        };
        // Only null stops the quest. Cost.Empty passes this test, so a type without a branch above
        // gives a quest that has just its type and difficulty and pays nothing.
        if (made is not { } reward)
        {
            return default;
        }

        // Each quest gets a fresh id, so a claim by id cannot hit a quest of an earlier pack.
        // Unless autoStartQuests is set, the quest waits for StartDynamicQuests.
        return new QuestState
        {
            started = data.autoStartQuests,
            quest = new Quest
            {
                questId = Uuid.NewV4(),
                questType = data.questType,
                task = task,
                startConditions = new Quest.StartConditions { questsToBeCompletedIds = [] },
                reward = reward,
            },
        };
    }

    private Cost? TryGeneratePickUp(GenerationRule.ItemTargets rule, ExcludeRule current, ref ExcludeRule record, ref QuestTask task)
    {
        var targets = rule.targetItems ?? [];
        if (targets.Count == 0)
        {
            Log.Error("Quest generation failed. No pickUp targets.");
            return null;
        }

        var excluded = current.itemsToExclude ?? [];
        var target = Pick(targets, item => !excluded.Contains(item), "All pickUp targets filtered. Using all targets. Change quest generation config!");
        // The drawn modifier scales the rule's base count: a modifier of 2 on a count of 5 asks
        // for 10.
        var count = QuestRewardArithmetic.Multiply(DrawCountModifier(rule.countModifiers, current, ref record), rule.count);
        task.pickUp = new QuestTask.PickUp { targetItem = target, count = count };
        return GenerateReward(current, ref record, rule.rewards, count, target);
    }

    /// <summary>
    /// Serves chopping, mining and digging alike; task.type tells them apart.
    /// </summary>
    private Cost? TryGenerateMine(GenerationRule.Mine rule, ExcludeRule current, ref ExcludeRule record, ref QuestTask task)
    {
        // Without targets any object of the kind of operation counts.
        var target = default(LinkToWorldObject);
        if (rule.targetWorldObjects is { Count: > 0 } targets)
        {
            var excluded = current.worldObjectsToExclude ?? [];
            target = Pick(targets, worldObject => !excluded.Contains(worldObject), "All mine targets filtered. Using all targets. Change quest generation config!");
        }

        var count = QuestRewardArithmetic.Multiply(DrawCountModifier(rule.countModifiers, current, ref record), rule.count);
        task.mine = new QuestTask.Mine { targetWorldObject = target, count = count };
        // A world object is no item, so no target item is passed and multiplyByTargetWorth has no
        // effect on the reward.
        return GenerateReward(current, ref record, rule.rewards, count, default);
    }

    private Cost? TryGenerateBuild(GenerationRule.Build rule, ExcludeRule current, ref ExcludeRule record, ref QuestTask task)
    {
        var targets = rule.targetWorldObjects ?? [];
        if (targets.Count == 0)
        {
            Log.Error("Quest generation failed. No build targets.");
            return null;
        }

        var excluded = current.worldObjectsToExclude ?? [];
        var target = Pick(targets, worldObject => !excluded.Contains(worldObject), "All build targets filtered. Using all targets. Change quest generation config!");
        task.build = new QuestTask.Build { targetWorldObject = target, levelIndex = rule.levelIndex };
        // A build task is one deed: the count of 1 leaves rewards that multiply by target count at
        // their base amount.
        return GenerateReward(current, ref record, rule.rewards, 1, default);
    }

    /// <summary>
    /// Targets are optional here, unlike for pickUp. Without them the target stays default, the
    /// reward is not scaled by worth and no error is logged.
    /// </summary>
    private Cost? TryGenerateCraft(GenerationRule.ItemTargets rule, ExcludeRule current, ref ExcludeRule record, ref QuestTask task)
    {
        var target = default(LinkToItem);
        if (rule.targetItems is { Count: > 0 } targets)
        {
            var excluded = current.itemsToExclude ?? [];
            // An item must be both unused and craftable to be a candidate. If none passes, Pick
            // draws from the whole list, which can include items that the player cannot craft yet.
            target = Pick(targets, item => !excluded.Contains(item) && Items.CanCraft(item), collectTargetsFiltered);
        }

        var count = QuestRewardArithmetic.Multiply(DrawCountModifier(rule.countModifiers, current, ref record), rule.count);
        task.craft = new QuestTask.Craft { targetItemRecipe = target, count = count };
        return GenerateReward(current, ref record, rule.rewards, count, target);
    }

    private Cost? TryGenerateExchange(GenerationRule.Exchange rule, ExcludeRule current, ref ExcludeRule record, ref QuestTask task)
    {
        // A null list counts as empty. Either list alone is enough to go on, and the error is for
        // a rule that has neither.
        if ((rule.targetItems?.Count ?? 0) == 0 && (rule.targetCraftableItems?.Count ?? 0) == 0)
        {
            Log.Error("Quest generation failed. No exchange targets.");
            return null;
        }

        var targets = FilterExchangeTargets(rule, current);
        // This can be empty only when the rule has no plain targets, because the filter falls back
        // to those.
        if (targets.Count == 0)
        {
            // Only craftable targets, and the player can craft none of them yet.
            Log.Warning("No exchange target the player can bring: the rule makes no order in this pack.");
            return null;
        }

        var target = targets[random.Range(0, targets.Count)];
        // Each exchange target carries its own base count, so the modifier scales that and not a
        // count shared by the rule.
        var count = QuestRewardArithmetic.Multiply(target.count, DrawCountModifier(rule.countModifiers, current, ref record));
        task.exchange = new QuestTask.Exchange { targetItem = target.LinkToItem, count = count };
        return GenerateReward(current, ref record, rule.rewards, count, target.LinkToItem);
    }

    /// <summary>The targets the pack has not used and the player can bring; all plain targets when none is left.</summary>
    private List<GenerationRule.Exchange.Target> FilterExchangeTargets(GenerationRule.Exchange exchange, ExcludeRule current)
    {
        var targets = GetSurvivingExchangeTargets(exchange, current);
        if (targets.Count > 0)
        {
            return targets;
        }

        Log.Error(collectTargetsFiltered);
        // The fallback drops the exclusions but leaves out craftable targets, so it does not order
        // an item from that list which the player cannot craft.
        return [.. exchange.targetItems ?? []];
    }

    private List<GenerationRule.Exchange.Target> GetSurvivingExchangeTargets(GenerationRule.Exchange exchange, ExcludeRule current)
    {
        var excluded = current.itemsToExclude ?? [];
        var targets = new List<GenerationRule.Exchange.Target>();
        // Plain targets are taken as within the player's reach and checked only against the
        // exclusions; craftable ones must pass CanCraft as well.
        targets.AddRange((exchange.targetItems ?? []).Where(target => !excluded.Contains(target.LinkToItem)));
        targets.AddRange((exchange.targetCraftableItems ?? []).Where(target => !excluded.Contains(target.LinkToItem) && Items.CanCraft(target.LinkToItem)));
        return targets;
    }

    /// <summary>
    /// The list must not be empty, or the draw has nothing to choose from; callers check this
    /// first. The index is valid because Range is relied on to leave out its upper bound.
    /// </summary>
    private T Pick<T>(List<T> targets, Predicate<T> allowed, string allFilteredMessage)
    {
        var candidates = targets.FindAll(allowed);
        if (candidates.Count == 0)
        {
            Log.Error(allFilteredMessage);
            candidates = targets;
        }

        return candidates[random.Range(0, candidates.Count)];
    }

    /// <summary>A count modifier not yet used in this pack, recorded; 1 when none is configured, so a quest never asks for nothing.</summary>
    private long DrawCountModifier(long[]? modifiers, ExcludeRule current, ref ExcludeRule record)
    {
        // An empty modifier list is logged as an error but does not stop the quest. Nothing is
        // recorded in that case, as no value was drawn.
        if (!TryGetRandomValue(modifiers, current.countModifiersToExclude, "countModifiers", out var modifier))
        {
            return 1;
        }

        (record.countModifiersToExclude ??= []).Add(modifier);
        return modifier;
    }

    /// <summary>
    /// Builds one cost item per configured reward, in their order. The amount is scaled by target
    /// count, then by worth, then by a balance coefficient: an amount of 2 with a target count of 5
    /// is 10 before the other two steps.
    /// </summary>
    private Cost GenerateReward(ExcludeRule current, ref ExcludeRule record, QuestGenerator.Reward[]? rewards, long targetCount, LinkToItem targetItem)
    {
        if (rewards is not { Length: > 0 })
        {
            Log.Error("Quest generation failed. No rewards.");
            // An empty cost and not null, so the caller still makes the quest.
            return Cost.Empty;
        }

        var items = new List<Cost.Item>(rewards.Length);
        foreach (var reward in rewards)
        {
            var amount = reward.amount;
            if (reward.multiplyByTargetCount)
            {
                amount = QuestRewardArithmetic.Multiply(amount, targetCount);
            }

            if (reward.multiplyByTargetWorth && targetItem.HasValue)
            {
                // An item missing from the configuration counts as worth zero. A reward without
                // positive worth cannot be the base of a ratio, so its amount is left as it is.
                var rewardWorth = Config.GetByLink(reward.item)?.data.worth ?? 0f;
                if (rewardWorth > 0f)
                {
                    var targetWorth = Config.GetByLink(targetItem)?.data.worth ?? 0f;
                    amount = QuestRewardArithmetic.Multiply(amount, QuestRewardArithmetic.WorthRatio(targetWorth, rewardWorth));
                }
                else
                {
                    Log.Error($"reward item '{reward.item.LinkedObjectId}' has no worth; its amount is not scaled by the worth of '{targetItem.LinkedObjectId}'");
                }
            }

            // Coefficients are optional, so the length is tested first; otherwise
            // TryGetRandomValue would log an error for each reward without them. A drawn
            // coefficient is recorded at once.
            if (reward.balanceCoefficients is { Length: > 0 }
                && TryGetRandomValue(reward.balanceCoefficients, current.balanceCoefficientsToExclude, "balanceCoefficients", out var coefficient))
            {
                (record.balanceCoefficientsToExclude ??= []).Add(coefficient);
                amount = QuestRewardArithmetic.Scale(coefficient, amount);
            }

            items.Add(new Cost.Item(reward.item, amount));
        }

        return new Cost(items);
    }

    /// <summary>A configured value, avoiding one use of each excluded value; all values when every one is excluded.</summary>
    private bool TryGetRandomValue<T>(T[]? configValues, List<T>? exclusions, string configFieldName, out T value)
    {
        if (configValues is not { Length: > 0 })
        {
            Log.Error(configFieldName + " list is empty. Change quest generation config!");
            value = default!;
            return false;
        }

        var left = new List<T>(configValues);
        foreach (var excluded in exclusions ?? [])
        {
            // Remove takes out one occurrence per exclusion, so a value listed twice can be used
            // twice: with 1, 1, 2 configured and one 1 excluded, 1 and 2 are left to draw from.
            left.Remove(excluded);
        }

        if (left.Count == 0)
        {
            Log.Error("All values from " + configFieldName + " are filtered. Using all " + configFieldName + ". Change quest generation config!");
            // A new list is made so that the configured array stays untouched.
            left = [.. configValues];
        }

        value = left[random.Range(0, left.Count)];
        return true;
    }
}
