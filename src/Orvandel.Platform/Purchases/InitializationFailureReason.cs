namespace Orvandel.Platform.Purchases;

/// <summary>Why the store could not be set up.</summary>
public enum InitializationFailureReason
{
    /// <summary>Purchases are switched off or the store cannot be reached.</summary>
    PurchasingUnavailable = 0,

    /// <summary>None of the requested products is sold.</summary>
    NoProductsAvailable = 1,

    /// <summary>The store does not know this application.</summary>
    AppNotKnown = 2,
}
