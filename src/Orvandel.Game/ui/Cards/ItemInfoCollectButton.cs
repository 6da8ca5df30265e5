using Orvandel.Platform.Logging;
using Orvandel.Platform.UI.Controls;

namespace Orvandel.Game.UI.Cards;

/// <summary>The collect button of a queue entry: shown once the entry has finished crafting; a click takes it out.</summary>
public sealed class ItemInfoCollectButton : ItemInfoExtension
{
    private bool subscribed;

    public Button? button { get; set; }

    protected override void OnRootInit()
    {
        if (button is not { } collect)
        {
            return;
        }

        if (!subscribed)
        {
            subscribed = true;
            collect.OnClick += Collect;
            Services.Clock.OnValueChanged += Refresh;
        }

        Refresh(Services.Clock.Value);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (subscribed && button is { } collect)
        {
            collect.OnClick -= Collect;
            Services.Clock.OnValueChanged -= Refresh;
        }
    }

    private void Refresh(long now)
    {
        var done = itemInfoRoot.Type == ItemInitType.CraftQueueElement
            && CraftQueueEntry.Of(Services.World, itemInfoRoot.CraftQueueElement).IsDone(now);
        button!.SceneObject.SetActive(done);
    }

    private void Collect()
    {
        if (itemInfoRoot.Type == ItemInitType.CraftQueueElement)
        {
            Services.Scenario.HandleCraftCollectAction(itemInfoRoot.CraftQueueElement.queueIndex);
        }
        else
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} doesn't support {1} item info type", nameof(ItemInfoCollectButton), itemInfoRoot.Type));
        }
    }
}
