/*
 * Keeps a pool of slot cards that grows to the station's longest queue and is reused between
 * calls. Init needs container and makeCard set beforehand; it adds missing cards, binds card i to
 * queue index i, then has the list laid out again.
 */
using Orvandel.Game.Data;
using Orvandel.Game.Data.State;
using Orvandel.Platform.Scene;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Cards;

/// <summary>The slots of a station's craft queue: as many as its queue may hold, slot i showing entry i.</summary>
public sealed class CraftQueue : Component
{
    private readonly List<ItemInfoRoot> cards = [];

    public RectTransform? container { get; set; }

    public Func<RectTransform, ItemInfoRoot>? makeCard { get; set; }

    public IReadOnlyList<ItemInfoRoot> Cards => cards;

    public void Init(IConfigManager config, WorldObjectState station)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (container is not { } holder || makeCard is not { } make)
        {
            return;
        }

        var length = config.GameSettings.items.GetMaxCraftQueueLength(station.linkToWorldObject);
        while (cards.Count < length)
        {
            cards.Add(make(holder));
        }

        // Surplus cards are hidden, not destroyed: after a station with 5 slots, one with 3 leaves
        // cards 3 and 4 inactive for later reuse.
        for (var i = 0; i < cards.Count; i++)
        {
            cards[i].SceneObject.SetActive(i < length);
            if (i < length)
            {
                cards[i].InitCraftQueueElement(station, i);
            }
        }

        holder.SceneObject.GetComponent<ListLayout>()?.Rebuild();
    }
}
