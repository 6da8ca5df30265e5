using Orvandel.Game.UI.Cards;

namespace Orvandel.Game.UI.Windows.PurchaseSpeedUp;

/// <summary>
/// Offers to finish a running craft at once for its price, which drops as time passes; once the
/// craft is done by itself, the offer answers no and closes. Each request is answered once.
/// </summary>
public sealed partial class PurchaseSpeedUp : BaseWindow<PurchaseSpeedUp.InitData>
{
    private readonly CardServices services;
    private readonly PurchaseAnswer answer;
    private bool following;

    public PurchaseSpeedUp(UiContext context, CardServices services)
        : base(context)
    {
        ArgumentNullException.ThrowIfNull(services);
        this.services = services;
        answer = new PurchaseAnswer(id => Context.IsRequestOnStack(id));
    }

    public ItemInfoRoot? purchasingItem { get; set; }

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

    protected override void OnShowing()
    {
        base.OnShowing();
        if (!following)
        {
            following = true;
            services.Clock.OnValueChanged += OnClock;
        }
    }

    protected override void OnHiding()
    {
        base.OnHiding();
        StopFollowing();
    }

    protected override void OnHidden()
    {
        base.OnHidden();
        answer.DeclineIfDropped();
    }

    protected override void OnUnload()
    {
        base.OnUnload();
        StopFollowing();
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

        purchasingItem?.InitCraftQueueElement(initData.worldObjectState, initData.queueIndex);
        OnClock(services.Clock.Value);
    }

    private void OnClock(long now)
    {
        var price = services.Scenario.GetSpeedUpCost(initData.worldObjectState, initData.queueIndex, out _);
        if (price.HasValue)
        {
            buyButton?.Init(price);
            return;
        }

        if (answer.Answer(false))
        {
            StackingHide();
        }
    }

    private void Buy()
    {
        if (answer.Answer(true))
        {
            StackingHide();
        }
    }

    private void StopFollowing()
    {
        if (following)
        {
            following = false;
            services.Clock.OnValueChanged -= OnClock;
        }
    }
}
