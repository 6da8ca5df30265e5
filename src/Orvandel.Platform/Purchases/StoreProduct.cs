namespace Orvandel.Platform.Purchases;

/// <summary>A product as the store knows it.</summary>
/// <param name="DefinitionId">The application's id of the product.</param>
/// <param name="StoreSpecificId">The id under which the store sells it.</param>
/// <param name="AvailableToPurchase">False when the store lists the product but does not sell it now.</param>
/// <param name="Metadata">Its price and name.</param>
public sealed record StoreProduct(string DefinitionId, string StoreSpecificId, bool AvailableToPurchase, ProductMetadata Metadata);
