namespace Orvandel.Platform.Purchases;

/// <summary>What the store says about a product, in the player's own currency and language.</summary>
/// <param name="LocalizedPriceString">The price as the store writes it, ready to show.</param>
/// <param name="LocalizedPrice">The same price as a number.</param>
/// <param name="IsoCurrencyCode">The ISO 4217 code of the price's currency.</param>
/// <param name="LocalizedTitle">The product's name as the store shows it.</param>
public sealed record ProductMetadata(string LocalizedPriceString, decimal LocalizedPrice, string IsoCurrencyCode, string LocalizedTitle);
