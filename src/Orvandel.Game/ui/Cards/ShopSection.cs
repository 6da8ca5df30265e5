using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Scene;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Cards;

/// <summary>
/// One section of the shop: the lots that the shop settings list for its section type, in their
/// order. Only lots the shop sells now (its active lots) are shown; spare cards are hidden and
/// kept for the next set-up.
/// </summary>
public sealed class ShopSection : Component
{
    private readonly List<Lot> lots = [];
    private CardServices? services;

    public ShopSectionType sectionType { get; set; }

    public RectTransform? container { get; set; }

    public Func<RectTransform, Lot>? makeLot { get; set; }

    public IReadOnlyList<Lot> Lots => lots;

    /// <summary>The lots shown now, in order.</summary>
    public IEnumerable<Lot> ShownLots => lots.Where(lot => lot.SceneObject.ActiveSelf);

    public void Bind(CardServices cardServices) => services = cardServices ?? throw new ArgumentNullException(nameof(cardServices));

    public void Init()
    {
        if (services is not { } cards || container is not { } holder || makeLot is not { } make)
        {
            return;
        }

        var shown = LotsOfSection(cards);
        while (lots.Count < shown.Count)
        {
            lots.Add(make(holder));
        }

        for (var i = 0; i < lots.Count; i++)
        {
            lots[i].SceneObject.SetActive(i < shown.Count);
            if (i < shown.Count)
            {
                lots[i].Init(cards, shown[i]);
            }
        }

        holder.SceneObject.GetComponent<ListLayout>()?.Rebuild();
    }

    private List<LinkToShopLot> LotsOfSection(CardServices cards)
    {
        var shop = cards.Config.GameSettings.shop;
        var active = new HashSet<LinkToShopLot>(shop.activeShopLots ?? []);
        var shown = new List<LinkToShopLot>();
        foreach (var section in shop.shopSections ?? [])
        {
            if (section.type != sectionType)
            {
                continue;
            }

            foreach (var slot in section.slots ?? [])
            {
                if (!active.Contains(slot) || shown.Contains(slot))
                {
                    continue;
                }

                if (cards.Config.GetByLink(slot) is null)
                {
                    Log.Error($"shop lot {slot} is not in the catalogue");
                    continue;
                }

                shown.Add(slot);
            }
        }

        return shown;
    }
}
