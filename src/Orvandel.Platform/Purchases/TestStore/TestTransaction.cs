namespace Orvandel.Platform.Purchases.TestStore;

/// <summary>One transaction in the test store's ledger.</summary>
public sealed record TestTransaction(string TransactionId, string ProductId, TestTransactionState State);
