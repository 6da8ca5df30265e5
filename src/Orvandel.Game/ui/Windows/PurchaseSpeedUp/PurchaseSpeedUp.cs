/*
 * Keeps the price of a speed-up offer current by asking the scenario again at each clock change
 * between showing and hiding. Fill and the clock both lead to OnClock, which either refreshes the
 * buy button or, when no price is left, declines through the base class.
 */
using Orvandel.Game.Core.Promises;
using Orvandel.Game.UI.Cards;

namespace Orvandel.Game.UI.Windows.PurchaseSpeedUp;

/// <summary>
/// Offers to finish a running craft at once for its price, which drops as time passes; once the
/// craft is done by itself, the offer answers no and closes.
/// </summary>
public sealed partial class PurchaseSpeedUp : PurchaseOfferWindow<PurchaseSpeedUp.InitData>
{
    private readonly CardServices services;
    /// <summary>
    /// True while OnClock is subscribed, so repeated showing adds one handler, and hiding followed
    /// by unloading removes it once.
    /// </summary>
    private bool following;

    public PurchaseSpeedUp(UiContext context, CardServices services)
        : base(context)
    {
        ArgumentNullException.ThrowIfNull(services);
        this.services = services;
    }

    public ItemInfoRoot? purchasingItem { get; set; }

    protected override Deferred<bool>? Response => initData.response;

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

    protected override void OnUnload()
    {
        base.OnUnload();
        StopFollowing();
    }

    protected override void Fill()
    {
        purchasingItem?.InitCraftQueueElement(initData.worldObjectState, initData.queueIndex);
        // Sets the price at once instead of waiting for the next clock change, and declines
        // straight away if the craft is already done.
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

        // Does nothing while closing is blocked; the request then stays unanswered, and the next
        // clock change tries again.
        Decline();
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
