using Orvandel.Platform.Purchases;
using Orvandel.Platform.Purchases.TestStore;

namespace Orvandel.PurchaseKillChild;

/// <summary>A player who pays for everything at once.</summary>
internal sealed class PayingSheet : ITestPaymentSheet
{
    public void Ask(StoreProduct product, Action<TestPaymentAnswer> answer) => answer(TestPaymentAnswer.Confirm);
}
