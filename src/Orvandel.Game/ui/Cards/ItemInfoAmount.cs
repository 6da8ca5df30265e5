using System.Globalization;
using Orvandel.Game.Data.Links;
using Orvandel.Game.UI.Widgets;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Cards;

/// <summary>
/// An amount: of an ingredient or a cost, the count in a slot, or what a recipe (queued or offered)
/// yields. Empty when there is nothing, and for a single unit where <see cref="hideSingle"/> asks.
/// With <see cref="animateChanges"/>, a new amount of the same item on the same card (a slot
/// filling up or being spent) counts up or down to it instead of jumping.
/// </summary>
public sealed class ItemInfoAmount : ItemInfoExtension
{
    private AnimatedValue? counter;
    private LinkToItem shownItem;
    private bool shownNumber;

    public Label? label { get; set; }

    public bool animateChanges { get; set; }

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
        var item = itemInfoRoot.GetItem().linkToItem;
        var number = amount > 0 && !(hideSingle && amount == 1);
        if (!animateChanges)
        {
            text.Text = number ? Format(amount) : string.Empty;
            return;
        }

        counter ??= NewCounter(text);
        var glide = number && shownNumber && !IsFirstInitOfThisType && item == shownItem;
        shownItem = item;
        shownNumber = number;
        if (!number)
        {
            counter.Release();
            text.Text = string.Empty;
        }
        else if (glide)
        {
            counter.Set(amount);
        }
        else
        {
            counter.SetImmediately(amount);
        }
    }

    private AnimatedValue NewCounter(Label text)
    {
        var animated = text.SceneObject.AddComponent<AnimatedValue>();
        animated.text = text;
        animated.animationDuration = 0.6f;
        animated.format = Format;
        return animated;
    }

    private string Format(long amount) => valueFormat.Length == 0
        ? amount.ToString("#,##0", CultureInfo.InvariantCulture)
        : string.Format(CultureInfo.InvariantCulture, valueFormat, amount);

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
