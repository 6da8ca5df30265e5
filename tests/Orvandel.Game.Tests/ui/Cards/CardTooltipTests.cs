/*
 * Follows one card's tooltip through hovering, pressing, holding and releasing. Requests are
 * recorded in order as titles, with a null request recorded as "hidden", and the whole list is
 * compared after each stage, so a repeated or missing request fails too.
 */
using System.Numerics;
using Orvandel.Game.UI;
using Orvandel.Game.UI.Cards;
using Xunit;
using static Orvandel.Game.Tests.Scenario.ShippedIsland;

namespace Orvandel.Game.Tests.UI.Cards;

public class CardTooltipTests
{
    [Fact]
    public void Resting_on_a_card_explains_it_a_press_puts_that_away_and_holding_still_brings_it_back_until_the_release()
    {
        using var rig = new CardRig();
        var shown = new List<string>();
        // Copies the rig's services into a new object because the test needs its own ShowTooltip
        // callback.
        var services = new CardServices
        {
            Config = rig.Services.Config,
            Localization = rig.Services.Localization,
            Profile = rig.Services.Profile,
            World = rig.Services.World,
            Scenario = rig.Services.Scenario,
            TimeFormatter = rig.Services.TimeFormatter,
            ShowTooltip = request => shown.Add(request?.Title ?? "hidden"),
        };
        var rect = UiBuild.Place(rig.Canvas, "card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(160f, 160f));
        var card = CardTemplates.Root(rect, services);
        CardTemplates.Add<ItemInfoToolip>(card);
        card.InitCatalogItem(Item("planks"), unlocked: true);

        rig.Host.MovePointer(640f, 360f);
        rig.Host.Step();
        Assert.Equal(["Planks"], shown);

        rig.Host.Press(640f, 360f);
        // The tooltip is still away after 0.5 seconds of holding and back after 0.5 + 0.7 = 1.2,
        // so the hold delay has to lie between the two.
        rig.Host.RunFor(0.5);
        Assert.Equal(["Planks", "hidden"], shown);

        rig.Host.RunFor(0.7);
        Assert.Equal(["Planks", "hidden", "Planks"], shown);

        rig.Host.Release();
        rig.Host.Step();
        // Leaving the card after the release must not add a second "hidden"; one entry covers
        // both.
        rig.Host.MovePointer(100f, 100f);
        rig.Host.Step();
        Assert.Equal(["Planks", "hidden", "Planks", "hidden"], shown);
    }
}
