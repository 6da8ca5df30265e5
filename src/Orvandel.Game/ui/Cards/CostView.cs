/*
 * Shows a cost as a set of cards, making them on demand and reusing them at each Init. Until both
 * container and makeCard are set, Init does nothing.
 */
using Orvandel.Game.Data.Values;
using Orvandel.Platform.Scene;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Cards;

/// <summary>One card per item of a cost; spare cards are hidden and kept for the next cost.</summary>
public sealed class CostView : Component
{
    private readonly List<ItemInfoRoot> cards = [];

    public RectTransform? container { get; set; }

    public Func<RectTransform, ItemInfoRoot>? makeCard { get; set; }

    public IReadOnlyList<ItemInfoRoot> Cards => cards;

    public void Init(Cost cost)
    {
        if (container is not { } holder || makeCard is not { } make)
        {
            return;
        }

        var items = cost.Items;
        // The list only grows: after a cost of three items, a cost of one keeps three cards and
        // hides two.
        while (cards.Count < items.Count)
        {
            cards.Add(make(holder));
        }

        for (var i = 0; i < cards.Count; i++)
        {
            cards[i].SceneObject.SetActive(i < items.Count);
            if (i < items.Count)
            {
                cards[i].InitCostItem(items[i]);
            }
        }

        // Runs last, once each card's visibility is settled.
        holder.SceneObject.GetComponent<ListLayout>()?.Rebuild();
    }
}
