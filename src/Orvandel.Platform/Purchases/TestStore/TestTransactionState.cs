namespace Orvandel.Platform.Purchases.TestStore;

/// <summary>Where a transaction of the test store stands. Stored as these numbers: never renumber.</summary>
public enum TestTransactionState
{
    /// <summary>Waits for approval; nothing is charged.</summary>
    AwaitingApproval = 0,

    /// <summary>Handed over, but the payment has not arrived; nothing is charged yet.</summary>
    PaymentPending = 1,

    /// <summary>Paid and waiting for the application to confirm that it delivered.</summary>
    Charged = 2,

    /// <summary>Paid and delivered; the store never offers it again.</summary>
    Confirmed = 3,

    /// <summary>Refused before anything was charged.</summary>
    Declined = 4,
}
