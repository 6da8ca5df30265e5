using Orvandel.Game.Persistence.Cache;
namespace Orvandel.Game.Store;

public sealed partial class InAppPurchaseManager
{
    /// <summary>The ids of every transaction whose goods were delivered, in the order delivered.</summary>
    [CacheStorageId(StorageIds.ProcessedTransactions)]
    public sealed class ProcessedTransactions
    {
        public List<string>? processedTransactions;

        public bool Contains(string transactionId) => processedTransactions?.Contains(transactionId, StringComparer.Ordinal) == true;
    }
}
