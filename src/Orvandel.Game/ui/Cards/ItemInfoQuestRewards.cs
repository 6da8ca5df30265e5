using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Cards;

/// <summary>The reward items of the card's quest (or of a generator's whole pack), one child card each; spare child cards are hidden, never destroyed.</summary>
public sealed class ItemInfoQuestRewards : ItemInfoQuestExtension
{
    private readonly List<ItemInfoRoot> children = [];

    /// <summary>Where the child cards live.</summary>
    public RectTransform? container { get; set; }

    /// <summary>Makes one child card under the container.</summary>
    public Func<RectTransform, ItemInfoRoot>? makeCard { get; set; }

    public IReadOnlyList<ItemInfoRoot> Children => children;

    protected override void Show()
    {
        if (container is not { } holder || makeCard is not { } make)
        {
            return;
        }

        var hasQuest = TryGetQuest(out var quest);
        var items = hasQuest ? quest.quest.reward.Items : [];
        while (children.Count < items.Count)
        {
            children.Add(make(holder));
        }

        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            child.SceneObject.SetActive(i < items.Count);
            if (i < items.Count)
            {
                child.InitQuestReward(items[i], quest.quest.questId!);
            }
        }

        holder.SceneObject.GetComponent<ListLayout>()?.Rebuild();
    }
}
