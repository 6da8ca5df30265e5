using Orvandel.Game.Data.State;
using Orvandel.Platform.UI;
using QuestTask = Orvandel.Game.Data.State.Task;

namespace Orvandel.Game.UI.Cards;

/// <summary>
/// The quests of a generator's pack as child cards: the ones still to claim first, in the pack's
/// order, the claimed ones after them. Spare child cards are hidden, never destroyed.
/// </summary>
public sealed class ItemInfoQuestAggregatorSubquests : ItemInfoExtension
{
    private readonly List<ItemInfoRoot> children = [];

    /// <summary>Where the child cards live.</summary>
    public RectTransform? container { get; set; }

    /// <summary>Makes one child card under the container.</summary>
    public Func<RectTransform, ItemInfoRoot>? makeCard { get; set; }

    /// <summary>Sets a child card up with one quest.</summary>
    public Action<ItemInfoRoot, QuestState>? initCard { get; set; }

    public IReadOnlyList<ItemInfoRoot> Children => children;

    /// <summary>The sub-quests of a generator card in the order shown; none for any other card.</summary>
    public static IReadOnlyList<QuestState> SubquestsOf(ItemInfoRoot card)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (card.Type != ItemInitType.QuestGenerator)
        {
            return [];
        }

        var pack = card.Services.Profile.Quests.GetDynamicQuests(card.QuestGenerator)
            .Where(quest => quest.quest.task.type != QuestTask.Type.Aggregator);
        return [.. pack.OrderBy(quest => quest.rewardClaimed)];
    }

    protected override void OnRootInit()
    {
        if (container is not { } holder || makeCard is not { } make || initCard is not { } init)
        {
            return;
        }

        var quests = SubquestsOf(itemInfoRoot);
        while (children.Count < quests.Count)
        {
            children.Add(make(holder));
        }

        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            child.SceneObject.SetActive(i < quests.Count);
            if (i < quests.Count)
            {
                init(child, quests[i]);
            }
            else
            {
                child.InitEmpty();
            }
        }

        holder.SceneObject.GetComponent<ListLayout>()?.Rebuild();
    }
}
