using Orvandel.Game.UI.Cards;

namespace Orvandel.Game.UI.Windows.MainQuest;

/// <summary>The registration of the MainQuestWindow window: its identity and its template.</summary>
public static class MainQuestWindowRegistration
{
    public static WindowRegistration Window { get; } = WindowRegistration.Of<MainQuestWindow>(
        "Orvandel.Windows.MainQuestWindow",
        static context => MainQuestWindowTemplate.Create(context, CardServices.FromRoot));
}
