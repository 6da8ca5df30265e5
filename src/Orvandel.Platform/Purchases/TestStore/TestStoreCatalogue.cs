using System.Globalization;
using System.Text.Json;

namespace Orvandel.Platform.Purchases.TestStore;

/// <summary>
/// The products the test store sells and their prices, read from a packaged file. Prices are in
/// the test currency and every price text says it is a test price, so nobody mistakes one for a
/// real charge.
/// </summary>
public sealed class TestStoreCatalogue
{
    /// <summary>The ISO 4217 code reserved for testing.</summary>
    public const string TestCurrency = "XTS";

    private readonly Dictionary<string, TestStoreOffer> offers;

    private TestStoreCatalogue(Dictionary<string, TestStoreOffer> offers)
    {
        this.offers = offers;
    }

    public IReadOnlyCollection<TestStoreOffer> Offers => offers.Values;

    /// <summary>
    /// Reads <c>{"products": [{"productId", "title", "price", "availableToPurchase"}]}</c>; the
    /// price is a decimal text such as "4.99".
    /// </summary>
    /// <exception cref="InvalidDataException">The text is not such a list, with the reason.</exception>
    public static TestStoreCatalogue Parse(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        var offers = new Dictionary<string, TestStoreOffer>(StringComparer.Ordinal);
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("products", out var products) || products.ValueKind != JsonValueKind.Array)
            {
                throw new InvalidDataException("the file has no \"products\" list");
            }

            foreach (var product in products.EnumerateArray())
            {
                var offer = ReadOffer(product);
                if (!offers.TryAdd(offer.ProductId, offer))
                {
                    throw new InvalidDataException($"product '{offer.ProductId}' is listed twice");
                }
            }
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException("the file is not valid JSON: " + exception.Message, exception);
        }

        return new TestStoreCatalogue(offers);
    }

    /// <exception cref="InvalidDataException">The file is missing or unreadable, with the reason.</exception>
    public static TestStoreCatalogue Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"{path} could not be read: {exception.Message}", exception);
        }

        try
        {
            return Parse(text);
        }
        catch (InvalidDataException exception)
        {
            throw new InvalidDataException($"{path}: {exception.Message}", exception);
        }
    }

    public bool TryGetOffer(string productId, out TestStoreOffer offer) => offers.TryGetValue(productId, out offer!);

    private static TestStoreOffer ReadOffer(JsonElement product)
    {
        if (product.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("a product is not an object");
        }

        var id = Text(product, "productId");
        if (id.Length == 0)
        {
            throw new InvalidDataException("a product has an empty \"productId\"");
        }

        var priceText = Text(product, "price");
        if (!decimal.TryParse(priceText, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var price))
        {
            throw new InvalidDataException($"product '{id}' has the price '{priceText}', not a decimal number such as \"4.99\"");
        }

        var available = !product.TryGetProperty("availableToPurchase", out var flag) || flag.ValueKind != JsonValueKind.False;
        return new TestStoreOffer(id, Text(product, "title"), price, available);
    }

    private static string Text(JsonElement product, string name) =>
        product.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String
            ? value.GetString()!
            : throw new InvalidDataException($"a product lacks the text field \"{name}\"");
}
