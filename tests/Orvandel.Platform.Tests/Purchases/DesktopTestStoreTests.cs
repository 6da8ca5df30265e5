/*
 * Tests the desktop test store from its JSON price list to the ledger that remembers transactions
 * between runs. Started builds a store over a shared temporary folder, initializes it and pumps
 * it, so each call acts as one more start of the game. PayingSheet confirms every payment at once,
 * and Listener records the transactions it is handed and answers pending, so only an explicit
 * confirmation settles them. Dispose removes the folder after each test.
 */
using System.Globalization;
using Orvandel.Platform.Purchases;
using Orvandel.Platform.Purchases.TestStore;
using Orvandel.Platform.Tests.Storage;
using Xunit;

namespace Orvandel.Platform.Tests.Purchases;

public sealed class DesktopTestStoreTests : IDisposable
{
    private const string priceList = """{"products": [{"productId": "p.one", "title": "One", "price": "1234.5"}]}""";

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Prices_are_written_in_the_test_currency_whatever_the_culture()
    {
        var previous = CultureInfo.CurrentCulture;
        // Russian formatting uses a decimal comma, so a price parsed or written with the current
        // culture would not come out as 1234.50.
        CultureInfo.CurrentCulture = new CultureInfo("ru-RU");
        try
        {
            var offer = Assert.Single(TestStoreCatalogue.Parse(priceList).Offers);
            Assert.Equal("1234.50 XTS (test)", offer.PriceText);
            Assert.Equal(1234.5m, offer.ToProduct().Metadata.LocalizedPrice);
            Assert.Equal("XTS", offer.ToProduct().Metadata.IsoCurrencyCode);
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Theory]
    [InlineData("[]", "no \"products\" list")]
    [InlineData("""{"products": [{"productId": "a", "title": "A", "price": "1,5"}]}""", "not a decimal number")]
    [InlineData("""{"products": [{"productId": "a", "title": "A", "price": "1"}, {"productId": "a", "title": "A", "price": "2"}]}""", "listed twice")]
    [InlineData("""{"products": [{"title": "A", "price": "1"}]}""", "\"productId\"")]
    [InlineData("{", "not valid JSON")]
    public void A_broken_price_list_says_what_is_wrong(string json, string reason)
    {
        // The cases cover a wrong root, a decimal comma, a duplicate product, a missing field and
        // cut-off JSON. All have to end in the same exception type, with a message that names the
        // cause.
        var error = Assert.Throws<InvalidDataException>(() => TestStoreCatalogue.Parse(json));
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_ledger_offers_a_charged_transaction_at_every_start_until_it_is_confirmed_and_confirming_twice_is_harmless()
    {
        var prices = folder.File("prices.json");
        File.WriteAllText(prices, priceList);
        string id;
        using (var first = Started(prices, out var listener))
        {
            // The sheet answers inside Ask, and the following Update hands the charged transaction
            // to the listener. Its pending answer leaves the transaction unconfirmed in the ledger
            // when the store is disposed.
            first.InitiatePurchase(listener.Product!);
            first.Update();
            id = Assert.Single(listener.Handed);
        }

        using var second = Started(prices, out var again);
        // Nothing was bought in this run: the transaction comes from the ledger and carries the
        // same id.
        Assert.Equal([id], again.Handed);
        var purchase = new PurchasedTransaction(again.Product!, id);
        second.ConfirmPendingPurchase(purchase);
        second.ConfirmPendingPurchase(purchase);
        // An id the ledger does not know must neither throw nor add an entry, so a single
        // transaction remains below.
        second.ConfirmPendingPurchase(new PurchasedTransaction(again.Product!, "test-unknown"));
        Assert.Equal(TestTransactionState.Confirmed, Assert.Single(second.Ledger!.All()).State);

        using var third = Started(prices, out var last);
        Assert.Empty(last.Handed);
    }

    private DesktopTestStore Started(string prices, out Listener listener)
    {
        // Every store gets the same folder, which is how a later one finds the transactions of an
        // earlier one.
        var store = new DesktopTestStore(folder.Path, prices, new PayingSheet());
        listener = new Listener();
        store.Initialize([new ProductDefinition("p.one", ProductType.Consumable)], listener);
        // Initialization and the handing over of unconfirmed transactions are finished after these
        // two updates. Callers read Product and Handed straight after this method returns, so they
        // depend on both having happened.
        store.Update();
        store.Update();
        return store;
    }

    private sealed class PayingSheet : ITestPaymentSheet
    {
        public void Ask(StoreProduct product, Action<TestPaymentAnswer> answer) => answer(TestPaymentAnswer.Confirm);
    }

    /// <summary>Answers pending to everything, so the store keeps every transaction.</summary>
    private sealed class Listener : IPurchaseListener
    {
        /// <summary>
        /// Stays null until OnInitialized has run, and also when the price list has no p.one.
        /// </summary>
        public StoreProduct? Product { get; private set; }

        public List<string> Handed { get; } = [];

        public void OnInitialized(IStoreController controller, IStoreExtensions extensions) =>
            Product = controller.TryGetProduct("p.one", out var product) ? product : null;

        /// <summary>
        /// No test here expects a failure, so it is thrown and stops the test with the reason.
        /// </summary>
        public void OnInitializeFailed(InitializationFailureReason reason) => throw new InvalidOperationException(reason.ToString());

        public PurchaseProcessingResult ProcessPurchase(PurchasedTransaction purchase)
        {
            Handed.Add(purchase.TransactionId);
            return PurchaseProcessingResult.Pending;
        }

        public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason) => throw new InvalidOperationException(reason.ToString());
    }
}
