using Orvandel.Game.UI.Cards;

namespace Orvandel.Game.UI.Windows.QuickCraft;

/// <summary>The registration of the QuickCraftWindow window: its identity and its template.</summary>
public static class QuickCraftWindowRegistration
{
    public static WindowRegistration Window { get; } = WindowRegistration.Of<QuickCraftWindow>(
        "Orvandel.Windows.QuickCraftWindow",
        static context => QuickCraftWindowTemplate.Create(context, CardServices.FromRoot));
}
