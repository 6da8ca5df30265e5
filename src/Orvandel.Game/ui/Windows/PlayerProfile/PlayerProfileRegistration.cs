/*
 * Registers the player profile window by pairing its identity with its template. The lambdas read
 * Root only when they are called, when the template builds or a button is clicked, not when this
 * static property is set up.
 */
using Orvandel.Game.Core;
using PlayerProfileWindow = Orvandel.Game.UI.Windows.PlayerProfile.PlayerProfile;

namespace Orvandel.Game.UI.Windows.PlayerProfile;

/// <summary>The registration of the PlayerProfile window: its identity and its template.</summary>
public static class PlayerProfileRegistration
{
    public static WindowRegistration Window { get; } = WindowRegistration.Of<PlayerProfileWindow>(
        "Orvandel.Windows.PlayerProfile",
        static context => PlayerProfileTemplate.Create(
            context,
            static () => Root.ProfileManager.Experience,
            static () => Root.LocalizationManager,
            static () => Root.Windows.ShowBookOfCraftRecipes(),
            static () => Root.Windows.ShowLevelUp()));
}
