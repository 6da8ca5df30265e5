using Orvandel.Game.Data.Links;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Game.Views.World;
using Orvandel.Platform.Logging;
using Xunit;

namespace Orvandel.Game.Tests.Views.World;

public sealed class DealerViewTests
{
    private const string dealerGenerator = "gen_dealer";

    /// <summary>
    /// Finds the component beneath the view of the first dealer object. Inactive children are
    /// included, so the search also works if the stall sits under a part that is switched off.
    /// </summary>
    private static DealerView DealerOf(IslandRig rig) =>
        rig.ObjectView(rig.FirstObject("dealer").position).SceneObject.GetComponentInChildren<DealerView>(includeInactive: true)!;

    private static void AssertShows(DealerView dealer, bool trading, bool left)
    {
        Assert.Equal(trading, dealer.dealerTradingRoot!.ActiveSelf);
        Assert.Equal(left, dealer.dealerLeftRoot!.ActiveSelf);
    }

    private static GameStatePlayer.QuestGeneration.QuestGenerator Generator(bool enabled, bool exceeded) => new()
    {
        linkToQuestGenerator = new LinkToQuestGenerator(dealerGenerator),
        generationEnabled = enabled,
        questsCompleteTimeExceeded = exceeded,
    };

    [Fact]
    public void Without_quests_the_stall_of_the_shipped_island_stays_empty()
    {
        using var rig = new IslandRig().NewGame();

        var dealer = DealerOf(rig);

        Assert.Equal(DealerState.Left, dealer.State);
        AssertShows(dealer, trading: false, left: true);
        // Looks through the views of the whole island, so a second stall in the shipped content
        // would fail here.
        Assert.Single(rig.Objects.WorldObjectsViews.Values.Select(v => v.SceneObject.GetComponentInChildren<DealerView>(includeInactive: true)).OfType<DealerView>());
    }

    /// <summary>
    /// Trading needs generation to be enabled and the completion time not to be exceeded; either
    /// condition failing leaves the stall empty.
    /// </summary>
    [Theory]
    [InlineData(true, false, DealerState.Trading)]
    [InlineData(true, true, DealerState.Left)]
    [InlineData(false, false, DealerState.Left)]
    public void A_new_stall_takes_the_dealer_generator_s_saved_state(bool enabled, bool exceeded, DealerState expected)
    {
        var quests = new QuestGenerationStandIn();
        // Must be stored before NewGame, because the stall takes its state while its view is being
        // created.
        quests.States[new LinkToQuestGenerator(dealerGenerator)] = Generator(enabled, exceeded);
        using var rig = new IslandRig(quests: quests).NewGame();

        var dealer = DealerOf(rig);

        Assert.Equal(expected, dealer.State);
        AssertShows(dealer, trading: expected == DealerState.Trading, left: expected == DealerState.Left);
    }

    [Fact]
    public void The_dealer_comes_and_goes_with_its_generator_s_signals_and_ignores_the_others()
    {
        var quests = new QuestGenerationStandIn();
        using var rig = new IslandRig(quests: quests).NewGame();
        var dealer = DealerOf(rig);
        // Capturing starts after the stall exists, so only messages caused by the signals below
        // are compared.
        using var logs = Log.Capture();

        // Sent while the dealer is away, so a stall that ignored the generator's name would
        // wrongly start trading.
        quests.Start("gen_daily");
        Assert.Equal(DealerState.Left, dealer.State);

        quests.Start(dealerGenerator);
        Assert.Equal(DealerState.Trading, dealer.State);
        AssertShows(dealer, trading: true, left: false);

        // The same check for the other signal, made while the dealer is trading, when a wrong
        // reaction would be visible.
        quests.TimeOut("gen_daily");
        Assert.Equal(DealerState.Trading, dealer.State);

        quests.TimeOut(dealerGenerator);
        Assert.Equal(DealerState.Left, dealer.State);
        AssertShows(dealer, trading: false, left: true);
        // Exactly two entries, in this order: the signals for the other generator must not log
        // anything either.
        Assert.Equal(["dealer arrived..", "dealer leave..."], logs.Entries.Select(e => e.Message));
    }

    [Theory]
    [InlineData(DealerState.Arriving)]
    [InlineData(DealerState.Leaving)]
    public void On_the_way_neither_the_dealer_nor_the_empty_stall_shows(DealerState state)
    {
        using var rig = new IslandRig().NewGame();
        var dealer = DealerOf(rig);

        // Set directly, because the generator signals in these tests lead straight to Trading or
        // Left and never stop in between.
        dealer.SetState(state);

        AssertShows(dealer, trading: false, left: false);
    }

    [Fact]
    public void A_rebuilt_world_leaves_no_old_stall_listening()
    {
        var quests = new QuestGenerationStandIn();
        using var rig = new IslandRig(quests: quests).NewGame();

        rig.NewGame();
        // Lets the old views finish being destroyed, after which only the new stall may still be
        // subscribed.
        rig.Host.Step();

        Assert.Equal(1, quests.Listeners);
    }
}
