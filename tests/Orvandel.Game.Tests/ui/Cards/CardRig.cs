using Orvandel.Game.Data.Localization;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Game.Tests.Scenario;
using Orvandel.Game.UI.Cards;
using Orvandel.Game.UI.Countdowns;
using Orvandel.Platform.Headless;
using Orvandel.Platform.UI;
using Orvandel.TestSupport.Persistence;

namespace Orvandel.Game.Tests.UI.Cards;

/// <summary>Cards on a headless canvas over a new game of the shipped island, with its English texts.</summary>
internal sealed class CardRig : IDisposable
{
    /// <param name="changePlayer">Changes the new game's profile before it is applied.</param>
    public CardRig(Func<GameStatePlayer, GameStatePlayer>? changePlayer = null)
    {
        Island = ShippedIsland.NewGame(changePlayer);
        Texts = new LocalizationManager(Island.Config.Content.ReadLocalization());
        Texts.Init(new OptionsStandIn());
        Services = new CardServices
        {
            Config = Island.Config,
            Localization = Texts,
            Profile = Island.Profile,
            World = Island.World,
            Scenario = Island.Scenario,
            TimeFormatter = new TimeFormatter(Texts),
        };
        Canvas = Host.Host.Ui.CreateCanvas("cards").Rect;
    }

    public ShippedIsland Island { get; }

    public HeadlessHost Host { get; } = new();

    public LocalizationManager Texts { get; }

    public CardServices Services { get; }

    public RectTransform Canvas { get; }

    public void Dispose() => Host.Dispose();
}
