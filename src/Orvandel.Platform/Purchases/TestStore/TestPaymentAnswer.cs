namespace Orvandel.Platform.Purchases.TestStore;

/// <summary>What the person at the test store's payment sheet does.</summary>
public enum TestPaymentAnswer
{
    /// <summary>Pays: the transaction is charged at once.</summary>
    Confirm = 0,

    /// <summary>Closes the sheet without paying.</summary>
    Cancel = 1,

    /// <summary>The payment is refused.</summary>
    Decline = 2,

    /// <summary>The purchase waits for someone's approval before anything is charged.</summary>
    AskToBuy = 3,

    /// <summary>The purchase is handed over at once, but its payment is still on its way.</summary>
    PendingPayment = 4,
}
