namespace Orvandel.Platform.Purchases;

/// <summary>How a store product is sold.</summary>
public enum ProductType
{
    /// <summary>Bought again and again; each purchase is used up by delivering its goods.</summary>
    Consumable = 0,
}
