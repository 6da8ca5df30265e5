/*
 * Checks the shop window and its purchase confirmation popup against the shipped content: the list
 * of lots, the rule that nothing is bought without a yes, and the single answer a popup gives.
 * Each test makes its own ShopRig, opens a window through it and clicks the real buttons. The yes
 * or no travels through a Deferred<bool>, which the tests either resolve themselves or watch
 * through a list of answers. Purchases are read from the names the rig's scenario records in
 * Started.
 */
using Orvandel.Game.Core.Promises;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.UI.Cards;
using Orvandel.Game.UI.Windows;
using Orvandel.Game.UI.Windows.PurchaseConfirmationPopUp;
using Orvandel.Game.UI.Windows.ShopWindow;
using Xunit;

namespace Orvandel.Game.Tests.UI.Windows.Shop;

public sealed class ShopWindowTests
{
    [Fact]
    public void The_shop_shows_its_sections_in_order_each_lot_with_its_amount_and_price()
    {
        using var rig = new ShopRig();
        var shop = rig.Open<ShopWindow>(ShopWindowTemplate.Create(rig.Context, () => rig.Services, _ => Deferred<bool>.Resolved(false)));

        // Later tests pick the tools with sections[1], so they rely on this order as well.
        Assert.Equal([ShopSectionType.InApp, ShopSectionType.Tool, ShopSectionType.Kit], shop.sections.Select(section => section.sectionType));
        Assert.Equal(
            [
                // Sold for real money: the store's own price text, never a game-currency figure.
                "Pouch of gems x20 | store price of orvandel.gems.pouch",
                "Chest of gems x60 | store price of orvandel.gems.chest",
                "Hoard of gems x150 | store price of orvandel.gems.hoard",
                "Sack of coins x500 | store price of orvandel.coins.sack",
                "Axe x1 | coins 20",
                "Pickaxe x1 | coins 20",
                "Sturdy axe x1 | gems 6",
                "Sturdy pickaxe x1 | gems 6",
                // Kits are discounted: the old price is shown struck out beside the discount.
                "Woodcutter's kit x30 | coins 35 was 40 -10%",
                "Stonemason's kit x30 | coins 54 was 61 -10%",
                "Builder's kit x10 | gems 5 was 7 -20%",
            ],
            shop.sections.SelectMany(section => section.ShownLots).Select(lot => Describe(rig, lot)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_lot_is_bought_only_when_the_player_confirms(bool confirmed)
    {
        using var rig = new ShopRig();
        var asked = new List<LinkToShopLot>();
        // Left unresolved on purpose: the shop has to wait, which lets the test look at the moment
        // between the click and the answer.
        var answer = Deferred<bool>.GetFromPool();
        var shop = rig.Open<ShopWindow>(ShopWindowTemplate.Create(rig.Context, () => rig.Services, lot =>
        {
            asked.Add(lot);
            return answer;
        }));
        // Section 1 is the tools section, and its first lot is the axe.
        var axe = shop.sections[1].ShownLots.First();

        axe.buyButton!.button!.Click();
        Assert.Equal([new LinkToShopLot("tool_axe")], asked);
        // The click has asked the question but must not have started a purchase yet.
        Assert.Empty(rig.Scenario.Started);

        // With true the scenario records "buy tool_axe"; with false the list stays empty.
        answer.Resolve(confirmed);
        Assert.Equal(confirmed ? ["buy tool_axe"] : [], rig.Scenario.Started);
    }

    /// <summary>
    /// The rows cover three kinds of lot: a single item for coins, a kit that lists its three
    /// goods, and gems for real money, whose price is the store's text. Single items and gems show
    /// no goods cards, hence the zeros.
    /// </summary>
    [Theory]
    [InlineData("tool_axe", "Axe", "x1", "A fresh axe.", "20", 0)]
    [InlineData("kit_builder", "Builder's kit", "x10", "Planks, blocks and rope: everything for the next stage.", "5", 3)]
    [InlineData("gems_pouch", "Pouch of gems", "x20", "A handful of gems.", "store price of orvandel.gems.pouch", 0)]
    public void The_confirmation_names_the_lot_its_price_and_what_it_gives_and_answers_once(string lotId, string title, string count, string description, string price, int goodsShown)
    {
        using var rig = new ShopRig();
        var response = Deferred<bool>.GetFromPool();
        var answers = new List<bool>();
        // Attached before the popup opens, so the list catches any answer from the first moment
        // on.
        response.Done(answers.Add);
        var popup = rig.Open<PurchaseConfirmationPopUp>(
            PurchaseConfirmationPopUpTemplate.Create(rig.Context, () => rig.Services),
            window => ((IWindow<PurchaseConfirmationPopUp.InitData>)window).InitFromUIManager(new(new LinkToShopLot(lotId), response)));

        Assert.Equal((title, count, description, price), (popup.header!.Text, popup.count!.Text, popup.description!.Text, popup.buyButtonShop!.PriceText));
        // Only active cards count; a card object that exists but is switched off is not shown to
        // the player.
        Assert.Equal(goodsShown, popup.goodsView!.Cards.Count(card => card.SceneObject.ActiveSelf));

        // Two clicks and a close command arrive before any frame runs. Only the first may answer,
        // so the list must hold a single true and no later false.
        popup.buyButtonShop.button!.Click();
        popup.buyButtonShop.button.Click();
        popup.OnWindowCloseCommand();
        rig.Host.RunFor(1.0);

        Assert.Equal([true], answers);
        Assert.False(popup.Shown);
    }

    [Fact]
    public void Closing_the_confirmation_any_other_way_declines_once()
    {
        using var rig = new ShopRig();
        var response = Deferred<bool>.GetFromPool();
        var answers = new List<bool>();
        response.Done(answers.Add);
        var popup = rig.Open<PurchaseConfirmationPopUp>(
            PurchaseConfirmationPopUpTemplate.Create(rig.Context, () => rig.Services),
            window => ((IWindow<PurchaseConfirmationPopUp.InitData>)window).InitFromUIManager(new(new LinkToShopLot("tool_axe"), response)));

        // The reverse order of the test above: the close comes first and answers false, and the
        // click on buy that follows must not add a true.
        popup.OnWindowCloseCommand();
        popup.buyButtonShop!.button!.Click();
        rig.Host.RunFor(1.0);

        Assert.Equal([false], answers);
    }

    /// <summary>
    /// Flattens a lot into one line from the labels it shows. The woodcutter's kit gives its name,
    /// "x30", the currency "coins", the price "35" and then " was 40 -10%".
    /// </summary>
    private static string Describe(ShopRig rig, Lot lot)
    {
        var buy = lot.buyButton!;
        var text = $"{lot.nameLabel!.Text} {lot.countLabel!.Text} | ";
        // Lots sold for real money hide the currency icon, so the profile's shop is asked for a
        // price only when there is a game currency to name.
        if (buy.currencyIcon!.SceneObject.ActiveSelf)
        {
            var price = rig.Profile.Shop.GetPrice(lot.ShopLot);
            text += $"{price.linkToItem.LinkedObjectId} ";
        }

        text += buy.PriceText;
        // The old price and discount are read only while their root is active, so a lot without a
        // discount ends at its price.
        if (buy.discountRoot!.ActiveSelf)
        {
            text += $" was {buy.oldPriceLabel!.Text} {buy.discountLabel!.Text}";
        }

        return text;
    }
}
