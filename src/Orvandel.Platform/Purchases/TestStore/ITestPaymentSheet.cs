namespace Orvandel.Platform.Purchases.TestStore;

/// <summary>Where the test store asks whether to pay: a dialog for a person, a script for a test.</summary>
public interface ITestPaymentSheet
{
    /// <summary>Shows the product with its price; <paramref name="answer"/> is called once, on the main thread.</summary>
    void Ask(StoreProduct product, Action<TestPaymentAnswer> answer);
}
