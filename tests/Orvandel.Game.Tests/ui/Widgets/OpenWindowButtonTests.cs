/*
 * Checks the button that opens a quest window: its click runs the opener, its badge counts the
 * waiting rewards and its marker tells of unseen quests. The tests write counts to a
 * NotificationBus and read the widgets straight afterwards, without stepping the host, so the
 * button has to follow the bus at once. Make builds the button through its template at the point
 * that is tapped later. A separate test runs the dealer's opener against a new game.
 */
using System.Numerics;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.State;
using Orvandel.Game.Notifications;
using Orvandel.Game.Tests.Scenario;
using Orvandel.Game.UI;
using Orvandel.Game.UI.Widgets;
using Orvandel.Platform.Headless;
using Orvandel.Platform.UI;
using Xunit;

namespace Orvandel.Game.Tests.UI.Widgets;

public class OpenWindowButtonTests
{
    [Theory]
    [InlineData(OpenWindowButton.Window.MainQuests, NotificationType.QuestRewardsGeneral, null)]
    [InlineData(OpenWindowButton.Window.DailyQuests, NotificationType.QuestRewardsDaily, NotificationType.UnseenDailyQuests)]
    [InlineData(OpenWindowButton.Window.DealerQuests, NotificationType.QuestRewardsExchange, NotificationType.UnseenExchangeQuests)]
    public void A_quest_button_opens_its_window_and_shows_its_waiting_rewards_and_new_pack(OpenWindowButton.Window window, NotificationType rewards, NotificationType? unseen)
    {
        using var host = new HeadlessHost();
        var bus = new NotificationBus();
        var opened = 0;
        var button = Make(host, window, () => opened++, bus);
        var (badge, marker) = (button.rewardsBadge!, button.newMarker!);
        // A fresh bus holds no counts yet, so both the badge and the marker start hidden.
        Assert.False(badge.SceneObject.ActiveSelf || marker.SceneObject.ActiveSelf);

        bus.Set(rewards, 3);
        // The main quest row has no unseen key, so nothing is set for it and its marker must stay
        // hidden.
        if (unseen is { } key)
        {
            bus.Set(key, 1);
        }

        Assert.Equal((true, "3"), (badge.SceneObject.ActiveSelf, badge.label!.Text));
        Assert.Equal(unseen is not null, marker.SceneObject.ActiveSelf);
        // A count of 3 was shown as it is, while 12 is cut to "9+"; going back to 0 hides the
        // badge instead of showing a zero.
        bus.Set(rewards, 12);
        Assert.Equal("9+", badge.label.Text);
        bus.Set(rewards, 0);
        Assert.False(badge.SceneObject.ActiveSelf);

        host.Step();
        host.Tap(200f, 200f);
        Assert.Equal(1, opened);
    }

    [Fact]
    public void A_button_without_an_opener_is_not_shown()
    {
        using var host = new HeadlessHost();

        var button = Make(host, OpenWindowButton.Window.DailyQuests, null, new NotificationBus());

        Assert.False(button.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_dealers_opener_hands_over_the_stall_of_the_island()
    {
        var island = ShippedIsland.NewGame();
        var shown = new List<WorldObjectState>();

        // DealerOpener returns an action, which the trailing call runs. The list's Add stands
        // where a window would be opened and records the state handed over; Single fails if there
        // is none or more than one.
        OpenWindowButton.DealerOpener(island.World, island.Config, shown.Add)();

        Assert.Equal("dealer", Assert.Single(shown).linkToWorldObject.LinkedObjectId);
    }

    private static OpenWindowButton Make(HeadlessHost host, OpenWindowButton.Window window, Action? open, NotificationBus bus)
    {
        var canvas = host.Host.Ui.CreateCanvas("quests");
        canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        var rect = UiBuild.Place(canvas.Rect, "Quest button", Vector2.Zero, new Vector2(200f, 200f), new Vector2(170f, 64f), new Vector2(0.5f, 0.5f));
        return OpenWindowButtonTemplate.Build(rect, "Tasks", "New!", UiLook.NeutralBlue, window, open, bus);
    }
}
