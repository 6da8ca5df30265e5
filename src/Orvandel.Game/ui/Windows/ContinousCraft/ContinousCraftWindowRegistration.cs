using Orvandel.Game.UI.Cards;

namespace Orvandel.Game.UI.Windows.ContinousCraft;

/// <summary>The registration of the ContinousCraftWindow window: its identity and its template.</summary>
public static class ContinousCraftWindowRegistration
{
    public static WindowRegistration Window { get; } = WindowRegistration.Of<ContinousCraftWindow>(
        "Orvandel.Windows.ContinousCraftWindow",
        static context => ContinousCraftWindowTemplate.Create(context, CardServices.FromRoot));
}
