using System.Globalization;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Cards;

/// <summary>
/// An amount: of an ingredient or a cost, the count in a slot, or what a recipe (queued or offered)
/// yields. Empty when there is nothing, and for a single unit where <see cref="hideSingle"/> asks.
/// </summary>
public sealed class ItemInfoAmount : ItemInfoExtension
{
    public Label? label { get; set; }

    /// <summary>"x{0}" and the like; empty shows the number alone.</summary>
    public string valueFormat { get; set; } = string.Empty;

    public bool hideSingle { get; set; }

    protected override void OnRootInit()
    {
        if (label is not { } text)
        {
            return;
        }

        var amount = Amount();
        text.Text = amount <= 0 || (hideSingle && amount == 1)
            ? string.Empty
            : valueFormat.Length == 0
                ? amount.ToString("#,##0", CultureInfo.InvariantCulture)
                : string.Format(CultureInfo.InvariantCulture, valueFormat, amount);
    }

    private long Amount()
    {
        var card = itemInfoRoot;
        switch (card.Type)
        {
            case ItemInitType.CraftRecipe:
                return Services.CraftHelper.GetLinkOutputItemOfRecipe(card.CraftRecipe.craftRecipe).amount;
            case ItemInitType.CraftQueueElement:
                return card.CraftQueueElement.TryGetElement(out var queued) ? Services.CraftHelper.GetLinkOutputItemOfRecipe(queued).amount : 0;
            default:
                return card.GetItem().amount;
        }
    }
}
