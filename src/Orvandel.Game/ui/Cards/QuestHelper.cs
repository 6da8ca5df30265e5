using Orvandel.Game.Data;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.State;
using Orvandel.Game.Profile.Quests;
using Orvandel.Platform.Logging;
using QuestTask = Orvandel.Game.Data.State.Task;

namespace Orvandel.Game.UI.Cards;

/// <summary>The quest queries that the quest cards and windows share: titles, a generator's status, a pack's parts.</summary>
public sealed partial class QuestHelper
{
    private readonly IConfigManager config;
    private readonly ILocalizationManager texts;
    private readonly IProfileManagerQuests quests;

    public QuestHelper(IConfigManager config, ILocalizationManager texts, IProfileManagerQuests quests)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(texts);
        ArgumentNullException.ThrowIfNull(quests);
        this.config = config;
        this.texts = texts;
        this.quests = quests;
    }

    /// <summary>The localization key of the word that stands for "any target" in the title of a task of the type.</summary>
    public static string AnyTargetKey(QuestTask.Type type) => "UI.Quests.AnyTarget." + type;

    /// <summary>The localization key of the pattern that joins a task's verb and its target into a title.</summary>
    public const string TitleKey = "UI.Quests.TitlePattern";

    /// <summary>The localization key of the pattern that joins a build task's verb, building and stage into a title.</summary>
    public const string BuildTitleKey = "UI.Quests.TitlePattern.Build";

    /// <summary>
    /// What the task asks, as a title: the task's verb and its target ("Chop Oak", "Build Bridge:
    /// Posts"); a chop, mine, dig or craft without a target names any target in the player's
    /// language. A recipe is named after what it makes, as the recipe cards name it. The words are
    /// joined by a pattern of the player's language, so a language whose verbs would change the
    /// ending of the name after them sets the name apart in the form it is written in.
    /// </summary>
    public string GetQuestTitleByTask(QuestTask task)
    {
        var verb = texts.GetTextForEnum(task.type);
        switch (task.type)
        {
            case QuestTask.Type.PickUp:
                return Title(verb, texts.GetNameForLink(task.pickUp.targetItem));
            case QuestTask.Type.Chop or QuestTask.Type.Mine or QuestTask.Type.Dig:
                return Title(verb, task.mine.targetWorldObject.HasValue ? texts.GetNameForLink(task.mine.targetWorldObject) : texts.GetText(AnyTargetKey(task.type)));
            case QuestTask.Type.Build:
                var building = task.build.targetWorldObject;
                return texts.GetText(BuildTitleKey, verb, texts.GetNameForLink(building), texts.GetPartNameForLink(building, task.build.levelIndex));
            case QuestTask.Type.Craft:
                return Title(verb, task.craft.targetItemRecipe.HasValue ? RecipeName(task.craft.targetItemRecipe) : texts.GetText(AnyTargetKey(task.type)));
            case QuestTask.Type.Exchange:
                return Title(verb, texts.GetNameForLink(task.exchange.targetItem));
            default:
                return verb;
        }
    }

    private string Title(string verb, string target) => texts.GetText(TitleKey, verb, target);

    /// <summary>
    /// The generator's status and the time that goes with it: off (0); waiting, until the next
    /// pack is due; active, until the pack's deadline (negative: none). A generator without a
    /// state counts as off.
    /// </summary>
    public QuestGeneratorStatus GetQuestGeneratorStatus(LinkToQuestGenerator linkToQuestGenerator, out long time)
    {
        if (!quests.TryGetQuestGeneratorState(linkToQuestGenerator, out var state) || !state.generationEnabled)
        {
            time = 0;
            return QuestGeneratorStatus.GenerationDisabled;
        }

        if (state.questsCompleteTimeExceeded)
        {
            time = state.nextGenerationTime;
            return QuestGeneratorStatus.WaitingForNewGeneration;
        }

        time = state.questsFinishTime;
        return QuestGeneratorStatus.NowActive;
    }

    /// <summary>The quests in order, without the aggregator that pays for a whole pack.</summary>
    public static IEnumerable<QuestState> GetQuestsWithoutAggregator(IEnumerable<QuestState> questStates)
    {
        ArgumentNullException.ThrowIfNull(questStates);
        return questStates.Where(quest => quest.quest.task.type != QuestTask.Type.Aggregator);
    }

    /// <summary>The quests the aggregator counts, in its order; an id without a quest is skipped and logged.</summary>
    public IEnumerable<QuestState> GetAggregatorSubquests(QuestState aggregator)
    {
        foreach (var questId in aggregator.quest.task.aggregator.questsIds ?? [])
        {
            if (quests.TryGetQuestStateById(questId, out var subquest))
            {
                yield return subquest;
            }
            else
            {
                Log.Error("Failed to get the QuestState by questId " + questId);
            }
        }
    }

    private string RecipeName(LinkToItem recipe)
    {
        var output = config.GetByLink(recipe)?.data.craftRecipe.output.Items;
        return output is { Count: > 0 } && output[0].linkToItem.HasValue ? texts.GetNameForLink(output[0].linkToItem) : texts.GetNameForLink(recipe);
    }
}
