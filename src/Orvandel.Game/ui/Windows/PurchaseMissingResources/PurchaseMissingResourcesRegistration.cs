/*
 * Registers the missing-resources offer by pairing its identity with its template. The services
 * come through a function that the template calls while building, so nothing is read from the root
 * at registration.
 */
using Orvandel.Game.UI.Cards;
using PurchaseMissingResourcesWindow = Orvandel.Game.UI.Windows.PurchaseMissingResources.PurchaseMissingResources;

namespace Orvandel.Game.UI.Windows.PurchaseMissingResources;

/// <summary>The registration of the PurchaseMissingResources window: its identity and its template.</summary>
public static class PurchaseMissingResourcesRegistration
{
    public static WindowRegistration Window { get; } = WindowRegistration.Of<PurchaseMissingResourcesWindow>(
        "Orvandel.Windows.PurchaseMissingResources",
        static context => PurchaseMissingResourcesTemplate.Create(context, CardServices.FromRoot));
}
