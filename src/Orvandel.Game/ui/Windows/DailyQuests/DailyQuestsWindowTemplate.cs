using System.Numerics;
using Orvandel.Game.UI.Cards;
using Orvandel.Game.UI.Stack;

namespace Orvandel.Game.UI.Windows.DailyQuests;

/// <summary>Builds the daily tasks window: today's tasks one under another, the pack's reward and its countdown.</summary>
public static class DailyQuestsWindowTemplate
{
    public static UiTemplate Create(UiContext context, Func<CardServices> services)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(services);
        return parent =>
        {
            var cards = services();
            var frame = WindowFrame.Build(parent, nameof(DailyQuestsWindow), new Vector2(1000f, 600f), cards.Localization.GetText("UI.Quests.Daily"));
            var window = new DailyQuestsWindow(context, cards) { title = frame.Title };
            frame.Close.OnClick += window.OnWindowCloseCommand;
            window.questItemRoot = QuestPackCards.DailyCard(frame.Body, cards);
            frame.Root.SceneObject.AddComponent(window);
            return frame.Root.SceneObject;
        };
    }
}
