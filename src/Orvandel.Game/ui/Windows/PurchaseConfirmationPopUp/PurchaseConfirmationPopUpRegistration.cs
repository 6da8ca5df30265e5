/*
 * Registers the purchase confirmation by pairing its identity with its template.
 * CardServices.FromRoot is handed over as a function, so the services are asked for only when the
 * template builds the window.
 */
using Orvandel.Game.UI.Cards;
using PurchaseConfirmationPopUpWindow = Orvandel.Game.UI.Windows.PurchaseConfirmationPopUp.PurchaseConfirmationPopUp;

namespace Orvandel.Game.UI.Windows.PurchaseConfirmationPopUp;

/// <summary>The registration of the purchase confirmation: its identity and its template.</summary>
public static class PurchaseConfirmationPopUpRegistration
{
    public static WindowRegistration Window { get; } = WindowRegistration.Of<PurchaseConfirmationPopUpWindow>(
        "Orvandel.Windows.PurchaseConfirmationPopUp",
        static context => PurchaseConfirmationPopUpTemplate.Create(context, CardServices.FromRoot));
}
