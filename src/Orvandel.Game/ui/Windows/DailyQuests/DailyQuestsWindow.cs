using Orvandel.Game.Data.Links;
using Orvandel.Game.UI.Cards;

namespace Orvandel.Game.UI.Windows.DailyQuests;

/// <summary>The daily tasks: today's pack, its rewards and when it is replaced. It closes only on the player's command.</summary>
public sealed class DailyQuestsWindow : QuestGeneratorWindow<object>
{
    public DailyQuestsWindow(UiContext context, CardServices services)
        : base(context, services)
    {
    }

    protected override void OnShown()
    {
        base.OnShown();
        Services.Profile.ISawThisListener.ISawDailyQuests();
    }

    protected override LinkToQuestGenerator FindGenerator() => Services.Config.GameSettings.quests.questGeneration.dailyQuestGenerator;
}
