namespace Orvandel.Platform.Purchases;

/// <summary>The application's answer to a purchase handed to it.</summary>
public enum PurchaseProcessingResult
{
    /// <summary>Delivered: the store may forget the transaction.</summary>
    Complete = 0,

    /// <summary>Not delivered yet: the store keeps the transaction and offers it again until it is confirmed.</summary>
    Pending = 1,
}
