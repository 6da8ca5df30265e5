/*
 * Tests that a purchase offer gives no answer while the window stack refuses to close it, and
 * exactly one after that. The offer is opened with a deferred whose results collect in a list;
 * real pointer presses then go to its close and buy buttons, first under a total block and then
 * without one. The list shows both which answer came and how many.
 */
using Orvandel.Game.Core.Promises;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Tests.UI.Cards;
using Orvandel.Game.UI.Stack;
using Orvandel.Game.UI.Windows.PurchaseMissingResources;
using Orvandel.Platform.UI;
using Xunit;

namespace Orvandel.Game.Tests.UI.Windows;

public class PurchaseOfferCloseBlockTests
{
    // While the stack refuses every close, neither the cross nor the buy button answers; once it
    // lets go, the first of them answers, once, and the offer leaves.
    [Theory]
    [InlineData("Close", false)]
    [InlineData("Buy", true)]
    public void An_offer_whose_closing_is_blocked_stays_unanswered_and_then_answers_exactly_once(string button, bool expected)
    {
        using var rig = new UiRig();
        using var cards = new CardRig();
        rig.Resources.Add("Windows/" + nameof(PurchaseMissingResources), PurchaseMissingResourcesTemplate.Create(rig.Context, () => cards.Services));
        var response = Deferred<bool>.GetFromPool();
        var answers = new List<bool>();
        response.Done(answers.Add);
        rig.Settle(rig.Manager.StackingShow<PurchaseMissingResources, PurchaseMissingResources.InitData>(
            new PurchaseMissingResources.InitData(Cost.FromItem(new LinkToItem("planks"), 2), response)));
        var window = rig.Window<PurchaseMissingResources>();
        var close = window.SceneObject.GetComponentsInChildren<Platform.UI.Controls.Button>().First(b => b.Name == "Close button");
        var buy = window.buyButton!.button!;

        // Both buttons are pressed under the block, so neither may settle the deferred ahead of a
        // closing that cannot happen.
        rig.Manager.WindowCloseBlockedState = WindowCloseBlockState.Total;
        Click(rig, close);
        Click(rig, buy);
        Assert.Empty(answers);
        Assert.True(rig.IsVisible<PurchaseMissingResources>());

        rig.Manager.WindowCloseBlockedState = WindowCloseBlockState.None;
        Click(rig, button == "Close" ? close : buy);
        // This further press comes while the offer is leaving or already gone, and must not add a
        // second answer.
        Click(rig, close);
        rig.Host.RunFor(1.0);

        Assert.Equal([expected], answers);
        Assert.False(rig.IsVisible<PurchaseMissingResources>());
    }

    private static void Click(UiRig rig, Platform.UI.Controls.Button button)
    {
        // Presses the middle of the button's screen area, so the click passes through the input
        // system: an area from 100 with a width of 40 is hit at 120. The step between press and
        // release puts them in different frames.
        var bounds = button.SceneObject.GetComponent<RectTransform>()!.ScreenBounds;
        rig.Host.Press(bounds.X + (bounds.Width / 2f), bounds.Y + (bounds.Height / 2f));
        rig.Host.Step();
        rig.Host.Release();
        rig.Host.RunFor(0.3);
    }
}
