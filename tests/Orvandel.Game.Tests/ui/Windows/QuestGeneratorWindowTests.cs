using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.State;
using Orvandel.Game.Data.Values;
using Orvandel.Game.UI.Cards;
using Orvandel.Game.UI.Windows;
using Orvandel.Game.UI.Windows.DailyQuests;
using Orvandel.Game.UI.Windows.ExchangeQuest;
using Orvandel.Game.UI.Windows.ExchangeQuestFarFromDealer;
using Orvandel.Game.UI.Windows.ExchangeQuestNoDealer;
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

        Assert.Equal((Dealer, finish + window.secondsAfterCompletionBeforeClose), (window.linkToQuestGenerator, window.autoHideTime));
        Assert.Equal((ItemInitType.QuestGenerator, Dealer), (window.questItemRoot!.Type, window.questItemRoot.QuestGenerator));
        Assert.Equal("Dealer's orders", window.title!.Text);
        Assert.Equal("Leaves in 3h", Countdown(window));

        rig.Tick(finish - 1 - rig.Now);
        Assert.Equal("Leaves in 1s", Countdown(window));
        Assert.True(window.Shown);

        rig.Tick(1);
        Assert.False(window.Shown);
        Assert.Equal(ItemInitType.NotInitialized, window.questItemRoot.Type);
    }

    [Fact]
    public void The_empty_stall_says_when_the_dealer_is_back_and_closes_itself_when_the_dealer_arrives()
    {
        using var rig = new QuestWindowRig();
        DealerArrives(rig);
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
        Assert.True(window.Shown);

        rig.Tick(1);
        Assert.False(window.Shown);
    }

    [Fact]
    public void A_visit_without_deadline_shows_no_countdown_and_its_window_never_closes_by_itself()
    {
        using var rig = new QuestWindowRig(player => player with
        {
            questGeneration = new() { questGenerators = [Visit(finish: -1, next: -1)] },
            dynamicQuestGroups = [new() { linkToQuestGenerator = Dealer, quests = [Order("wood", 8)] }],
        });

        var window = rig.Open<ExchangeQuestWindow>(w => w.ShowExchange(rig.Stall));
        Assert.True(window.autoHideTime < 0);
        Assert.Equal(string.Empty, Countdown(window));

        rig.Tick(1);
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

        rig.Tick(10);
        Assert.Equal("Time left: 1d", Countdown(window));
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

    private static void DealerArrives(QuestWindowRig rig)
    {
        rig.Island.Profile.Quests.EnableQuestsGeneration(Dealer, true);
        rig.Tick(1);
        rig.Tick(3);
        Assert.NotEmpty(rig.Island.Profile.Quests.GetDynamicQuests(Dealer));
    }

    private static GeneratorState Visit(long finish, long next) => new()
    {
        linkToQuestGenerator = Dealer,
        generationEnabled = true,
        generationStarted = true,
        questsFinishTime = finish,
        nextGenerationTime = next,
        taskExcludeRules = [],
    };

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
