namespace Orvandel.Platform.Purchases;

/// <summary>One purchase of a product, identified by the store's transaction id.</summary>
public sealed record PurchasedTransaction(StoreProduct Product, string TransactionId);
