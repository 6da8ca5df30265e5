namespace Orvandel.Platform.Purchases;

/// <summary>A product the application asks the store to sell.</summary>
public readonly record struct ProductDefinition(string Id, ProductType Type);
