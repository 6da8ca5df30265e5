using Orvandel.Game.Data.Enums;
using Orvandel.Platform.Scene;
using Orvandel.Platform.UI;
using QuestTask = Orvandel.Game.Data.State.Task;

namespace Orvandel.Game.UI.Cards;

/// <summary>
/// For a quest to build stage L of a building (L above 1): the reminder that stage L needs the
/// stage before it, and a tick once that stage stands. Empty on every other card.
/// </summary>
public sealed class ItemInfoBuildQuestPreviousLevelRequirement : ItemInfoQuestExtension
{
    public Label? label { get; set; }

    /// <summary>Shown when the quest's stage has a stage before it.</summary>
    public SceneObject? requirementMarker { get; set; }

    /// <summary>Shown once the stage before is built.</summary>
    public SceneObject? requirementMetMarker { get; set; }

    protected override void Show()
    {
        var build = itemInfoRoot.Type == ItemInitType.QuestState && TryGetQuest(out var quest) && quest.quest.task.type == QuestTask.Type.Build
            ? quest
            : default;
        var level = build.HasValue ? build.quest.task.build.levelIndex : 0;
        requirementMarker?.SetActive(level > 1);
        requirementMetMarker?.SetActive(level > 1 && build.progress >= level - 1);
        if (label is { } text)
        {
            text.Text = level > 1
                ? Services.Localization.GetTextForEnum(MessageType.BuildQuestPreviousLevelRequirement, Services.Localization.GetNameForLink(build.quest.task.build.targetWorldObject), level)
                : string.Empty;
        }
    }
}
