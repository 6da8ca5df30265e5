using Orvandel.Game.Core.Promises;

namespace Orvandel.Game.UI.Windows;

/// <summary>
/// The yes or no of an offer window, given once per request: a second click, a close after a buy
/// or a blocked close never answer again, and an answer never waits on the close succeeding. Every
/// request the window has shown that leaves the stack unanswered (a cleared stack drops them without
/// a close) is answered no, so nobody waits on it for ever.
/// </summary>
internal sealed class PurchaseAnswer
{
    private readonly Func<int, bool> isRequestOnStack;
    private readonly List<(int Request, Deferred<bool> Response)> unanswered = [];
    private Deferred<bool>? response;
    private int request = -1;

    public PurchaseAnswer(Func<int, bool> isRequestOnStack)
    {
        ArgumentNullException.ThrowIfNull(isRequestOnStack);
        this.isRequestOnStack = isRequestOnStack;
    }

    public bool IsPending => response is { CurrentState: BaseDeferred.States.Pending };

    /// <summary>The window now shows this request; earlier ones that left the stack unanswered are declined.</summary>
    /// <returns>False when the window already showed this request.</returns>
    public bool Show(int requestId, Deferred<bool>? requestResponse)
    {
        if (requestId == request)
        {
            return false;
        }

        request = requestId;
        response = requestResponse;
        if (requestResponse is not null && !unanswered.Exists(entry => entry.Request == requestId))
        {
            unanswered.Add((requestId, requestResponse));
        }

        DeclineIfDropped();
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
        unanswered.RemoveAll(entry => entry.Response.CurrentState != BaseDeferred.States.Pending);
        foreach (var (id, pending) in unanswered.ToArray())
        {
            if (!isRequestOnStack(id))
            {
                pending.Resolve(false);
            }
        }

        unanswered.RemoveAll(entry => entry.Response.CurrentState != BaseDeferred.States.Pending);
    }
}
