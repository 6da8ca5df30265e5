using Orvandel.Game.Core;

namespace Orvandel.Game.UI.Windows;

/// <summary>
/// The yes or no of an offer window, given once per request: a second click, a close after a buy
/// or a blocked close never answer again, and an answer never waits on the close succeeding. A
/// request dropped from the stack without an answer (a cleared stack) is answered no as it goes.
/// </summary>
internal sealed class PurchaseAnswer
{
    private readonly Func<int, bool> isRequestOnStack;
    private Deferred<bool>? response;
    private int request = -1;

    public PurchaseAnswer(Func<int, bool> isRequestOnStack)
    {
        ArgumentNullException.ThrowIfNull(isRequestOnStack);
        this.isRequestOnStack = isRequestOnStack;
    }

    public bool IsPending => response is { CurrentState: BaseDeferred.States.Pending };

    /// <summary>The window now shows this request; a previous one that left the stack unanswered is declined.</summary>
    /// <returns>False when the window already showed this request.</returns>
    public bool Show(int requestId, Deferred<bool>? requestResponse)
    {
        if (requestId == request)
        {
            return false;
        }

        DeclineIfDropped();
        request = requestId;
        response = requestResponse;
        return true;
    }

    /// <summary>Answers the shown request, once; false when it was answered already.</summary>
    public bool Answer(bool buy)
    {
        if (!IsPending)
        {
            return false;
        }

        response!.Resolve(buy);
        return true;
    }

    public void DeclineIfDropped()
    {
        if (IsPending && !isRequestOnStack(request))
        {
            response!.Resolve(false);
        }
    }
}
