using Orvandel.Game.Core.Promises;
using Orvandel.Game.UI.Cards;

namespace Orvandel.Game.UI.Windows;

/// <summary>
/// A window that offers something for a price and answers its request yes or no, once: the buy
/// button answers yes and closes, any other close answers no, and a request the stack drops unseen
/// is answered no. Enter never buys: spending needs a click. While the stack refuses every close the
/// offer stays up unanswered: an answer given then would leave a window on screen whose buttons do
/// nothing.
/// </summary>
public abstract class PurchaseOfferWindow<I> : BaseWindow<I>
{
    private readonly PurchaseAnswer answer;

    protected PurchaseOfferWindow(UiContext context)
        : base(context)
    {
        answer = new PurchaseAnswer(id => Context.IsRequestOnStack(id));
    }

    public BuyButton? buyButton { get; set; }

    public override void OnWindowCloseCommand()
    {
        if (Context.IsClosingBlocked())
        {
            return;
        }

        answer.Answer(false);
        StackingHide();
    }

    protected override void OnLoad()
    {
        base.OnLoad();
        if (buyButton is { } buy)
        {
            buy.OnClick += Buy;
        }
    }

    protected override void OnInit()
    {
        base.OnInit();
        Build();
    }

    protected override void OnSetInitDataWhileVisible()
    {
        base.OnSetInitDataWhileVisible();
        Build();
    }

    protected override void OnHidden()
    {
        base.OnHidden();
        answer.DeclineIfDropped();
    }

    protected override void OnUnload()
    {
        base.OnUnload();
        if (buyButton is { } buy)
        {
            buy.OnClick -= Buy;
        }
    }

    /// <summary>The request this window now shows and the promise its answer settles.</summary>
    protected abstract Deferred<bool>? Response { get; }

    /// <summary>Fills the window for the request shown; called only for a request still waiting for its answer.</summary>
    protected abstract void Fill();

    /// <summary>Answers no and closes, unless the request was answered already or closing is blocked.</summary>
    protected void Decline()
    {
        if (!Context.IsClosingBlocked() && answer.Answer(false))
        {
            StackingHide();
        }
    }

    private void Build()
    {
        if (answer.Show(InitId, Response))
        {
            Fill();
        }
    }

    /// <summary>Answers yes and closes, unless the request was answered already or closing is blocked: what a buy button does.</summary>
    protected void Buy()
    {
        if (!Context.IsClosingBlocked() && answer.Answer(true))
        {
            StackingHide();
        }
    }
}
