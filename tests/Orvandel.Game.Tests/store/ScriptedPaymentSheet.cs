using Orvandel.Platform.Purchases;
using Orvandel.Platform.Purchases.TestStore;

namespace Orvandel.Game.Tests.Store;

/// <summary>A payment sheet that answers with the next scripted answer, or holds the question open when there is none.</summary>
internal sealed class ScriptedPaymentSheet : ITestPaymentSheet
{
    public Queue<TestPaymentAnswer> Answers { get; } = new();

    public List<string> Asked { get; } = [];

    /// <summary>The answer callback of a question left open.</summary>
    public Action<TestPaymentAnswer>? Open { get; private set; }

    public void Ask(StoreProduct product, Action<TestPaymentAnswer> answer)
    {
        Asked.Add(product.DefinitionId + " " + product.Metadata.LocalizedPriceString);
        if (Answers.TryDequeue(out var next))
        {
            answer(next);
        }
        else
        {
            Open = answer;
        }
    }
}
