using Orvandel.Game.Core;
using Orvandel.Game.UI.Cards;
using ShopWindowClass = Orvandel.Game.UI.Windows.ShopWindow.ShopWindow;

namespace Orvandel.Game.UI.Windows.ShopWindow;

/// <summary>The registration of the shop window: its identity and its template.</summary>
public static class ShopWindowRegistration
{
    public static WindowRegistration Window { get; } = WindowRegistration.Of<ShopWindowClass>(
        "Orvandel.Windows.ShopWindow",
        static context => ShopWindowTemplate.Create(context, CardServices.FromRoot, static lot => Root.Windows.ShowPurchaseConfirmationPopUp(lot)));
}
