using System.Text.Json.Serialization;

namespace Orvandel.Game.Store;

/// <summary>Generated contracts of the purchase records kept in the key-value store.</summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    IgnoreReadOnlyProperties = true,
    IgnoreReadOnlyFields = true,
    GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(InAppPurchaseManager.ProcessedTransactions))]
internal sealed partial class StoreJsonContext : JsonSerializerContext;
