/*
 * Draws the count on card initialisation and again on each inventory update, which arrives through
 * Follow. Both paths end in Show, which recounts with Owned and hands the number to one reused
 * counter. The base class calls OnRootReleased before each new initialisation and on destruction,
 * so handlers don't pile up.
 */
using System.Globalization;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Values;
using Orvandel.Game.UI.Widgets;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Cards;

/// <summary>
/// "owned/needed" for an ingredient or a cost, the owned part green when enough and red when not;
/// follows the inventories, the owned count gliding to its new value as items come and go.
/// </summary>
public sealed class ItemInfoExpense : ItemInfoExtension
{
    private Action? subscribed;
    private AnimatedValue? counter;
    private Cost.Item shown;

    public Label? label { get; set; }

    public string materialEnoughColor { get; set; } = "2E7D32";

    public string materialNotEnoughColor { get; set; } = "C62828";

    /// <summary>What the paying inventories hold of the item: those a cost is taken from.</summary>
    public static long Owned(CardServices services, LinkToItem link)
    {
        ArgumentNullException.ThrowIfNull(services);
        long owned = 0;
        foreach (var inventory in services.Config.GameSettings.items.inventories ?? [])
        {
            // Stock elsewhere is left out: 3 and 4 in flagged inventories plus 10 in an unflagged
            // one give 7.
            if (inventory.autoWithdrawTarget)
            {
                owned += services.Profile.Items.GetInventory(inventory.inventoryType).GetCountByItem(link);
            }
        }

        return owned;
    }

    protected override void OnRootInit()
    {
        var items = Services.Profile.Items;
        subscribed = Follow;
        items.OnUpdated += subscribed;
        Show(glide: false);
    }

    protected override void OnRootReleased()
    {
        if (subscribed is not null)
        {
            Services.Profile.Items.OnUpdated -= subscribed;
            subscribed = null;
        }
    }

    private void Follow() => Show(glide: true);

    private void Show(bool glide)
    {
        if (label is not { } text)
        {
            return;
        }

        var needed = itemInfoRoot.GetItem();
        if (!needed.linkToItem.HasValue)
        {
            counter?.Release();
            text.Text = string.Empty;
            return;
        }

        var owned = Owned(Services, needed.linkToItem);
        var colour = owned >= needed.amount ? materialEnoughColor : materialNotEnoughColor;
        counter ??= text.SceneObject.AddComponent<AnimatedValue>();
        counter.text = text;
        counter.animationDuration = 0.6f;
        // Built anew on each call because it captures this call's colour and need. The colour
        // comes from the final count, not from the value passed in: going from 2 to 5 with 4
        // needed is green throughout.
        counter.format = value => string.Format(CultureInfo.InvariantCulture, "<color=#{0}>{1}</color>/{2}", colour, value, needed.amount);
        // Must be compared before shown is overwritten below. A different item or amount sets the
        // number at once, since gliding from another item's count would mean nothing.
        var sameNeed = shown.linkToItem == needed.linkToItem && shown.amount == needed.amount;
        shown = new Cost.Item(needed.linkToItem, needed.amount);
        if (glide && sameNeed)
        {
            counter.Set(owned);
        }
        else
        {
            counter.SetImmediately(owned);
        }
    }
}
