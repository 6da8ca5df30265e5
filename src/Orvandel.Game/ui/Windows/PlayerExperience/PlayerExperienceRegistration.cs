using Orvandel.Game.UI.Cards;
using PlayerExperienceWindow = Orvandel.Game.UI.Windows.PlayerExperience.PlayerExperience;

namespace Orvandel.Game.UI.Windows.PlayerExperience;

/// <summary>The registration of the PlayerExperience window: its identity and its template.</summary>
public static class PlayerExperienceRegistration
{
    public static WindowRegistration Window { get; } = WindowRegistration.Of<PlayerExperienceWindow>(
        "Orvandel.Windows.PlayerExperience",
        static context => PlayerExperienceTemplate.Create(context, CardServices.FromRoot));
}
