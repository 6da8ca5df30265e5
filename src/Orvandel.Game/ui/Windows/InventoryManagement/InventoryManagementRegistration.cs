/*
 * Pairs the inventory window's identity string with a factory that passes on the context, the card
 * services lookup and an action that opens the book of craft recipes through Root.Windows once it
 * is invoked.
 */
using Orvandel.Game.Core;
using Orvandel.Game.UI.Cards;
using InventoryManagementWindow = Orvandel.Game.UI.Windows.InventoryManagement.InventoryManagement;

namespace Orvandel.Game.UI.Windows.InventoryManagement;

/// <summary>The registration of the InventoryManagement window: its identity and its template.</summary>
public static class InventoryManagementRegistration
{
    public static WindowRegistration Window { get; } = WindowRegistration.Of<InventoryManagementWindow>(
        "Orvandel.Windows.InventoryManagement",
        static context => InventoryManagementTemplate.Create(context, CardServices.FromRoot, static () => Root.Windows.ShowBookOfCraftRecipes()));
}
