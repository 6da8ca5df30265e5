using Orvandel.Game.Data.Values;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Scene;
using Orvandel.Platform.UI;
using Orvandel.Platform.UI.Controls;

namespace Orvandel.Game.UI.Cards;

/// <summary>A button that shows a price of one item; it is tinted when the player cannot pay it.</summary>
public sealed class BuyButton : Component
{
    public Button? button { get; set; }

    /// <summary>The price's card: the currency's icon and the amount.</summary>
    public ItemInfoRoot? priceCard { get; set; }

    public Label? priceLabel { get; set; }

    public ColorRgba affordableColor { get; set; } = UiLook.LightText;

    public ColorRgba unaffordableColor { get; set; } = new(255, 170, 160);

    public event Action OnClick = static () => { };

    public void Bind(Button clickable)
    {
        ArgumentNullException.ThrowIfNull(clickable);
        button = clickable;
        clickable.OnClick += () => OnClick();
    }

    /// <returns>False when the cost is not a single item: nothing is shown then.</returns>
    public bool Init(Cost cost)
    {
        if (!cost.TryGetSingleItem(out var price))
        {
            Log.Error("BuyButton doesn't support multiple cost resources");
            priceCard?.InitEmpty();
            return false;
        }

        priceCard?.InitCostItem(price);
        if (priceLabel is { } label && priceCard is { } card)
        {
            var affordable = ItemInfoExpense.Owned(card.Services, price.linkToItem) >= price.amount;
            label.Color = affordable ? affordableColor : unaffordableColor;
        }

        return true;
    }
}
