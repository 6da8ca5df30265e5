using Orvandel.Game.UI.Cards;
using PurchaseSpeedUpWindow = Orvandel.Game.UI.Windows.PurchaseSpeedUp.PurchaseSpeedUp;

namespace Orvandel.Game.UI.Windows.PurchaseSpeedUp;

/// <summary>The registration of the PurchaseSpeedUp window: its identity and its template.</summary>
public static class PurchaseSpeedUpRegistration
{
    public static WindowRegistration Window { get; } = WindowRegistration.Of<PurchaseSpeedUpWindow>(
        "Orvandel.Windows.PurchaseSpeedUp",
        static context => PurchaseSpeedUpTemplate.Create(context, CardServices.FromRoot));
}
