using Orvandel.Game.Core.Promises;
using Orvandel.Game.Data.Links;

namespace Orvandel.Game.UI.Windows.PurchaseConfirmationPopUp;

public sealed partial class PurchaseConfirmationPopUp
{
    /// <summary>The lot offered and the promise that learns whether the player buys it.</summary>
    public readonly record struct InitData(LinkToShopLot linkToShopLot, Deferred<bool> response);
}
