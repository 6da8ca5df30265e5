/*
 * Builds the cards for quest packs in two variants: a row of dealer orders and a column of daily
 * tasks. OrdersCard and DailyCard each stretch a holder over the given body, have
 * QuestGeneratorCardTemplate make the pack's card, then lay PackRewardStrip over the bottom margin
 * the layout keeps free. Quest cards are made on demand through the makeQuestCard callback,
 * without data; initQuestCard then hands each one its quest. The class holds no state beyond two
 * colours: the ItemInfo add-ons attached to a card receive its labels, bars and buttons and do the
 * rest.
 */
using System.Numerics;
using Orvandel.Game.UI.Cards;
using Orvandel.Game.UI.Widgets;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.Scene;
using Orvandel.Platform.UI;
using Orvandel.Platform.UI.Controls;

namespace Orvandel.Game.UI.Windows;

/// <summary>
/// The generator cards of the dealer's and the daily windows, filling a window's body: the pack's
/// quests (the dealer's orders side by side, the daily tasks one under another), each a card of
/// the quest add-ons, and along the bottom the pack's own reward for finishing all of them.
/// </summary>
internal static class QuestPackCards
{
    /// <summary>
    /// Shared by the "Done" marks of order cards and task rows, so a change here shows in both
    /// windows.
    /// </summary>
    private static readonly ColorRgba doneColor = new(76, 150, 70);
    private static readonly ColorRgba stripColor = new(240, 226, 196);

    /// <summary>The dealer's orders side by side; <paramref name="canExchange"/> gives each its exchange button and the pack its claim button.</summary>
    public static ItemInfoRoot OrdersCard(RectTransform body, CardServices services, string hintTextKey, bool canExchange)
    {
        var rect = UiBuild.Stretch(body, "Orders");
        // The bottom margin of 132 keeps the quests off the reward strip: the strip starts 12
        // above the bottom edge and is 112 high, so it ends at 124 and 8 units stay free. A taller
        // strip needs a larger margin here and in DailyCard.
        var card = QuestGeneratorCardTemplate.Card(rect, services, new QuestGeneratorCardLayout
        {
            activeTextKey = "UI.Dealer.LeavesIn",
            waitingTextKey = "UI.Dealer.BackIn",
            hintTextKey = hintTextKey,
            questsInARow = true,
            questsBottomMargin = 132f,
            makeQuestCard = holder => OrderCard(holder, services, canExchange),
            initQuestCard = static (child, quest) => child.InitQuestState(quest),
        });
        // The strip attaches its add-ons to the card just made, not to a card of its own. The card
        // must therefore exist first, and the strip's bar and rewards speak for the pack instead
        // of a single quest.
        PackRewardStrip(rect, card, services, canClaim: canExchange);
        return card;
    }

    /// <summary>Today's tasks one under another, each with its claim button, and the day's reward.</summary>
    public static ItemInfoRoot DailyCard(RectTransform body, CardServices services)
    {
        var rect = UiBuild.Stretch(body, "Tasks");
        // hintTextKey and questsInARow are left unset, so this card relies on the layout's
        // defaults for them. The margin has to clear the same strip as in OrdersCard, 132 against
        // 124.
        var card = QuestGeneratorCardTemplate.Card(rect, services, new QuestGeneratorCardLayout
        {
            activeTextKey = "UI.Quests.TimeLeft",
            waitingTextKey = "UI.Quests.NextIn",
            questsBottomMargin = 132f,
            makeQuestCard = holder => TaskRow(holder, services),
            initQuestCard = static (child, quest) => child.InitQuestState(quest),
        });
        PackRewardStrip(rect, card, services, canClaim: true);
        return card;
    }

    /// <summary>One order: what the dealer wants and how much of it the backpack holds, what it pays, and the exchange button.</summary>
    private static ItemInfoRoot OrderCard(RectTransform holder, CardServices services, bool canExchange)
    {
        var texts = services.Localization;
        // The parts have fixed places in the 308 by 300 card. Measured down from its top: title 10
        // to 66, progress text 68 to 100, rewards 106 to 218, button or done mark 228 to 284.
        // Making one part taller means moving those below it.
        var rect = UiBuild.Place(holder, "Order", new Vector2(0f, 1f), Vector2.Zero, new Vector2(308f, 300f), new Vector2(0f, 1f));
        var card = CardTemplates.Root(rect, services, clickable: false);
        var icon = UiBuild.Place(rect, "Icon", new Vector2(0f, 1f), new Vector2(16f, -14f), new Vector2(72f, 72f), new Vector2(0f, 1f));
        var image = UiBuild.Picture(icon, null, ColorRgba.White);
        // The icon is decoration only, so it is kept from catching the pointer.
        image.RaycastTarget = false;
        // Two lines leave room for the longer titles of other languages ("Принести: Древесина").
        var title = UiBuild.Place(rect, "Title", new Vector2(0f, 1f), new Vector2(98f, -10f), new Vector2(200f, 56f), new Vector2(0f, 1f));
        // The label starts empty because the card is built before its quest is known;
        // ItemInfoTextInformation receives it below.
        var titleLabel = UiBuild.Text(title, "Label", string.Empty, 21f, UiLook.Text, TextAlignment.MiddleLeft, bold: true);
        var progressText = UiBuild.Place(rect, "Progress text", new Vector2(0f, 1f), new Vector2(98f, -68f), new Vector2(196f, 32f), new Vector2(0f, 1f));
        var progressLabel = UiBuild.Text(progressText, "Label", string.Empty, 26f, UiLook.Text, TextAlignment.MiddleLeft, bold: true);
        var rewards = UiBuild.Place(rect, "Rewards", new Vector2(0.5f, 1f), new Vector2(0f, -106f), new Vector2(276f, 112f), new Vector2(0.5f, 1f));
        CardTemplates.Row(rewards, 10f);

        // The mark has the same anchor, offset and size as the exchange button, so both cover one
        // spot. That works only because the state view below ties them to different quest states;
        // move or resize the two together.
        var done = CardTemplates.StateMark(rect, "Done", texts.GetText("UI.Common.Completed"), doneColor, new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(240f, 56f));
        CardTemplates.Add<ItemInfoIcon>(card, a => a.icon = image);
        CardTemplates.Add<ItemInfoTextInformation>(card, a => a.label = titleLabel);
        CardTemplates.Add<ItemInfoQuestProgress>(card, a => a.label = progressLabel);
        CardTemplates.Add<ItemInfoQuestRewards>(card, a =>
        {
            a.container = rewards;
            a.makeCard = rewardHolder => QuestCardTemplates.QuestRewardCard(rewardHolder, services);
        });
        // Without the right to exchange, the default tuple leaves both Area and Button null: the
        // state view gets no object for the two open states, and the collect add-on further down
        // is skipped.
        var exchange = canExchange ? ClaimButton(rect, "Exchange button", texts.GetText("UI.Dealer.Exchange"), new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(240f, 56f)) : default;
        // Both open states name the same area, so the button is already visible while the order is
        // being filled and stays in place when the goods are complete. The closed state uses the
        // parent of what StateMark returns, not the returned object itself.
        CardTemplates.Add<ItemInfoQuestStateView>(card, a =>
        {
            a.closedRoot = done.SceneObject.Parent;
            a.inProgressRoot = exchange.Area;
            a.conditionCompletedRoot = exchange.Area;
        });
        // The pattern is the null check for the default tuple above, so the add-on is attached
        // only when there is a real button to drive.
        if (exchange.Button is { } button)
        {
            CardTemplates.Add<ItemInfoCollectButton>(card, a =>
            {
                a.button = button;
                a.disableMode = CollectButtonDisableMode.DisableButton;
            });
        }

        CardTemplates.Add<ItemInfoStateSetter>(card);
        return card;
    }

    /// <summary>One daily task on a row: its icon and title, its progress, what it pays and its claim button.</summary>
    private static ItemInfoRoot TaskRow(RectTransform holder, CardServices services)
    {
        var texts = services.Localization;
        // The row is laid out in columns across its 920 units: icon 14 to 82, title and bar 96 to
        // 426, rewards 446 to 716, claim button or done mark 736 to 906. Widening one column eats
        // into the gap of 20 before the next.
        var rect = UiBuild.Place(holder, "Task", new Vector2(0f, 1f), Vector2.Zero, new Vector2(920f, 96f), new Vector2(0f, 1f));
        var card = CardTemplates.Root(rect, services, clickable: false);
        var icon = UiBuild.Place(rect, "Icon", new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(68f, 68f), new Vector2(0f, 0.5f));
        var image = UiBuild.Picture(icon, null, ColorRgba.White);
        image.RaycastTarget = false;
        var title = UiBuild.Place(rect, "Title", new Vector2(0f, 1f), new Vector2(96f, -10f), new Vector2(330f, 36f), new Vector2(0f, 1f));
        var titleLabel = UiBuild.Text(title, "Label", string.Empty, 23f, UiLook.Text, TextAlignment.MiddleLeft, bold: true);
        var bar = UiBuild.Place(rect, "Progress", new Vector2(0f, 0f), new Vector2(96f, 14f), new Vector2(330f, 28f), new Vector2(0f, 0f));
        // Progress is a bar with its value and maximum written on it, where an order card has a
        // plain text label; hence the different progress add-on below.
        var progressBar = UiBuild.Bar(bar, 16f, AnimatedBarTextFormat.ValueWithMax);
        var rewards = UiBuild.Place(rect, "Rewards", new Vector2(0f, 0.5f), new Vector2(446f, 0f), new Vector2(270f, 60f), new Vector2(0f, 0.5f));
        CardTemplates.Row(rewards, 8f);
        var claim = ClaimButton(rect, "Claim button", texts.GetText("UI.Common.Claim"), new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(170f, 60f));
        // Covers exactly the place of the claim button, and the state view below decides which of
        // the two is seen.
        var done = CardTemplates.StateMark(rect, "Done", texts.GetText("UI.Common.Completed"), doneColor, new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(170f, 60f));

        CardTemplates.Add<ItemInfoIcon>(card, a => a.icon = image);
        CardTemplates.Add<ItemInfoTextInformation>(card, a => a.label = titleLabel);
        CardTemplates.Add<ItemInfoQuestProgressBar>(card, a => a.bar = progressBar);
        CardTemplates.Add<ItemInfoQuestRewards>(card, a =>
        {
            a.container = rewards;
            // The amount goes into the "x{0}" format, so 5 reads "x5". Order cards use
            // QuestRewardCard instead.
            a.makeCard = rewardHolder => CardTemplates.CostCard(rewardHolder, services, "x{0}");
        });
        // A task row is built with its claim button in every case, so unlike in OrderCard the area
        // and the button need no null check.
        CardTemplates.Add<ItemInfoQuestStateView>(card, a =>
        {
            a.closedRoot = done.SceneObject.Parent;
            a.inProgressRoot = claim.Area;
            a.conditionCompletedRoot = claim.Area;
        });
        CardTemplates.Add<ItemInfoCollectButton>(card, a =>
        {
            a.button = claim.Button;
            a.disableMode = CollectButtonDisableMode.DisableButton;
        });
        CardTemplates.Add<ItemInfoStateSetter>(card);
        return card;
    }

    /// <summary>Along the bottom of a generator card: the pack's reward, how many of its quests are claimed, and the button that claims it.</summary>
    private static void PackRewardStrip(RectTransform rect, ItemInfoRoot card, CardServices services, bool canClaim)
    {
        var texts = services.Localization;
        // The strip's columns across its 940 units: heading and bar 18 to 268, rewards 290 to 710,
        // claim button 742 to 922. The 112 height and the 12 offset are what questsBottomMargin in
        // both layouts has to cover.
        var strip = UiBuild.Place(rect, "Pack reward", new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(940f, 112f), new Vector2(0.5f, 0f));
        // The background is a picture only and is kept out of pointer hits.
        UiBuild.Picture(strip, UiLook.Panel, stripColor, ImageType.Sliced).RaycastTarget = false;
        var heading = UiBuild.Place(strip, "Heading", new Vector2(0f, 1f), new Vector2(18f, -10f), new Vector2(250f, 30f), new Vector2(0f, 1f));
        UiBuild.Text(heading, "Label", texts.GetText("UI.Quests.Reward"), 21f, UiLook.Text, TextAlignment.MiddleLeft, bold: true);
        var bar = UiBuild.Place(strip, "Progress", new Vector2(0f, 0f), new Vector2(18f, 16f), new Vector2(250f, 30f), new Vector2(0f, 0f));
        var progressBar = UiBuild.Bar(bar, 16f, AnimatedBarTextFormat.ValueWithMax);
        var rewards = UiBuild.Place(strip, "Rewards", new Vector2(0f, 0.5f), new Vector2(290f, 0f), new Vector2(420f, 60f), new Vector2(0f, 0.5f));
        CardTemplates.Row(rewards, 8f);
        // This is the add-on type the task rows use, but here it sits on the pack's card and so
        // gets the strip's own bar.
        CardTemplates.Add<ItemInfoQuestProgressBar>(card, a => a.bar = progressBar);
        CardTemplates.Add<ItemInfoQuestRewards>(card, a =>
        {
            a.container = rewards;
            a.makeCard = rewardHolder => CardTemplates.CostCard(rewardHolder, services, "x{0}");
        });
        // A pack that cannot be claimed from here still shows its reward and progress; just the
        // button and its collect add-on are left out. No state view is added in the strip, so the
        // claim area is not switched by one here.
        if (canClaim)
        {
            var claim = ClaimButton(strip, "Claim button", texts.GetText("UI.Common.Claim"), new Vector2(1f, 0.5f), new Vector2(-18f, 0f), new Vector2(180f, 64f));
            CardTemplates.Add<ItemInfoCollectButton>(card, a =>
            {
                a.button = claim.Button;
                a.disableMode = CollectButtonDisableMode.DisableButton;
            });
        }
    }

    // The button sits in an area of its own: the quest's state shows or hides the area, while the
    // collect button only decides whether the button takes clicks.
    private static (SceneObject Area, Button Button) ClaimButton(RectTransform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // The area takes its name from the button's: "Claim button" gives "Claim area". The match
        // is case-sensitive, so a name without a lower-case "button" would leave area and button
        // with the same name. The anchor is passed a second time as the last argument, so the
        // offset counts from the matching edge or corner of the area.
        var area = UiBuild.Place(parent, name.Replace("button", "area", StringComparison.Ordinal), anchor, position, size, anchor);
        // The button fills its area, so the size passed in is also the size of the clickable face.
        var rect = UiBuild.Stretch(area, name);
        var button = UiBuild.PaintedButton(rect, UiLook.ActionGreen);
        UiBuild.Text(rect, "Label", caption, 24f, UiLook.LightText, bold: true);
        return (area.SceneObject, button);
    }
}
