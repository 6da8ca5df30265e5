using Orvandel.Game.UI.Cards;

namespace Orvandel.Game.UI.Windows.Building;

/// <summary>The registration of the BuildingWindow window: its identity and its template.</summary>
public static class BuildingWindowRegistration
{
    public static WindowRegistration Window { get; } = WindowRegistration.Of<BuildingWindow>(
        "Orvandel.Windows.BuildingWindow",
        static context => BuildingWindowTemplate.Create(context, CardServices.FromRoot));
}
