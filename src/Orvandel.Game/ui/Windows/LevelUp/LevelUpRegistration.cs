using Orvandel.Game.UI.Cards;
using LevelUpWindow = Orvandel.Game.UI.Windows.LevelUp.LevelUp;

namespace Orvandel.Game.UI.Windows.LevelUp;

/// <summary>The registration of the LevelUp window: its identity and its template.</summary>
public static class LevelUpRegistration
{
    public static WindowRegistration Window { get; } = WindowRegistration.Of<LevelUpWindow>(
        "Orvandel.Windows.LevelUp",
        static context => LevelUpTemplate.Create(context, CardServices.FromRoot));
}
