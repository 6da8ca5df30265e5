using Orvandel.Game.Data.Values;
using Orvandel.Game.UI.Cards;

namespace Orvandel.Game.UI.Windows.PurchaseMissingResources;

/// <summary>
/// Offers the items a build or craft lacks for the missing-resources currency. Buying answers yes,
/// any other close answers no; each request is answered once, whatever becomes of the close.
/// Enter never buys: spending needs a click.
/// </summary>
public sealed partial class PurchaseMissingResources : BaseWindow<PurchaseMissingResources.InitData>
{
    private readonly CardServices services;
    private readonly PurchaseAnswer answer;

    public PurchaseMissingResources(UiContext context, CardServices services)
        : base(context)
    {
        ArgumentNullException.ThrowIfNull(services);
        this.services = services;
        answer = new PurchaseAnswer(id => Context.IsRequestOnStack(id));
    }

    public CostView? costView { get; set; }

    public BuyButton? buyButton { get; set; }

    public override void OnWindowCloseCommand()
    {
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

    private void Build()
    {
        if (!answer.Show(InitId, initData.response))
        {
            return;
        }

        var missing = initData.missingResources;
        costView?.Init(missing);
        var price = services.Profile.Shop.GetPrice(missing);
        buyButton?.Init(price.linkToItem.HasValue ? Cost.FromItem(price.linkToItem, price.amount) : Cost.Empty);
    }

    private void Buy()
    {
        if (answer.Answer(true))
        {
            StackingHide();
        }
    }
}
