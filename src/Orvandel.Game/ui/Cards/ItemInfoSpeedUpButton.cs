/*
 * Shows or hides a speed-up button and its block indicator as the clock moves through a queue
 * entry's craft. Each init works out the entry's time window, each clock change compares the time
 * with it, and a click sends the queue index to the scenario.
 */
using Orvandel.Platform.Scene;
using Orvandel.Platform.UI.Controls;

namespace Orvandel.Game.UI.Cards;

/// <summary>
/// The speed-up button of a running queue entry: offered from the entry's start until the last
/// <c>craftSpeedUpMinTime</c> seconds of its craft; the block indicator stays until it ends.
/// </summary>
public sealed class ItemInfoSpeedUpButton : ItemInfoExtension
{
    private bool subscribed;
    private long speedUpAvailableFrom;
    private long speedUpAvailableTo;
    private long endOfCraftTime;
    private bool hasEntry;

    public Button? button { get; set; }

    public SceneObject? buttonBlockRoot { get; set; }

    protected override void OnRootInit()
    {
        if (button is not { } speedUp)
        {
            return;
        }

        if (!subscribed)
        {
            subscribed = true;
            speedUp.OnClick += SpeedUp;
            Services.Clock.OnValueChanged += Refresh;
        }

        var entry = itemInfoRoot.Type == ItemInitType.CraftQueueElement ? CraftQueueEntry.Of(Services.World, itemInfoRoot.CraftQueueElement) : default;
        hasEntry = entry.Exists;
        speedUpAvailableFrom = entry.Start;
        endOfCraftTime = entry.End;
        // With a start of 1000, an end of 1060 and a minimum of 10, the button shows from 1000 to
        // 1050 inclusive and the indicator from 1000 to 1059. A craft shorter than the minimum
        // never shows the button, as its window closes before it opens.
        speedUpAvailableTo = entry.End - Services.Config.GameSettings.items.craftSpeedUpMinTime;
        Refresh(Services.Clock.Value);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (subscribed && button is { } speedUp)
        {
            speedUp.OnClick -= SpeedUp;
            Services.Clock.OnValueChanged -= Refresh;
        }
    }

    private void Refresh(long now)
    {
        button!.SceneObject.SetActive(hasEntry && speedUpAvailableFrom <= now && now <= speedUpAvailableTo);
        buttonBlockRoot?.SetActive(hasEntry && speedUpAvailableFrom <= now && now < endOfCraftTime);
    }

    private void SpeedUp()
    {
        // The click handler stays attached when the card is reused for another kind of data, and
        // CraftQueueElement would then still hold the old entry.
        if (itemInfoRoot.Type == ItemInitType.CraftQueueElement)
        {
            Services.Scenario.HandleCraftSpeedUpAction(itemInfoRoot.CraftQueueElement.queueIndex);
        }
    }
}
