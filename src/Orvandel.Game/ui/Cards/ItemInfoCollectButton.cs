using System.Globalization;
using Orvandel.Game.Data.State;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Scene;
using Orvandel.Platform.UI.Controls;

namespace Orvandel.Game.UI.Cards;

/// <summary>
/// The collect button of a queue entry or a quest: it takes clicks once the entry has finished
/// crafting, or once the quest (of a generator card, its whole pack) is done and while its reward
/// is not claimed. A click takes the entry out or claims the reward; a second click on a claimed
/// quest changes nothing.
/// </summary>
public sealed class ItemInfoCollectButton : ItemInfoQuestExtension
{
    private bool subscribed;

    public Button? button { get; set; }

    /// <summary>Hidden (or shown but not taking clicks) while there is nothing to collect.</summary>
    public CollectButtonDisableMode disableMode { get; set; } = CollectButtonDisableMode.DisableRoot;

    /// <summary>What <see cref="disableMode"/> hides; the button's own object unless set.</summary>
    public SceneObject? root { get; set; }

    /// <summary>Whether the button takes clicks now.</summary>
    public bool CanCollect { get; private set; }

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

        base.OnRootInit();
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

    protected override void Show()
    {
        CanCollect = itemInfoRoot.Type switch
        {
            ItemInitType.CraftQueueElement => CraftQueueEntry.Of(Services.World, itemInfoRoot.CraftQueueElement).IsDone(Services.Clock.Value),
            ItemInitType.QuestState or ItemInitType.QuestGenerator => TryGetQuest(out var quest) && IsClaimable(quest),
            _ => false,
        };

        var shown = disableMode == CollectButtonDisableMode.DisableButton || CanCollect;
        (root ?? button!.SceneObject).SetActive(shown);
        button!.Interactable = CanCollect;
    }

    private static bool IsClaimable(QuestState quest) => quest.ConditionCompleted && !quest.rewardClaimed;

    private void Refresh(long now)
    {
        if (itemInfoRoot.Type == ItemInitType.CraftQueueElement)
        {
            Show();
        }
    }

    private void Collect()
    {
        switch (itemInfoRoot.Type)
        {
            case ItemInitType.CraftQueueElement:
                Services.Scenario.HandleCraftCollectAction(itemInfoRoot.CraftQueueElement.queueIndex);
                break;
            case ItemInitType.QuestState or ItemInitType.QuestGenerator:
                // The quest as it is now: a click that arrives after the claim claims nothing.
                if (TryGetQuest(out var quest) && IsClaimable(quest))
                {
                    Services.Scenario.CompleteQuest(quest.quest.questId!);
                }

                Show();
                break;
            default:
                Log.Error(string.Format(CultureInfo.InvariantCulture, "{0} doesn't support {1} item info type", nameof(ItemInfoCollectButton), itemInfoRoot.Type));
                break;
        }
    }
}
