/*
 * Builds a new game on the shipped island and puts the exchange and daily quest windows over it,
 * so tests can open them and read what they show. The constructor makes the game and the card
 * services, registers one template per window, and shows the HUD before it creates Windows. A test
 * then calls Open with an action on Windows, moves time with Tick, and reads the result through
 * Countdown, IsVisible or Stall. Cards and tests read the same Island, so a change to its state
 * reaches both.
 */
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Localization;
using Orvandel.Game.Data.State;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Game.Tests.Scenario;
using Orvandel.Game.Tests.UI.Stack;
using Orvandel.Game.UI.Cards;
using Orvandel.Game.UI.Countdowns;
using Orvandel.Game.UI.Windows;
using Orvandel.Game.UI.Windows.DailyQuests;
using Orvandel.Game.UI.Windows.ExchangeQuest;
using Orvandel.Game.UI.Windows.ExchangeQuestFarFromDealer;
using Orvandel.Game.UI.Windows.ExchangeQuestNoDealer;
using Orvandel.TestSupport.Persistence;
using GameWindows = Orvandel.Game.UI.Windows.Windows;

namespace Orvandel.Game.Tests.UI.Windows;

/// <summary>The quest windows' real templates on a headless stack, over the shipped island with its English texts.</summary>
internal sealed class QuestWindowRig : IDisposable
{
    public static readonly LinkToQuestGenerator Dealer = new("gen_dealer");
    public static readonly LinkToQuestGenerator Daily = new("gen_daily");

    public QuestWindowRig(Func<GameStatePlayer, GameStatePlayer>? changePlayer = null)
    {
        Island = ShippedIsland.NewGame(changePlayer);
        var texts = new LocalizationManager(Island.Config.Content.ReadLocalization());
        texts.Init(new OptionsStandIn());
        // The cards get the island's own Profile, World and Scenario, not copies made for the rig,
        // so what a click changes can be checked on Island.
        Services = new CardServices
        {
            Config = Island.Config,
            Localization = texts,
            Profile = Island.Profile,
            World = Island.World,
            Scenario = Island.Scenario,
            TimeFormatter = new TimeFormatter(texts),
        };
        var context = Ui.Context;
        // The key is the folder plus the class name, so renaming a window class changes its key
        // too. Services is passed as a function and is read only when a template asks for it.
        Ui.Resources.Add("Windows/" + nameof(ExchangeQuestWindow), ExchangeQuestWindowTemplate.Create(context, () => Services));
        Ui.Resources.Add("Windows/" + nameof(ExchangeQuestWindowFarFromDealer), ExchangeQuestWindowFarFromDealerTemplate.Create(context, () => Services));
        Ui.Resources.Add("Windows/" + nameof(ExchangeQuestWindowNoDealer), ExchangeQuestWindowNoDealerTemplate.Create(context, () => Services));
        Ui.Resources.Add("Windows/" + nameof(DailyQuestsWindow), DailyQuestsWindowTemplate.Create(context, () => Services));
        Ui.Show<HudWindow>();
        var manager = Ui.Manager;
        Windows = new GameWindows(() => manager);
    }

    public UiRig Ui { get; } = new();

    public ShippedIsland Island { get; }

    public CardServices Services { get; }

    public GameWindows Windows { get; }

    /// <summary>
    /// Looked up afresh on each read, so a test sees the current state after a Tick and not one
    /// kept from before.
    /// </summary>
    public WorldObjectState Stall => Island.World.GetAnyWorldObject(new LinkToWorldObject("dealer"));

    public long Now => Island.Profile.Time.Value;

    /// <summary>Moves the game clock on and lets the windows play a second of frames.</summary>
    public void Tick(long seconds)
    {
        // The clock moves before the frames run, so those frames already see the new time.
        // Tick(3600) adds an hour of game time but still plays one second of frames.
        Island.Tick(seconds);
        Ui.Host.RunFor(1.0);
    }

    /// <summary>Opens a window and lets its show run.</summary>
    public T Open<T>(Action<GameWindows> open)
        where T : BaseWindow
    {
        // The action decides which window opens and T only which one is fetched, so the two must
        // agree.
        open(Windows);
        Ui.Host.RunFor(1.0);
        return Ui.Window<T>();
    }

    public bool IsVisible<T>()
        where T : BaseWindow => Ui.IsVisible<T>();

    /// <summary>The countdown line of a generator card.</summary>
    public static string Countdown(BaseWindow window) =>
        window.SceneObject.GetComponentInChildren<ItemInfoQuestAggregatorTimer>(includeInactive: true)!.Text;

    public void Dispose() => Ui.Dispose();
}
