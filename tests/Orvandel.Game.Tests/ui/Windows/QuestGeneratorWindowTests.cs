/*
 * Tests the windows of two quest generators, the visiting dealer and the daily tasks, against a
 * game clock that the tests move with Tick. Some tests let the generators run on that clock to
 * check countdowns and self-closing; others plant a saved generator and quests to get exact
 * progress and rewards. Cards are then read and clicked through the small helpers at the end of
 * the class. Tick moves game time, whereas Ui.Host.RunFor lets window and bar animations play, so
 * a check may need one, the other or both.
 */
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.State;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Tests.Scenario;
using Orvandel.Game.UI.Cards;
using Orvandel.Game.UI.Windows;
using Orvandel.Game.UI.Windows.DailyQuests;
using Orvandel.Game.UI.Windows.ExchangeQuest;
using Orvandel.Game.UI.Windows.ExchangeQuestFarFromDealer;
using Orvandel.Game.UI.Windows.ExchangeQuestNoDealer;
using Orvandel.Platform.UI;
using Orvandel.Platform.UI.Controls;
using Xunit;
using static Orvandel.Game.Tests.UI.Windows.QuestWindowRig;
using GeneratorState = Orvandel.Game.Persistence.SavedState.GameStatePlayer.QuestGeneration.QuestGenerator;
using QuestTask = Orvandel.Game.Data.State.Task;

namespace Orvandel.Game.Tests.UI.Windows;

/// <summary>The dealer's and the daily windows: what their card shows, and how they follow and close on the game clock.</summary>
public sealed class QuestGeneratorWindowTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_dealer_s_window_counts_down_the_visit_and_closes_itself_when_the_dealer_sails(bool fromAfar)
    {
        using var rig = new QuestWindowRig();
        DealerArrives(rig);
        var finish = rig.Island.Profile.Quests.GetQuestGeneratorState(Dealer).questsFinishTime;

        ExchangeQuestWindow window = fromAfar
            ? rig.Open<ExchangeQuestWindowFarFromDealer>(w => w.ShowExchangeFarFromDealer(rig.Stall))
            : rig.Open<ExchangeQuestWindow>(w => w.ShowExchange(rig.Stall));

        // The closing time is read from the window's own delay and not written out, so the check
        // holds whatever that delay is set to.
        Assert.Equal((Dealer, finish + window.secondsAfterCompletionBeforeClose), (window.linkToQuestGenerator, window.autoHideTime));
        Assert.Equal((ItemInitType.QuestGenerator, Dealer), (window.questItemRoot!.Type, window.questItemRoot.QuestGenerator));
        Assert.Equal("Dealer's orders", window.title!.Text);
        Assert.Equal("Leaves in 3h", Countdown(window));

        // Ticking by the difference from Now lands exactly one second before the visit ends, so
        // the next single tick crosses the limit.
        rig.Tick(finish - 1 - rig.Now);
        Assert.Equal("Leaves in 1s", Countdown(window));
        Assert.True(window.Shown);

        rig.Tick(1);
        Assert.False(window.Shown);
        // Closing also has to release the card, which goes back to its uninitialised type.
        Assert.Equal(ItemInitType.NotInitialized, window.questItemRoot.Type);
    }

    [Fact]
    public void The_empty_stall_says_when_the_dealer_is_back_and_closes_itself_when_the_dealer_arrives()
    {
        using var rig = new QuestWindowRig();
        DealerArrives(rig);
        // 10,800 seconds are the three hours of the visit, so the dealer has left and the
        // countdown runs to the next arrival.
        rig.Tick(10_800);
        var next = rig.Island.Profile.Quests.GetQuestGeneratorState(Dealer).nextGenerationTime;

        var window = rig.Open<ExchangeQuestWindowNoDealer>(w => w.ShowExchangeNoDealer(rig.Stall));
        Assert.Equal(next, window.autoHideTime);
        Assert.Equal("Back in 2h", Countdown(window));

        rig.Tick(next - 1 - rig.Now);
        Assert.True(window.Shown);

        rig.Tick(1);
        Assert.False(window.Shown);
    }

    /// <summary>
    /// The first row opens the trading window with no dealer present, the third the empty-stall
    /// window while the dealer is there. In the second the test has not switched the dealer's
    /// generation on, so there is no return to count down to.
    /// </summary>
    [Theory]
    [InlineData(nameof(ExchangeQuestWindow), false)]
    [InlineData(nameof(ExchangeQuestWindowNoDealer), false)]
    [InlineData(nameof(ExchangeQuestWindowNoDealer), true)]
    public void A_dealer_s_window_opened_for_another_state_of_the_dealer_closes_at_the_next_tick(string windowName, bool dealerHere)
    {
        using var rig = new QuestWindowRig();
        if (dealerHere)
        {
            DealerArrives(rig);
        }

        BaseWindow window = windowName == nameof(ExchangeQuestWindow)
            ? rig.Open<ExchangeQuestWindow>(w => w.ShowExchange(rig.Stall))
            : rig.Open<ExchangeQuestWindowNoDealer>(w => w.ShowExchangeNoDealer(rig.Stall));
        // The window does open at first; the mismatch takes effect only with the tick that
        // follows.
        Assert.True(window.Shown);

        rig.Tick(1);
        Assert.False(window.Shown);
    }

    [Fact]
    public void A_visit_without_deadline_shows_no_countdown_and_its_window_never_closes_by_itself()
    {
        // The planted generator has -1 for both times, which here means no deadline, and the
        // window carries that on as a negative autoHideTime.
        using var rig = new QuestWindowRig(player => player with
        {
            questGeneration = new() { questGenerators = [Visit(finish: -1, next: -1)] },
            dynamicQuestGroups = [new() { linkToQuestGenerator = Dealer, quests = [Order("wood", 8)] }],
        });

        var window = rig.Open<ExchangeQuestWindow>(w => w.ShowExchange(rig.Stall));
        Assert.True(window.autoHideTime < 0);
        Assert.Equal(string.Empty, Countdown(window));

        rig.Tick(1);
        // Thirty days in one jump, far more than a normal visit of three hours, must still not
        // close it.
        rig.Tick(30 * 86_400);
        Assert.True(window.Shown);
        Assert.Equal(string.Empty, Countdown(window));
    }

    [Fact]
    public void The_daily_window_follows_the_packs_across_the_day_and_closes_only_when_told()
    {
        using var rig = new QuestWindowRig();
        rig.Island.Profile.Quests.EnableQuestsGeneration(Daily, true);
        rig.Tick(1);
        var window = rig.Open<DailyQuestsWindow>(w => w.ShowDailyQuests());
        Assert.Equal("Daily tasks", window.title!.Text);
        Assert.Equal("New tasks in 10s", Countdown(window));

        // The ten seconds announced have passed, so a pack is open for a day. After that day comes
        // a minute's pause and then the next pack, and the same window stays open through all of
        // it.
        rig.Tick(10);
        Assert.Equal("Time left: 1d", Countdown(window));
        // The pack is itself a quest in this list, of type Aggregator, so it is left out to count
        // the three real tasks.
        Assert.Equal(3, rig.Island.Profile.Quests.GetDynamicQuests(Daily).Count(q => q.quest.task.type != QuestTask.Type.Aggregator));

        rig.Tick(86_400);
        Assert.Equal("New tasks in 1m", Countdown(window));
        rig.Tick(60);
        Assert.Equal("Time left: 1d", Countdown(window));
        Assert.True(window.Shown);

        window.OnWindowCloseCommand();
        rig.Ui.Host.RunFor(1.0);
        Assert.False(rig.IsVisible<DailyQuestsWindow>());
    }

    [Fact]
    public void At_the_stall_each_order_trades_exactly_its_items_once_and_from_afar_the_orders_only_show()
    {
        using var rig = new QuestWindowRig(player => player.With(InventoryType.Backpack, ("wood", 12, 0), ("stone", 2, 0)));
        DealerArrives(rig);
        // The player is not at the stall, so the scenario itself picks the window from afar, and
        // the island records which one was asked for.
        rig.Island.Scenario.ShowExchangeWindow(rig.Stall);
        Assert.Equal(["exchange from afar dealer"], rig.Island.Windows.Opened);

        var far = rig.Open<ExchangeQuestWindowFarFromDealer>(w => w.ShowExchangeFarFromDealer(rig.Stall));
        Assert.Contains(Texts(far), text => text == "Walk to the dealer to trade");
        Assert.Empty(Buttons(far));
        far.OnWindowCloseCommand();
        rig.Ui.Host.RunFor(1.0);

        var window = rig.Open<ExchangeQuestWindow>(w => w.ShowExchange(rig.Stall));
        var orders = Orders(window);
        Assert.Equal(["Bring Wood", "Bring Stone", "Bring Planks"], orders.Select(card => Title(card)));
        Assert.Equal(["12/8", "2/6", "0/4"], orders.Select(card => Progress(card)));
        // Only wood can be traded: 12 held covers the 8 wanted, while 2 of 6 stone and 0 of 4
        // planks fall short.
        Assert.Equal([true, false, false], orders.Select(card => ExchangeButton(card).Interactable));

        var coins = rig.Island.Coins();
        ExchangeButton(orders[0]).Click();
        // The second click must change nothing: wood falls once, 12 - 8 = 4, and the 20 coins are
        // paid once.
        ExchangeButton(orders[0]).Click();
        rig.Ui.Host.RunFor(0.5);

        Assert.Equal((4L, coins + 20), (rig.Island.Held("wood"), rig.Island.Coins()));
        // The cards are read again because a traded order moves to the end of the list.
        var after = Orders(window);
        Assert.Equal(["Bring Stone", "Bring Planks", "Bring Wood"], after.Select(card => Title(card)));
        Assert.Equal(ItemInfoState.Completed, after[2].CurrentState.Value);
        Assert.False(ExchangeButton(after[2]).SceneObject.ActiveInHierarchy, "a traded order shows Done! in place of its button");
        Assert.Equal("Done!", after[2].SceneObject.GetComponentsInChildren<Label>().Single(l => l.SceneObject.ActiveInHierarchy && l.Text == "Done!").Text);
        rig.Ui.Host.RunFor(1.5);
        Assert.Equal("1/3", PackBar(window));
        Assert.False(PackClaim(window).Interactable);
    }

    [Fact]
    public void A_daily_task_done_is_claimed_once_from_its_row_and_the_day_s_reward_once_every_task_is_claimed()
    {
        // Plants one daily pack of two tasks that need two oaks each. The first is done with 2,
        // the second is halfway with 1. Visit names the dealer, so its link is changed to the
        // daily generator.
        using var rig = new QuestWindowRig(player => player with
        {
            questGeneration = new() { questGenerators = [Visit(finish: 4_000_000_000, next: 4_000_086_400) with { linkToQuestGenerator = Daily }] },
            dynamicQuestGroups = [new() { linkToQuestGenerator = Daily, quests = [Task(Id(1), progress: 2), Task(Id(2), progress: 1), Pack(Id(9), Id(1), Id(2))] }],
        });
        var window = rig.Open<DailyQuestsWindow>(w => w.ShowDailyQuests());
        var tasks = Orders(window);
        Assert.Equal(["Chop Oak", "Chop Oak"], tasks.Select(card => Title(card)));
        Assert.Equal([true, false], tasks.Select(card => ExchangeButton(card).Interactable));
        // The bar counts claimed tasks, not finished ones, so the first task does not show yet.
        Assert.Equal("0/2", PackBar(window));

        var coins = rig.Island.Coins();
        ExchangeButton(tasks[0]).Click();
        ExchangeButton(tasks[0]).Click();
        Assert.Equal(coins + 10, rig.Island.Coins());
        Assert.False(PackClaim(window).Interactable);

        // The second oak falls elsewhere; its claim comes from the row as well.
        var second = Orders(window).Single(card => ExchangeButton(card) is { Interactable: false } && card.CurrentState.Value != ItemInfoState.Completed);
        rig.Island.Profile.Quests.BeginProcessQuests(Oak(rig));
        // The chop is reported as a pair of calls around it, and the second has no world object
        // state, as the oak is gone. That takes the task from 1 to 2 and its button must come
        // alive at once.
        rig.Island.Profile.Quests.EndProcessQuests(Oak(rig) with { worldObjectState = null });
        Assert.True(ExchangeButton(second).Interactable);
        ExchangeButton(second).Click();
        rig.Ui.Host.RunFor(1.5);
        Assert.Equal("2/2", PackBar(window));
        Assert.True(PackClaim(window).Interactable);
        PackClaim(window).Click();
        PackClaim(window).Click();
        // Two tasks at 10 coins and the pack at 30 make 50, although the first task and the pack
        // were each clicked twice.
        Assert.Equal(coins + 10 + 10 + 30, rig.Island.Coins());
        Assert.False(PackClaim(window).Interactable);
    }

    /// <summary>
    /// Switches the dealer's generation on and ticks until orders exist. The closing check makes a
    /// failed arrival show here and not as a puzzling window failure later.
    /// </summary>
    private static void DealerArrives(QuestWindowRig rig)
    {
        rig.Island.Profile.Quests.EnableQuestsGeneration(Dealer, true);
        rig.Tick(1);
        rig.Tick(3);
        Assert.NotEmpty(rig.Island.Profile.Quests.GetDynamicQuests(Dealer));
    }

    /// <summary>
    /// Takes the cards below the pack in the order shown, leaving out inactive ones. The pack's own
    /// card is not among them; PackCard finds that one.
    /// </summary>
    private static List<ItemInfoRoot> Orders(BaseWindow window) =>
        [.. window.SceneObject.GetComponentInChildren<ItemInfoQuestAggregatorSubquests>(includeInactive: true)!.Children.Where(card => card.SceneObject.ActiveSelf)];

    private static string Title(ItemInfoRoot card) => card.SceneObject.GetComponentsInChildren<ItemInfoTextInformation>()[0].SceneObject.GetComponentInChildren<Label>()!.PlainText;

    private static IEnumerable<string> Texts(BaseWindow window) =>
        window.SceneObject.GetComponentsInChildren<Label>().Where(l => l.SceneObject.ActiveInHierarchy).Select(l => l.PlainText);

    /// <summary>
    /// Finds the label by its own name and its parent's name, so renaming either in the template
    /// breaks this. Single throws unless exactly one matches; a card with no active label at all
    /// gives an empty text.
    /// </summary>
    private static string Progress(ItemInfoRoot card) => card.SceneObject.GetComponentInChildren<Label>(includeInactive: false) is { } ? card.SceneObject.GetComponentsInChildren<Label>().Single(l => l.SceneObject.Name == "Label" && l.SceneObject.Parent!.Name == "Progress text").PlainText : string.Empty;

    private static Button ExchangeButton(ItemInfoRoot card) => card.SceneObject.GetComponentsInChildren<ItemInfoCollectButton>().Single().button!;

    /// <summary>
    /// Inactive buttons are included, so an empty list proves that the window has no trade button
    /// at all, not merely a hidden one.
    /// </summary>
    private static List<Button> Buttons(BaseWindow window) =>
        [.. window.SceneObject.GetComponentsInChildren<ItemInfoCollectButton>(includeInactive: true).Select(c => c.button!)];

    /// <summary>
    /// The pack's card is told apart by holding the subquests component on its own object, not on a
    /// child.
    /// </summary>
    private static ItemInfoRoot PackCard(BaseWindow window) =>
        window.SceneObject.GetComponentsInChildren<ItemInfoRoot>(includeInactive: true).First(card => card.SceneObject.GetComponent<ItemInfoQuestAggregatorSubquests>() is not null);

    /// <summary>
    /// Looks on the pack's own object only; a search through its children could return the button
    /// of a single task.
    /// </summary>
    private static Button PackClaim(BaseWindow window) => PackCard(window).SceneObject.GetComponent<ItemInfoCollectButton>()!.button!;

    // The bar's own "claimed/all" once its animation has run.
    private static string PackBar(BaseWindow window)
    {
        return PackCard(window).SceneObject.GetComponent<ItemInfoQuestProgressBar>()!.bar!.barText!.PlainText;
    }

    private static OperationTarget Oak(QuestWindowRig rig) => rig.Island.World.GetOperationTarget(Orvandel.Game.Tests.Scenario.ShippedIsland.Oak) with { operationType = OperationType.Chopping };

    /// <summary>
    /// Pads the number to twelve digits to get an id in GUID form; 9 ends in 000000000009.
    /// </summary>
    private static string Id(int n) => $"00000000-0000-4000-8000-{n:000000000000}";

    /// <summary>
    /// A started task to chop two oaks for 10 coins, so a progress of 2 makes it ready to claim.
    /// </summary>
    private static QuestState Task(string id, long progress) => new()
    {
        started = true,
        progress = progress,
        quest = new Quest
        {
            questId = id,
            questType = Quest.QuestType.Daily,
            task = new QuestTask { type = QuestTask.Type.Chop, mine = new() { targetWorldObject = new LinkToWorldObject("tree_oak"), count = 2 } },
            reward = Cost.FromItem(new LinkToItem("coins"), 10),
        },
    };

    /// <summary>
    /// Names its tasks by id, so those ids must match tasks planted in the same group. Its own
    /// reward is 30 coins.
    /// </summary>
    private static QuestState Pack(string id, params string[] quests) => new()
    {
        started = true,
        quest = new Quest
        {
            questId = id,
            questType = Quest.QuestType.Daily,
            task = new QuestTask { type = QuestTask.Type.Aggregator, aggregator = new() { questsIds = quests } },
            reward = Cost.FromItem(new LinkToItem("coins"), 30),
        },
    };

    /// <summary>
    /// A dealer's generator already under way, so a window can open on it without waiting for an
    /// arrival.
    /// </summary>
    private static GeneratorState Visit(long finish, long next) => new()
    {
        linkToQuestGenerator = Dealer,
        generationEnabled = true,
        generationStarted = true,
        questsFinishTime = finish,
        nextGenerationTime = next,
        taskExcludeRules = [],
    };

    /// <summary>
    /// The quest id is fixed, so two orders in one group would need ids of their own.
    /// </summary>
    private static QuestState Order(string item, long count) => new()
    {
        started = true,
        quest = new Quest
        {
            questId = "0b7c2a52-6f1e-4d5e-9a43-0c1f9d3e2b71",
            questType = Quest.QuestType.Exchange,
            task = new QuestTask { type = QuestTask.Type.Exchange, exchange = new() { targetItem = new LinkToItem(item), count = count } },
            reward = Cost.FromItem(new LinkToItem("coins"), 10),
        },
    };
}
